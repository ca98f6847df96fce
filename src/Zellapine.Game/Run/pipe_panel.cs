using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>A hole's panel: it knows the ball, and a contact with it changes nothing.</summary>
public class pipe_panel : Behaviour
{
    /// <summary>The ball, found when the panel starts.</summary>
    public SceneObject? ball;

    protected override void Start() => ball = FindWithTag(Tags.Player);

    /// <summary>The ball passing is its controller's business (the fall); the panel stays as it is.</summary>
    protected override void TriggerEnter(SceneObject other)
    {
    }
}
