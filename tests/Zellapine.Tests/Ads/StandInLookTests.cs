/*
 * Checks what the simulated ads put on screen: the labels and type sizes of full-screen cards, and
 * how the banner shrinks the 3D view. Each test starts the ad service in a fresh AdsWorld, steps
 * past the load delay, shows an ad and then reads the live texts or the screen's view height.
 * Showing needs a step before the scene can be inspected.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

/// <summary>How the stand-in ads sit in the game: marked, internal names only in small type, the 3D view above the banner.</summary>
public class StandInLookTests
{
    /// <summary>
    /// The largest font size at which a card may print an ad unit or placement name.
    /// </summary>
    private const float FinePrint = 30f;

    public enum Shown
    {
        RewardedSlot,
        InterstitialSlot,
        PlacementWithResult,
        PlacementWithout,
    }

    [Theory]
    [InlineData(Shown.RewardedSlot, "zellapine-test/0000000007")]
    [InlineData(Shown.InterstitialSlot, "zellapine-test/0000000008")]
    [InlineData(Shown.PlacementWithResult, "revivVideo")]
    [InlineData(Shown.PlacementWithout, "deathInterstitial")]
    public void Every_card_is_marked_as_an_advertisement_and_names_its_unit_or_placement_only_in_small_type(Shown shown, string name)
    {
        using var ads = new AdsWorld();
        // Placements fill after this call; the slots need a Load of their own, which is why their
        // cases below step a second time.
        ads.Ads.Initialize("0000000", testMode: true);
        ads.Host.Step(AdsWorld.LoadFrames);
        switch (shown)
        {
            case Shown.RewardedSlot:
                var rewarded = ads.Ads.CreateRewardedSlot(name);
                rewarded.Load(AdRequest.Plain);
                ads.Host.Step(AdsWorld.LoadFrames);
                rewarded.Show();
                break;
            case Shown.InterstitialSlot:
                var interstitial = ads.Ads.CreateInterstitialSlot(name);
                interstitial.Load(AdRequest.Plain);
                ads.Host.Step(AdsWorld.LoadFrames);
                interstitial.Show();
                break;
            case Shown.PlacementWithResult:
                Assert.True(ads.Ads.IsReady(name));
                ads.Ads.Show(name, _ => { });
                break;
            case Shown.PlacementWithout:
                Assert.True(ads.Ads.IsReady(name));
                // Without a result callback the same service plays an interstitial instead of a
                // rewarded video.
                ads.Ads.Show(name);
                break;
        }

        ads.Host.Step();
        Assert.NotNull(ads.Card);
        var texts = ads.Scene.LiveObjects.Select(o => o.Get<Text>()).OfType<Text>().ToList();
        Assert.Contains(texts, t => t.Content == "AD");
        Assert.Contains(texts, t => t.Content == "ADVERTISEMENT");
        // Single also fails if the name turns up in a second text, such as a large title.
        var naming = Assert.Single(texts, t => t.Content.Contains(name, StringComparison.Ordinal));
        Assert.True(naming.FontSize <= FinePrint, $"\"{naming.Content}\" at {naming.FontSize}");
    }

    [Fact]
    public void While_the_banner_shows_the_3D_view_ends_at_its_strip_and_the_camera_rays_follow()
    {
        using var ads = new AdsWorld();
        var screen = ads.World.Screen;
        var camera = ads.Scene.Create("Camera").Add(new Camera());
        ads.Ads.Initialize("0000000", testMode: true);
        ads.Host.Step(AdsWorld.LoadFrames);
        // The ray through the bottom centre of the full screen, taken before the banner, is what
        // the bottom of the shortened view must match later.
        var foot = camera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height)).Direction;

        ads.Ads.ShowBanner("gameplayBanner");
        ads.Host.Step();
        var strip = ads.Scene.Find("Banner")!.Require<Image>().ScreenRect;
        var texts = ads.Scene.LiveObjects.Select(o => o.Get<Text>()).OfType<Text>().Where(t => t.SceneObject.Parent?.Name is "Banner" or "Ad Badge").ToList();
        Assert.Contains(texts, t => t.Content == "AD");
        Assert.DoesNotContain(texts, t => t.Content.Contains("gameplayBanner", StringComparison.Ordinal));

        // The strip is in UI reference units, so its top edge is converted to screen pixels and
        // rounded down to give the view height.
        Assert.Equal((int)MathF.Floor(UiScale.ToScreen(strip, screen).Y), screen.ViewHeight);
        Assert.True(screen.ViewHeight < screen.Height);
        var stripTop = camera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.ViewHeight)).Direction;
        Assert.Equal(foot.Y, stripTop.Y, 3);

        ads.Ads.HideBanner();
        // No step comes between, so hiding must restore the height within the call itself.
        Assert.Equal(screen.Height, screen.ViewHeight);
    }
}
