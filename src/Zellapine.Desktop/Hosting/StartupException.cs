namespace Zellapine.Desktop.Hosting;

/// <summary>The program cannot start; the message is for the player.</summary>
internal sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
