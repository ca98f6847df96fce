using Zellapine.Engine;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Round;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Play;

/// <summary>A shipped level opened on a fresh data folder, with its furniture at hand and the keyboard to play it.</summary>
internal sealed class PlayLevel : IDisposable
{
    private readonly RoundGame game = new();

    public PlayLevel(int buildIndex = 1)
    {
        Run = new GameRun(game: game);
        Run.World.LoadScene(buildIndex);
        Run.Host.Step(3);
    }

    public GameRun Run { get; }

    /// <summary>A driver for the pointer (rolling to the finish with the autopilot).</summary>
    public RoundDriver Driver => driver ??= new RoundDriver(Run, game);

    private RoundDriver? driver;

    public HeadlessHost Host => Run.Host;

    public World World => Run.World;

    public BuiltLevel Level => game.Level!;

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void Press(Key key)
    {
        Host.SetKey(key, true);
        Host.Step();
        Host.SetKey(key, false);
        Host.Step();
    }

    public void Hold(Key key, float seconds)
    {
        Host.SetKey(key, true);
        Host.RunSeconds(seconds);
        Host.SetKey(key, false);
        Host.Step();
    }

    public void Dispose() => Run.Dispose();
}
