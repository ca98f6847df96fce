using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>The heads-up display's progress bar: how much of the way from the start to the finish gate the ball has come.</summary>
public sealed class LevelProgress : Behaviour
{
    public Image? fill;

    public SceneObject? ball;

    public float startZ;

    public float finishZ;

    protected override void Tick()
    {
        if (fill is null || ball is null || finishZ <= startZ)
        {
            return;
        }

        fill.FillAmount = Math.Clamp((ball.Transform.Position.Z - startZ) / (finishZ - startZ), 0f, 1f);
    }
}
