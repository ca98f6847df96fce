namespace Zellapine.Desktop.Hosting;

/// <summary>The program cannot start; the message is for the player, the code is the exit code.</summary>
internal sealed class StartupException(string message, Exception? inner = null, int code = 2) : Exception(message, inner)
{
    public int Code { get; } = code;
}
