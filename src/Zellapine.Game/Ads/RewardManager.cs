using Zellapine.Engine;

namespace Zellapine.Game.Ads;

/// <summary>Shows one of the reward panel's prepared displays, picked at random when it starts; the others stay as they are.</summary>
public class RewardManager : Behaviour
{
    /// <summary>The displays to pick from; the scene gives at least one.</summary>
    public SceneObject?[] c = [];

    protected override void Start()
    {
        if (c.Length == 0)
        {
            return;
        }

        c[Random.Range(0, c.Length)]?.SetActive(true);
    }
}
