using Zellapine.Engine;

namespace Zellapine.Game.Custom;

/// <summary>Opens another scene on the first frame: a build index with nothing of its own to show.</summary>
public sealed class PassOn : Behaviour
{
    public int target;

    protected override void Start() => LoadScene(target);
}
