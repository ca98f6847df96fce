using Zellapine.Engine;
using Zellapine.Game.Services;

namespace Zellapine.Tests.Services;

/// <summary>
/// One scene with a plain owner behaviour (and whatever the test adds), a memory store, the headless
/// device back ends and the service stand-ins, in a data folder the test may share between fixtures.
/// </summary>
internal sealed class ServicesFixture : IGame, IDisposable
{
    private readonly Action<Scene, ServicesFixture>? build;

    public ServicesFixture(string dataDirectory, Action<Scene, ServicesFixture>? build = null, IPreferenceStore? store = null)
    {
        this.build = build;
        World = new World(this, new WorldOptions { DataDirectory = dataDirectory });
        Store = store ?? new MemoryPreferenceStore();
        World.Services.Set(Store);
        DeviceStandIns.InstallHeadless(World);
        Clipboard = new MemoryClipboard();
        Services = ServiceStandIns.Install(World, GameServicesAccount.Catalogue, Clipboard, new ManualWallClock(new DateTime(2026, 3, 4, 5, 6, 7)));
        Host = new HeadlessHost(World);
        World.Open();
        Host.Step();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public IPreferenceStore Store { get; }

    public MemoryClipboard Clipboard { get; }

    public ServiceStandIns Services { get; }

    public StandInGameServices GameServices => Services.GameServices;

    public ShareOwner Owner { get; private set; } = null!;

    public void ResetClassWideValues() => Zellapine.Game.ClassWideValues.Reset();

    public void DefineScenes(SceneList scenes) => scenes.Add(0, scene =>
    {
        Owner = scene.Create("Owner").Add(new ShareOwner());
        build?.Invoke(scene, this);
    });

    public void Dispose() => Services.Dispose();
}
