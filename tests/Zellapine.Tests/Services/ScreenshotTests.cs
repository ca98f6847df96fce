/*
 * Follows a Screenshot behaviour from the request to the saved file, the notice and the log. The
 * shot is taken at the end of a frame, so each test calls takeScreenShotAndShare and then runs a
 * frame before it looks. Where the images matter, a CountingCapture replaces the screen reader, so
 * the test knows how many were taken and which bytes to expect in the file.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Services;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Services;

public class ScreenshotTests
{
    [Fact]
    public void The_capture_is_read_at_the_end_of_the_frame_written_under_the_data_folder_and_named_in_a_notice()
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path, (scene, _) => scene.Create("Shot").Add(new Screenshot()));
        var capture = new CountingCapture(game.World.Screen);
        // The scene is already open by now, so the test also relies on the capture service being
        // looked up when the shot is taken and not at start.
        game.World.Services.Set<IScreenCapture>(capture);
        var shot = game.World.Scene.ComponentsOf<Screenshot>().OfType<Screenshot>().Single();

        shot.takeScreenShotAndShare();
        // Update and EndFrame are called separately, in place of Host.Step, so the count can be
        // read between them: 0 after the update, 1 after the end of the frame.
        game.World.Update(HeadlessHost.FrameTime, new InputFrame());
        Assert.Equal(0, capture.Count);
        game.World.EndFrame();

        var path = Path.Combine(folder.Path, "GameOverScreenShot", "DiedScreenShot.png");
        Assert.Equal(1, capture.Count);
        Assert.Equal(capture.Last, File.ReadAllBytes(path));
        Assert.Equal(ClipboardShare.ImageSavedNotice(path), game.World.Notices.History[^1]);
        Assert.Contains(path, game.World.Log.Lines);
        // An image is saved and announced, but the text clipboard is left alone.
        Assert.Null(game.Clipboard.Text);
    }

    [Fact]
    public void Two_screenshots_in_a_row_leave_one_file_holding_the_second()
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path, (scene, _) => scene.Create("Shot").Add(new Screenshot()));
        var capture = new CountingCapture(game.World.Screen);
        game.World.Services.Set<IScreenCapture>(capture);
        var shot = game.World.Scene.ComponentsOf<Screenshot>().OfType<Screenshot>().Single();

        shot.takeScreenShotAndShare();
        game.Host.Step();
        // The next capture replaces Last, so the first image has to be kept here for the
        // comparison.
        var first = capture.Last;
        shot.takeScreenShotAndShare();
        game.Host.Step();

        // Had the two images been equal, the check of the file below could not tell which one was
        // saved.
        Assert.NotEqual(first, capture.Last);
        var written = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "GameOverScreenShot")));
        Assert.Equal("DiedScreenShot.png", Path.GetFileName(written));
        Assert.Equal(capture.Last, File.ReadAllBytes(written));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_and_nothing_is_shared()
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path, (scene, _) => scene.Create("Shot").Add(new Screenshot()));
        // A plain file that already holds the folder's name keeps the folder from being created,
        // with no need to change permissions.
        File.WriteAllText(Path.Combine(folder.Path, "GameOverScreenShot"), "a file where the folder should be");
        var shot = game.World.Scene.ComponentsOf<Screenshot>().OfType<Screenshot>().Single();

        shot.takeScreenShotAndShare();
        game.Host.Step(2);

        Assert.Equal("The screenshot could not be saved.", game.World.Notices.History[^1]);
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("shared image/png", StringComparison.Ordinal));
    }

    /// <summary>A real PNG of the screen's size whose first pixel tells the captures apart.</summary>
    private sealed class CountingCapture(Screen screen) : IScreenCapture
    {
        public int Count { get; private set; }

        public byte[] Last { get; private set; } = [];

        public byte[] CaptureFramePng()
        {
            Count++;
            // Four bytes a pixel, all zero but the first. Count has been raised by then, so the
            // first capture carries 1 and the second 2, which makes their PNG bytes differ.
            var rgba = new byte[screen.Width * screen.Height * 4];
            rgba[0] = (byte)Count;
            Last = PngEncoder.Encode(screen.Width, screen.Height, rgba);
            return Last;
        }
    }
}
