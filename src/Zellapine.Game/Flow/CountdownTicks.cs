using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>A tick for every fifth of the revive countdown bar that runs out, so the countdown is heard as well as seen.</summary>
public sealed class CountdownTicks : Behaviour
{
    public Image? fill;

    public SoundClip? clip;

    private int? lastStep;

    protected override void OnEnabled() => lastStep = null;

    protected override void Tick()
    {
        if (fill is null || clip is null)
        {
            return;
        }

        var step = (int)MathF.Ceiling(Math.Clamp(fill.FillAmount, 0f, 1f) * 5f);
        if (lastStep is { } before && step < before)
        {
            World.Sound.Play(clip);
        }

        lastStep = step;
    }
}
