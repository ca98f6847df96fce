namespace Zellapine.Engine;

/// <summary>Resume in the next frame. Use <see cref="WaitFor.NextFrame"/>.</summary>
public sealed class WaitForNextFrame : WaitFor
{
    internal WaitForNextFrame()
    {
    }
}
