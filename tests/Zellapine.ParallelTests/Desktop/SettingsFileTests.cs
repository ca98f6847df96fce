/*
 * Checks how player settings are read from text, written back and kept on disk.
 * PlayerSettings.Parse falls back to the default for a value it cannot use and lists a problem for
 * each bad line, while ToText writes what Parse reads. SettingsFile.Load adds the file: damage is
 * reported, the old text is set aside under .bad and a clean file is written, and later changes to
 * the loaded settings are saved as they are made. Each test that touches the disk has its own
 * temporary folder.
 */
using Xunit;
using Zellapine.Desktop.Hosting;
using Zellapine.Game.Settings;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

public class SettingsFileTests
{
    [Theory]
    [InlineData("volume = 30\nmusic = off\nsensitivity = 150\nfullscreen = on\ncolour_patterns = yes\nsteer_hint_done = 1\n", 30, false, 150, true, true, true, 0)]
    [InlineData("# nothing but a comment\n\n", PlayerSettings.DefaultVolume, true, 100, false, false, false, 0)]
    [InlineData("volume = loud\nmusic = off\n", PlayerSettings.DefaultVolume, false, 100, false, false, false, 1)]
    [InlineData("volume = 140\nsensitivity = 10\n", PlayerSettings.DefaultVolume, true, 100, false, false, false, 2)]
    [InlineData("colour patterns on\nwobble = 3\nfullscreen = on  # F11 too\n", PlayerSettings.DefaultVolume, true, 100, true, false, false, 2)]
    public void Settings_read_what_they_can_and_name_each_line_they_cannot(
        string text, int volume, bool music, int sensitivity, bool fullScreen, bool patterns, bool hintDone, int problemCount)
    {
        // Values out of range are refused, not clamped: volume = 140 gives the default volume and
        // a problem. In the last row the line without an equals sign and the unknown name wobble
        // make two problems, while the comment after fullscreen = on does no harm.
        var settings = PlayerSettings.Parse(text, out var problems);
        Assert.Equal(
            (volume, music, sensitivity, fullScreen, patterns, hintDone),
            (settings.Volume, settings.Music, settings.Sensitivity, settings.FullScreen, settings.ColourPatterns, settings.SteerHintDone));
        Assert.Equal(problemCount, problems.Count);
        Assert.All(problems, p => Assert.StartsWith("line ", p, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", FrameRateCap.Sixty, true, AntiAliasing.Auto, 0)]
    [InlineData("frame_rate = display\nvsync = off\nantialiasing = on\n", FrameRateCap.Display, false, AntiAliasing.On, 0)]
    [InlineData("frame_rate = Unlimited\nantialiasing = OFF\n", FrameRateCap.Unlimited, true, AntiAliasing.Off, 0)]
    [InlineData("frame_rate = 144\nvsync = sometimes\nantialiasing = 4x\n", FrameRateCap.Sixty, true, AntiAliasing.Auto, 3)]
    public void Frame_rate_vertical_sync_and_smoothing_read_their_words_and_keep_their_defaults_otherwise(
        string text, FrameRateCap frameRate, bool vsync, AntiAliasing smoothing, int problemCount)
    {
        // Words are read whatever their case, as Unlimited and OFF show. A frame rate of 144 is
        // not among the accepted words, so it counts as a problem and leaves Sixty.
        var settings = PlayerSettings.Parse(text, out var problems);
        Assert.Equal((frameRate, vsync, smoothing), (settings.FrameRate, settings.VerticalSync, settings.AntiAliasing));
        Assert.Equal(problemCount, problems.Count);
    }

    [Fact]
    public void Settings_written_read_back_are_the_same()
    {
        // Music and the settings after it are set away from their defaults, so one that Parse
        // failed to read back would change the second text. A new setting should be added here in
        // the same way.
        var settings = new PlayerSettings
        {
            Volume = 20,
            Music = false,
            Sensitivity = 175,
            FullScreen = true,
            ColourPatterns = true,
            SteerHintDone = true,
            FrameRate = FrameRateCap.Unlimited,
            VerticalSync = false,
            AntiAliasing = AntiAliasing.Off,
        };
        var again = PlayerSettings.Parse(settings.ToText(), out var problems);
        Assert.Empty(problems);
        Assert.Equal(settings.ToText(), again.ToText());
    }

    [Fact]
    public void A_malformed_file_is_reported_kept_aside_and_rewritten_keeping_the_settings_it_could_read()
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsFile.FileName);
        // One good line, one bad value and one line of control characters: the good one must
        // survive the other two.
        File.WriteAllText(path, "volume = 30\nmusic = maybe\n\u0001\u0002garbage\n");
        var reports = new List<string>();

        var settings = SettingsFile.Load(folder.Path, reports.Add);

        // Both bad lines have to arrive in a single report, not one report each.
        var report = Assert.Single(reports);
        Assert.Contains("line 2", report, StringComparison.Ordinal);
        Assert.Contains("line 3", report, StringComparison.Ordinal);
        Assert.Equal(30, settings.Volume);
        // The unreadable music = maybe falls back to the default, which is on.
        Assert.True(settings.Music);
        Assert.Equal("volume = 30\nmusic = maybe\n\u0001\u0002garbage\n", File.ReadAllText(path + ".bad"));
        var rewritten = PlayerSettings.Parse(File.ReadAllText(path), out var problems);
        // The rewritten file must be free of problems, or the next start would report the damage
        // again and set aside another copy.
        Assert.Empty(problems);
        Assert.Equal(30, rewritten.Volume);
    }

    [Fact]
    public void Every_change_is_saved_and_read_by_the_next_run()
    {
        using var folder = new TempFolder();
        var first = SettingsFile.Load(folder.Path, _ => Assert.Fail("no report expected"));
        // Loading alone creates no file; the first one appears when a setting changes.
        Assert.False(File.Exists(folder.File(SettingsFile.FileName)));
        // There is no call to save: setting a property has to reach the disk by itself for the
        // second load to see it.
        first.Volume = 50;
        first.ColourPatterns = true;

        var second = SettingsFile.Load(folder.Path, _ => Assert.Fail("no report expected"));
        Assert.Equal(50, second.Volume);
        Assert.True(second.ColourPatterns);
        Assert.False(File.Exists(folder.File(SettingsFile.FileName + ".bad")));
    }
}
