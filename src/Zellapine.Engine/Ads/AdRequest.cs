namespace Zellapine.Engine;

/// <summary>What a video slot is loaded with. Ours are plain: no targeting, no extras.</summary>
public sealed class AdRequest
{
    public static AdRequest Plain { get; } = new();
}
