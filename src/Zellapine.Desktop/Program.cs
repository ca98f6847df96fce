using Zellapine.Desktop.Hosting;
using Zellapine.Desktop.Options;
using Zellapine.Engine;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Desktop;

/// <summary>The program: read the options, build the game, run it in the window or headless.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] args) => Run(args, Console.Out, Console.Error, DesktopEnvironment.Current(), compileAhead: true);

    /// <param name="compileAhead">
    /// Whether a window run keeps the note of what its start compiles (the real program; not the tests,
    /// which run many games in one process).
    /// </param>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, DesktopEnvironment environment, Func<LevelLibrary>? levels = null, bool compileAhead = false)
    {
        if (!OptionParser.TryParse(args, environment, out var options, out var problem))
        {
            error.WriteLine($"zellapine: {problem}");
            error.Write(OptionParser.Usage(environment));
            return 2;
        }

        if (options.Help)
        {
            output.Write(OptionParser.Usage(environment));
            return 0;
        }

        if (!options.Headless && DisplayCheck.Problem(environment) is { } noDisplay)
        {
            error.WriteLine($"zellapine: {noDisplay}");
            return 2;
        }

        if (compileAhead && !options.Headless)
        {
            StartupProfile.Begin(options.DataDirectory);
        }

        // The window opens while the game is put together on a worker: each takes about as long.
        var composing = Task.Run(() => Compose(options, output, levels));
        var window = options.Headless ? null : WindowHost.Open(SettingsFile.Peek(options.DataDirectory), options);
        try
        {
            if (!options.Headless && window is null)
            {
                Ended(composing);
                error.WriteLine($"zellapine: {WindowHost.CannotOpen}");
                return 2;
            }

            GameComposition game;
            try
            {
                game = composing.GetAwaiter().GetResult();
            }
            catch (LevelFormatException e)
            {
                error.WriteLine($"zellapine: a level file is broken: {e.Message}");
                return 2;
            }
            catch (ReplayFormatException e)
            {
                error.WriteLine($"zellapine: the recording cannot be played: {e.Message}");
                return 2;
            }
            catch (StartupException e)
            {
                error.WriteLine($"zellapine: {e.Message}");
                return e.Code;
            }

            using (game)
            {
                try
                {
                    int code;
                    if (window is null)
                    {
                        game.CheckLevels();
                        code = HeadlessRunner.Run(game.World, options, game.Tape);
                    }
                    else
                    {
                        code = window.Run(game, options, error, AudioCheck.Available(environment));
                    }

                    if (game.Tape.Save() is { } tapeProblem)
                    {
                        error.WriteLine($"zellapine: {tapeProblem}");
                        return 1;
                    }

                    return code;
                }
                catch (ReplayFormatException e)
                {
                    // A line the replay reached during the run: the progress so far is saved as usual.
                    game.Log.WriteLine(e.Message);
                    error.WriteLine($"zellapine: the recording cannot be played on: {e.Message}");
                    return 2;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    error.WriteLine($"zellapine: {Stopped(game, e)}");
                    return 1;
                }
            }
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>
    /// The game put together and opened at its first scene (or the level asked for). A level asked for
    /// whose file is broken stops the start with its message; any other level file is read when its
    /// level opens.
    /// </summary>
    private static GameComposition Compose(DesktopOptions options, TextWriter output, Func<LevelLibrary>? levels)
    {
        var game = GameComposition.Create(options, output, levels);
        try
        {
            if (!options.Showcase && options.Level is { } level && game.World.SceneList.Problem(level) is { } broken)
            {
                throw new StartupException(broken);
            }

            game.Start(options.Level);
            return game;
        }
        catch (Exception e) when (e is StartupException or ReplayFormatException)
        {
            game.Dispose();
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var message = Stopped(game, e);
            game.Dispose();
            throw new StartupException(message, e, code: 1);
        }
    }

    /// <summary>The player gets one line; the details go where a bug report can pick them up.</summary>
    private static string Stopped(GameComposition game, Exception e)
    {
        game.Log.WriteLine(e.ToString());
        return $"stopped by an unexpected error: {e.Message} (details in {game.Log.Path})";
    }

    /// <summary>Waits for a start that is no longer wanted and lets go of what it built.</summary>
    private static void Ended(Task<GameComposition> composing)
    {
        try
        {
            composing.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (e is StartupException or ReplayFormatException or LevelFormatException)
        {
            // The window's own message is the one that matters.
        }
    }
}
