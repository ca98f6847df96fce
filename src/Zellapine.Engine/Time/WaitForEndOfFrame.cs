namespace Zellapine.Engine;

/// <summary>Resume once this frame has been drawn. Use <see cref="WaitFor.EndOfFrame"/>.</summary>
public sealed class WaitForEndOfFrame : WaitFor
{
    internal WaitForEndOfFrame()
    {
    }
}
