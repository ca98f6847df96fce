using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Ads;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Flow;

/// <summary>
/// A shipped level scene as the game builds it, with recording game services, analytics and sharing,
/// hand-driven ads and a reachability switch; pressed through the interface like a mouse would.
/// </summary>
internal sealed class FinishScene : IDisposable
{
    private readonly GameRun run;

    public FinishScene(int level, Action<FinishScene>? beforeOpen = null)
    {
        run = new GameRun();
        Services = FinishServices.Install(run.World);
        run.World.Services.Set<INetworkReachability>(Network);
        run.World.Services.Set<IVideoSlots>(Ads);
        run.World.Services.Set<IAdPlacements>(Ads);
        beforeOpen?.Invoke(this);
        run.World.LoadScene(level);

        // The load happens at the end of the first frame; the level's objects go live in the second.
        Host.Step(2);
    }

    public FinishServices Services { get; }

    public NetworkReachabilitySetting Network { get; } = new();

    public FakeAds Ads { get; } = new();

    public IPreferenceStore Store => run.Store;

    public HeadlessHost Host => run.Host;

    public World World => run.World;

    public Scene Scene => run.Scene;

    /// <summary>The ball, by its name: in a colour level its tag is its colour.</summary>
    public SceneObject Ball => Scene.Find(Tags.Player) ?? throw new InvalidOperationException("No ball.");

    /// <summary>An object by name, active or not; under an ancestor of a given name when the name alone is not unique.</summary>
    public SceneObject Object(string name, string? under = null) =>
        Scene.Descendant(under is null ? name : $"{under}/{name}");

    /// <summary>
    /// Puts the ball into the finish gate, in a colour level wearing the colour of the road there as a
    /// ball that rolled in would: the contact begins in the next frame, and what it changed is applied in the one after.
    /// </summary>
    public void Reach()
    {
        Ball.Transform.Position = Object("Finish").Transform.Position with { Y = Track.BallHeight };
        Ball.Get<colissions2>()?.TakeRoadColour();
        Host.Step(2);
    }

    /// <summary>Clicks the middle of a widget's rectangle, as a mouse would.</summary>
    public void Click(SceneObject widget)
    {
        var rect = widget.Require<Image>().ScreenRect;
        Host.TapReference(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }

    public void Click(string name, string? under = null) => Click(Object(name, under));

    public void Dispose()
    {
        ClassWideValues.Reset();
        run.Dispose();
    }
}
