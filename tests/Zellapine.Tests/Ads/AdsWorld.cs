using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

/// <summary>A world of two empty scenes (0 and 1) with the stand-in ads installed, on a headless host.</summary>
internal sealed class AdsWorld : IDisposable
{
    public AdsWorld(AdsSettings? settings = null, Action<Scene>? build = null)
    {
        DataDirectory = Directory.CreateTempSubdirectory("zellapine-ads-").FullName;
        World = new World(new TwoScenes(build), new WorldOptions { DataDirectory = DataDirectory, Seed = 7 });
        World.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        Ads = StandInAds.Install(World, settings ?? AdsSettings.Default);
        Host = new HeadlessHost(World);
    }

    /// <summary>
    /// A slot load asked for between frames is seen due in frame 60 (one second), handed to the main
    /// loop there and heard at the start of frame 61.
    /// </summary>
    public const int LoadFrames = 61;

    public string DataDirectory { get; }

    public World World { get; }

    public StandInAds Ads { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => World.Scene;

    /// <summary>The one component of a type in the open scene, live or about to be.</summary>
    public T Only<T>()
        where T : Component => (T)Assert.Single(Scene.ComponentsOf<T>());

    /// <summary>The advertisement card in the open scene, if one is up.</summary>
    public SceneObject? Card => Scene.Find("Advertisement");

    public string? Countdown => Card is null ? null : Scene.Find("Countdown")?.Get<Text>()?.Content;

    /// <summary>Taps the close control in the card's corner.</summary>
    public void TapClose() => Host.TapReference(990f, 90f);

    /// <summary>Opens the other scene at the end of this frame and steps into it.</summary>
    public void ChangeScene()
    {
        World.LoadScene(Scene.BuildIndex == 0 ? 1 : 0);
        Host.Step();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class TwoScenes(Action<Scene>? build) : IGame
    {
        public void ResetClassWideValues()
        {
        }

        public void DefineScenes(SceneList scenes)
        {
            scenes.Add(0, scene => build?.Invoke(scene));
            scenes.Add(1, scene => build?.Invoke(scene));
        }
    }
}
