using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ads;

/// <summary>A world of two empty scenes (0 and 1) with the stand-in ads installed, on a headless host.</summary>
internal sealed class AdsWorld : FixtureWorld
{
    public AdsWorld(AdsSettings? settings = null, Action<Scene>? build = null)
        : base("zellapine-ads-", new FixtureGame().With(0, scene => build?.Invoke(scene)).With(1, scene => build?.Invoke(scene)), seed: 7)
    {
        World.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        Ads = StandInAds.Install(World, settings ?? AdsSettings.Default);
        Host = new HeadlessHost(World);
    }

    /// <summary>
    /// A slot load asked for between frames is seen due in frame 60 (one second), handed to the main
    /// loop there and heard at the start of frame 61.
    /// </summary>
    public const int LoadFrames = 61;

    public StandInAds Ads { get; }

    public HeadlessHost Host { get; }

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
}
