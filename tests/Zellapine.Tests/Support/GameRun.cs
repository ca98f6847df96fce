using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Composition;
using Zellapine.Game.Platform;

namespace Zellapine.Tests.Support;

/// <summary>A fresh game on a headless host with its own temporary data folder.</summary>
public sealed class GameRun : IDisposable
{
    public GameRun(IPreferenceStore? store = null, int seed = 1, AdsSettings? ads = null, IGame? game = null, float frameSeconds = HeadlessHost.FrameTime)
    {
        DataDirectory = Directory.CreateTempSubdirectory("zellapine-test-").FullName;
        World = new World(game ?? new ZellapineGame(), new WorldOptions { DataDirectory = DataDirectory, Seed = seed });
        var backEnds = HeadlessBackEnds.Install(World, store, ads);
        (Store, Ads, Services) = (backEnds.Store, backEnds.Ads, backEnds.Services);
        Host = new HeadlessHost(World, frameSeconds);
    }

    public string DataDirectory { get; }

    public World World { get; }

    public IPreferenceStore Store { get; }

    public HeadlessHost Host { get; }

    /// <summary>The stand-in ad back ends; change their settings to play every offer path.</summary>
    public StandInAds Ads { get; }

    /// <summary>Clipboard sharing, analytics lines and the local game services.</summary>
    public ServiceStandIns Services { get; }

    public Scene Scene => World.Scene;

    public void Dispose()
    {
        Services.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still open on a slow machine is not worth failing a test over.
        }
    }
}
