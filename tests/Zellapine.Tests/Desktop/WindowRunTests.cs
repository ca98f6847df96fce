/*
 * Starts the built program as a separate process with a real window, lets it draw thirty frames
 * and checks the screenshot it leaves. The test asks DisplayCheck first and skips itself where no
 * window could open. RunProgram gives back the exit code and error text, and DistinctColours then
 * loads the picture to see that something was drawn.
 */
using System.Diagnostics;
using Raylib_cs;
using Xunit;
using Zellapine.Desktop.Hosting;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

/// <summary>The real window, on a real (or virtual) display; skipped where there is none.</summary>
public class WindowRunTests
{
    /// <summary>
    /// Room for a slow machine; past it the process is killed and the test fails with code -1.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [SkippableFact]
    public void Thirty_frames_in_the_window_leave_a_screenshot_with_a_picture_in_it()
    {
        var noDisplay = DisplayCheck.Problem(DesktopEnvironment.Current());
        Skip.If(noDisplay is not null, noDisplay);
        using var folder = new TempFolder();
        var shot = folder.File("shots/boot.png");
        var data = folder.File("data");

        var (code, error) = RunProgram("--frames", "30", "--screenshot", shot, "--data-dir", data);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        // A blank or cleared window gives one colour or a few, while a drawn boot screen gives far
        // more than 50.
        Assert.True(DistinctColours(shot) > 50, "the screenshot is (nearly) one flat colour");
        Assert.Contains("scene 0 opened", LogFile.GameLines(Path.Combine(data, GameComposition.LogFileName)));
    }

    private static int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var colours = new HashSet<int>();
            // Every fourth pixel both ways is enough: 135 by 240, or 32,400 samples of the 540 by
            // 960 picture.
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs red, green and blue into one number and leaves alpha out, so pixels
                    // that differ in transparency alone count as one colour.
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return colours.Count;
        }
        finally
        {
            // The image lives in native memory, which the garbage collector does not free, so it
            // is released even when a size assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The program in a process of its own, so the native window cannot disturb the test run.</summary>
    private static (int Code, string Error) RunProgram(params string[] args)
    {
        // Prefers the dotnet host that the SDK names for its child processes, else the one found
        // on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zellapine.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; left unread, a full pipe would block it
        // and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the program did not finish in time");
        }

        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, error.Result);
    }
}
