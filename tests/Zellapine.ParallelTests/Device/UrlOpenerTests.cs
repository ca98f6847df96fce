/*
 * Checks which addresses the system opener hands to a program, and in what form, without starting
 * one. Each test passes a delegate in place of the process start: it records the start info and
 * reports success, or throws as a missing program would. Open answers with true or false, and the
 * reason for a false is read from the engine log.
 */
using System.ComponentModel;
using System.Diagnostics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Device;

public class UrlOpenerTests
{
    /// <summary>
    /// An https address without a host is among the cases, so looking at the prefix alone would not
    /// be enough.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("https:///no-host")]
    [InlineData("example.org/page")]
    [InlineData("")]
    public void Anything_but_a_web_link_is_refused_with_a_log_line_and_nothing_starts(string url)
    {
        var log = new EngineLog();
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(log, info => { started.Add(info); return true; });

        Assert.False(opener.Open(url));
        Assert.Empty(started);
        Assert.Contains($"refused to open \"{url}\": only http and https links are opened", log.Lines);
    }

    /// <summary>
    /// The argument is the normalised address: scheme and host in lower case, a space as %20, a
    /// quote as %22. Characters such as ; and $( ) stay as they are, so no shell may read the
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.org/store/apps/details?id=com.example.game", "https://store.example.org/store/apps/details?id=com.example.game")]
    [InlineData("http://example.org/a?x=1&y=2;rm -rf ~", "http://example.org/a?x=1&y=2;rm%20-rf%20~")]
    [InlineData("HTTPS://Example.org/dev?id=Some+Maker\"$(id)", "https://example.org/dev?id=Some+Maker%22$(id)")]
    public void A_web_link_is_the_single_argument_of_the_opener_without_a_shell(string url, string argument)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(new EngineLog(), info => { started.Add(info); return true; }, opener: "xdg-open");

        Assert.True(opener.Open(url));
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        // A process start accepts either ArgumentList or Arguments, not both, so this one has to
        // stay empty.
        Assert.Equal(string.Empty, info.Arguments);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var log = new EngineLog();
        var opener = new SystemUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"), opener: "xdg-open");

        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains("could not open https://example.org/: xdg-open did not start (No such file or directory)", log.Lines);
    }
}
