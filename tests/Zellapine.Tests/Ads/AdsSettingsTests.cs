/*
 * Checks how ad settings are read from a compact key=value string and from a JSON file in the data
 * folder. The string parser refuses bad text with an exception, or with a false result from
 * TryParse, while the file loader never passes the fault on: it logs a line and returns the
 * defaults. Expected values are compared for slots and placements separately, so a key that strays
 * into the wrong back end shows up.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

public class AdsSettingsTests
{
    /// <summary>
    /// Key case and blanks around keys and values don't matter: " FILL = 0 , Delay=2.5 ,
    /// showfail=TRUE " gives a fill of 0, a delay of 2.5 and failing shows. Empty text leaves fill
    /// and delay at 1 with no faults.
    /// </summary>
    [Theory]
    [InlineData("", 1, 1, false, false)]
    [InlineData("fill=0.5,delay=1,fail=false", 0.5, 1, false, false)]
    [InlineData(" FILL = 0 , Delay=2.5 , showfail=TRUE ", 0, 2.5, false, true)]
    [InlineData("fail=true,delay=0", 1, 0, true, false)]
    public void The_compact_form_sets_both_back_ends(string text, double fill, double delay, bool fail, bool showFail)
    {
        var settings = AdsSettings.Parse(text);

        var expected = new AdBackEndSettings { FillRate = fill, LoadDelaySeconds = delay, FailLoads = fail, FailShows = showFail };
        Assert.Equal(expected, settings.Slots);
        Assert.Equal(expected, settings.Placements);
    }

    [Fact]
    public void A_prefix_limits_a_key_to_one_back_end_and_unnamed_values_keep_the_basis()
    {
        // The text below never names the placement delay, so the 3 expected there can come from
        // nowhere but this basis.
        var basis = new AdsSettings { Placements = new AdBackEndSettings { LoadDelaySeconds = 3 } };

        var settings = AdsSettings.Parse("slot.fail=true,placement.fill=0.25,slot.rewarded=4.5,placement.closeafter=2", basis);

        Assert.Equal(new AdBackEndSettings { FailLoads = true, RewardedSeconds = 4.5 }, settings.Slots);
        Assert.Equal(new AdBackEndSettings { FillRate = 0.25, LoadDelaySeconds = 3, CloseAfterSeconds = 2 }, settings.Placements);
        // ToString has to write a form that Parse reads back to an equal value. No basis is passed
        // here, so the text itself must carry the delay of 3.
        Assert.Equal(settings, AdsSettings.Parse(settings.ToString()));
        Assert.Equal(AdsSettings.Default, AdsSettings.Parse(AdsSettings.Default.ToString()));
    }

    /// <summary>
    /// NaN and Infinity are numbers to a .NET double, so a check for unreadable text alone would
    /// let them through. An empty piece between commas is an error, and repeats are found
    /// regardless of case: "fill=1,FILL=0" is refused.
    /// </summary>
    [Theory]
    [InlineData("fill=2", "fill must be a number from 0 to 1")]
    [InlineData("fill=half", "fill must be a number from 0 to 1")]
    [InlineData("delay=-1", "delay must be a number of seconds")]
    [InlineData("delay=NaN", "delay must be a number of seconds")]
    [InlineData("delay=Infinity", "delay must be a number of seconds")]
    [InlineData("fail=yes", "fail must be true or false")]
    [InlineData("rewarded=-1", "rewarded must be a number of seconds from 0 to 60")]
    [InlineData("slot.closeafter=90", "closeafter must be a number of seconds from 0 to 60")]
    [InlineData("speed=3", "unknown key \"speed\"")]
    [InlineData("banner.fill=1", "unknown key \"banner.fill\"")]
    [InlineData("fill", "\"fill\" is not key=value")]
    [InlineData("fill=1,,delay=1", "\"\" is not key=value")]
    [InlineData("fill=1,FILL=0", "\"fill\" is given twice")]
    public void Odd_compact_values_are_refused_with_a_message_that_names_them(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => AdsSettings.Parse(text));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.False(AdsSettings.TryParse(text, AdsSettings.Default, out var settings, out _));
        // On failure the out value is the basis that was handed in, here the defaults.
        Assert.Equal(AdsSettings.Default, settings);
    }

    [Fact]
    public void The_data_folder_file_is_read_and_its_values_logged()
    {
        using var folder = new TempFolder();
        // Keys without a prefix reach both back ends. The prefixed closeafter of 0 goes to the
        // slots alone, so the placements keep their default closing time.
        File.WriteAllText(folder.File, """{ "fill": 0.25, "delay": 0.5, "slot.fail": true, "placement.showfail": true, "rewarded": 2, "slot.closeafter": 0 }""");
        var log = new EngineLog();

        var settings = AdsSettingsFile.Load(folder.Path, log);

        Assert.Equal(new AdBackEndSettings { FillRate = 0.25, LoadDelaySeconds = 0.5, FailLoads = true, RewardedSeconds = 2, CloseAfterSeconds = 0 }, settings.Slots);
        Assert.Equal(new AdBackEndSettings { FillRate = 0.25, LoadDelaySeconds = 0.5, FailShows = true, RewardedSeconds = 2 }, settings.Placements);
        Assert.Contains($"ads.json: {settings}", log.Lines);
    }

    [Fact]
    public void No_file_means_the_defaults_and_no_word_in_the_log()
    {
        using var folder = new TempFolder();
        var log = new EngineLog();

        Assert.Equal(AdsSettings.Default, AdsSettingsFile.Load(folder.Path, log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{", "not valid JSON at line 1")]
    [InlineData("{\n  \"fill\": 0.5,\n}", "not valid JSON at line 3")]
    [InlineData("// mine\n{}", "not valid JSON")]
    [InlineData("[0.5]", "expected an object")]
    [InlineData("{\"fill\": \"0.5\"}", "fill must be a number, not \"0.5\"")]
    [InlineData("{\"fill\": 2}", "fill must be a number from 0 to 1")]
    [InlineData("{\"delay\": 1e400}", "delay must be a number of seconds")]
    [InlineData("{\"fail\": 1}", "fail must be true or false, not 1")]
    [InlineData("{\"rewarded\": \"3\"}", "rewarded must be a number, not \"3\"")]
    [InlineData("{\"slot.showfail\": \"yes\"}", "slot.showfail must be true or false")]
    [InlineData("{\"Fill\": 0.5}", "unknown key \"Fill\"")]
    [InlineData("{\"delay\": 1, \"delay\": 2}", "\"delay\" is given twice")]
    public void A_broken_file_is_reported_kept_as_it_is_and_the_defaults_used(string content, string problem)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File, content);
        var log = new EngineLog();

        var settings = AdsSettingsFile.Load(folder.Path, log);

        Assert.Equal(AdsSettings.Default, settings);
        // Exactly one line per broken file, holding the file name, the problem and what is used
        // instead.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("ads.json: ", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.EndsWith("; using the default ad settings", line, StringComparison.Ordinal);
        // Loading must not rewrite or delete a file it can't use, so its author can still correct
        // it.
        Assert.Equal(content, File.ReadAllText(folder.File));
    }

    private sealed class TempFolder : IDisposable
    {
        public TempFolder() => Path = Directory.CreateTempSubdirectory("zellapine-ads-settings-").FullName;

        public string Path { get; }

        /// <summary>
        /// The namespace is spelled out because the Path property hides the System.IO class of that
        /// name here.
        /// </summary>
        public string File => System.IO.Path.Combine(Path, AdsSettingsFile.FileName);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
