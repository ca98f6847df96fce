/*
 * Plays level after level without a screen, while every store write goes to standard output as
 * lines the parent process reads. Run wraps the store in a ReportingStore and installs it before
 * the world opens. The play loop has no exit of its own; the one return gives 1 when no level
 * opens in time.
 */
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Composition;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;

namespace Zellapine.Durability;

/// <summary>
/// The child's side: the game headless on the data folder's real progress.db, from the boot scene on,
/// the autopilot rolling level after level until the process is killed.
/// </summary>
internal static class PlayLoop
{
    public static int Run(string dataDirectory, int seed)
    {
        // Flushed line by line, since lines still buffered at the kill would be lost and Trial
        // would miss confirmed writes.
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        using var store = SqlitePreferenceStore.Open(dataDirectory, () => DateTime.Now, line => output.WriteLine($"report\t{line};"), line => output.WriteLine($"log\t{line};"));
        var game = new PilotedGame();
        var world = new World(game, new WorldOptions { DataDirectory = dataDirectory, Seed = seed });
        using var backEnds = HeadlessBackEnds.Install(world, new ReportingStore(store, output));
        var host = new HeadlessHost(world);
        world.Open();
        if (!host.RunUntil(() => game.Level?.Scene == world.Scene, 60 * 10))
        {
            Console.Error.WriteLine("the boot scene did not open a level");
            return 1;
        }

        while (true)
        {
            // Each scene build replaces Level, so the pilot, finish and ball are taken afresh
            // every round.
            var level = game.Level!;
            host.Step(3);
            host.TapReference(540f, 1000f);
            var pilot = new LivePilot(host, level);
            var finishZ = level.Track.Finish.Transform.Position.Z;
            var ball = level.Player.Ball.Transform;
            for (var frame = 0; frame < 60 * 90 && ball.Position.Z < finishZ + 1f && !level.Panels.DeathPanel.ActiveSelf; frame++)
            {
                pilot.Frame();
            }

            host.Release();
            host.RunSeconds(2.5f);
            var finished = ball.Position.Z >= finishZ - 1f && !level.Panels.DeathPanel.ActiveSelf;
            // Finishing LastLevel leaves remainder 0, so play wraps to 1; an unfinished level is
            // played again.
            var next = finished ? (level.BuildIndex % ScenePlan.LastLevel) + 1 : level.BuildIndex;
            world.LoadScene(next);
            host.Step();
        }
    }
}
