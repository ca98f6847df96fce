using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>Shows the background of the level's band, once, as the level opens; other scenes keep theirs hidden.</summary>
public class RandomBg : Behaviour
{
    /// <summary>The eight backgrounds, one per band, all hidden by the scene.</summary>
    public SceneObject[] bgs = [];

    protected override void Start()
    {
        if (MatStart.BandOf(BuildIndex) is { } band)
        {
            bgs[band].SetActive(true);
        }
    }
}
