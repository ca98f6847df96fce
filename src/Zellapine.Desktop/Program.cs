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
    private static int Main(string[] args) => Run(args, Console.Out, Console.Error, DesktopEnvironment.Current());

    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, DesktopEnvironment environment, Func<LevelLibrary>? levels = null)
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

        GameComposition game;
        try
        {
            game = GameComposition.Create(options, output, levels);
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
            return 2;
        }

        using (game)
        {
            try
            {
                game.Start(options.Level);
                var code = options.Headless ? HeadlessRunner.Run(game.World, options, game.Tape) : WindowHost.Run(game, options, error, AudioCheck.Available(environment));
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
                // The player gets one line; the details go where a bug report can pick them up.
                game.Log.WriteLine(e.ToString());
                error.WriteLine($"zellapine: stopped by an unexpected error: {e.Message} (details in {game.Log.Path})");
                return 1;
            }
        }
    }
}
