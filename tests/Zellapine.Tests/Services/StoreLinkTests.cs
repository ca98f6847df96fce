/*
 * Checks how store links are built, turned into web addresses and passed to the system's opener.
 * WebAddress is tested alone as a mapping from text to text. The other tests that open links call
 * StoreLinks.Open with a SystemUrlOpener whose start function is a lambda, so no process is
 * launched and the test can record the request or choose its outcome.
 */
using System.ComponentModel;
using System.Diagnostics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Platform;
using Zellapine.Game.Services;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Services;

public class StoreLinkTests
{
    /// <summary>
    /// Null means the link is refused. That covers package ids with slashes, semicolons, quotes or
    /// nothing in them, store links other than a details page, and other schemes such as file. The
    /// developer page is a web address already and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.example.zellapine", "https://store.example.com/store/apps/details?id=com.example.zellapine")]
    [InlineData("market://details?id=com.example.morvelidz", "https://store.example.com/store/apps/details?id=com.example.morvelidz")]
    [InlineData("https://store.example.com/store/apps/developer?id=Zellapine+Studio", "https://store.example.com/store/apps/developer?id=Zellapine+Studio")]
    [InlineData("market://details?id=../../etc/passwd", null)]
    [InlineData("market://details?id=com.example.x;xterm", null)]
    [InlineData("market://details?id=com.example.x&y=\"$(id)\"", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://search?q=zellapine", null)]
    [InlineData("file:///etc/passwd", null)]
    public void A_store_app_link_becomes_the_packages_page_on_the_store_web_host(string link, string? expected)
    {
        Assert.Equal(expected, StoreLinks.WebAddress(link));
    }

    [Fact]
    public void The_links_are_built_from_the_settings()
    {
        // The expected addresses are spelled out, so a changed package id or studio name in the
        // settings shows up here.
        Assert.Equal("market://details?id=com.example.morvelid", StoreLinks.AppLink(BuildSettings.MorvelidPackageId));
        Assert.Equal("https://store.example.com/store/apps/details?id=com.example.zellapine", StoreLinks.StoreWebLink);
        Assert.Equal("https://store.example.com/store/apps/developer?id=Zellapine+Studio", StoreLinks.DeveloperPageLink);
    }

    [Theory]
    [InlineData("market://details?id=com.example.morvelid", "https://store.example.com/store/apps/details?id=com.example.morvelid")]
    [InlineData(StoreLinks.DeveloperPageLink, StoreLinks.DeveloperPageLink)]
    public void Opening_a_link_starts_the_system_opener_once_with_the_address_as_its_one_argument(string link, string address)
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path);
        var started = new List<ProcessStartInfo>();
        // The lambda notes the request and returns true as if the program had started. Naming the
        // opener keeps the expected FileName the same on every platform.
        game.World.Services.Set<IUrlOpener>(new SystemUrlOpener(game.World.Log, info => { started.Add(info); return true; }, opener: "xdg-open"));

        StoreLinks.Open(game.Owner, link);

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        // Without the shell, and with the address as a single entry of ArgumentList, characters
        // such as ? and & reach the opener as they are.
        Assert.False(info.UseShellExecute);
        Assert.Equal([address], info.ArgumentList);
    }

    [Fact]
    public void A_link_that_is_not_a_store_page_opens_nothing_and_says_so()
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path);
        var started = new List<ProcessStartInfo>();
        game.World.Services.Set<IUrlOpener>(new SystemUrlOpener(game.World.Log, info => { started.Add(info); return true; }));

        // The space makes the package id invalid, so the link is refused before the start function
        // is called, and the log quotes it as it was given.
        StoreLinks.Open(game.Owner, "market://details?id=a b");

        Assert.Empty(started);
        Assert.Contains("not a store link: \"market://details?id=a b\"", game.World.Log.Lines);
    }

    /// <summary>
    /// How the simulated system responds: the start function returns true, returns false, or throws
    /// because the program does not exist.
    /// </summary>
    public enum Opener
    {
        Starts,
        DoesNotStart,
        Missing,
    }

    /// <summary>
    /// In the last row the opener would work but the link itself is refused, and the player is told
    /// just the same.
    /// </summary>
    [Theory]
    [InlineData(Opener.Starts, "market://details?id=com.example.morvelid", false)]
    [InlineData(Opener.DoesNotStart, "market://details?id=com.example.morvelid", true)]
    [InlineData(Opener.Missing, StoreLinks.DeveloperPageLink, true)]
    [InlineData(Opener.Starts, "market://details?id=a b", true)]
    public void A_store_link_that_cannot_open_tells_the_player_so(Opener opener, string link, bool told)
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path);
        // Process.Start throws Win32Exception when a program cannot be found. The Missing case
        // expects that to end in the notice and not to escape from Open.
        game.World.Services.Set<IUrlOpener>(new SystemUrlOpener(game.World.Log, opener switch
        {
            Opener.Starts => _ => true,
            Opener.DoesNotStart => _ => false,
            _ => _ => throw new Win32Exception("no such program"),
        }));

        StoreLinks.Open(game.Owner, link);

        Assert.Equal(told, game.World.Notices.History.Contains(StoreLinks.NotOpenedNotice));
    }
}
