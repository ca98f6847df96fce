using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>The computer's own date and time of day.</summary>
internal sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
