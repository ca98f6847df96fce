namespace Zellapine.Engine;

/// <summary>Why a video slot did not load or did not show.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
