/*
 * Puts one offer behaviour in a small world, brings about a reason for having no video, presses
 * the offer and compares the notice. A video that is still loading may yet come and gets one
 * wording; no network at the start, a failed load or a failed show get another. Add and Press turn
 * the offer's name into the behaviour and its own press method.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Ads;
using Zellapine.Game.Platform;

namespace Zellapine.Tests.Ads;

/// <summary>What a press on a slot offer with nothing to show tells the player, by why there is nothing.</summary>
public class NoVideoNoticeTests
{
    public enum Why
    {
        StillLoading,
        NoNetworkAtStart,
        LoadFailed,
        ShowFailed,
    }

    /// <summary>
    /// Three offers times four reasons make twelve cases, so the offers are held to the same
    /// wording.
    /// </summary>
    public static TheoryData<string, Why, string> Cases()
    {
        var cases = new TheoryData<string, Why, string>();
        foreach (var offer in new[] { nameof(RewardCoinAd), nameof(RewardDiamondAd), nameof(MagicGet) })
        {
            cases.Add(offer, Why.StillLoading, RewardedAds.NoVideoNotice);
            cases.Add(offer, Why.NoNetworkAtStart, RewardedAds.NoVideoHereNotice);
            cases.Add(offer, Why.LoadFailed, RewardedAds.NoVideoHereNotice);
            cases.Add(offer, Why.ShowFailed, RewardedAds.NoVideoHereNotice);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_with_no_video_says_whether_one_may_still_come(string offer, Why why, string notice)
    {
        // Reachability has to be settled here, because OfferWorld runs the first frame in its
        // constructor.
        using var run = new OfferWorld(o => Add(o, offer), reachable: why != Why.NoNetworkAtStart);
        switch (why)
        {
            // The reasons without a case need no further step: the world is already in that state.
            case Why.LoadFailed:
                run.Ads.Slot.RaiseFailedToLoad("No fill");
                break;
            case Why.ShowFailed:
                // A show can only fail once it has begun, so the slot is loaded and pressed first.
                run.Ads.Slot.IsLoaded = true;
                Press(run, offer);
                run.Ads.Slot.IsLoaded = false;
                run.Ads.Slot.RaiseFailedToShow("Show failed");
                break;
        }

        run.Host.Step();
        Press(run, offer);

        // Exactly one notice, so the earlier press in the ShowFailed case must have stayed silent.
        Assert.Equal([notice], run.World.Notices.History);
        // That earlier press is also the one time a slot was put up.
        Assert.Equal(why == Why.ShowFailed ? ["slot"] : [], run.Ads.Shown);
    }

    private static void Add(SceneObject o, string offer)
    {
        switch (offer)
        {
            case nameof(RewardCoinAd):
                o.Add(new RewardCoinAd());
                break;
            case nameof(RewardDiamondAd):
                o.Add(new RewardDiamondAd());
                break;
            default:
                o.Add(new MagicGet());
                break;
        }
    }

    /// <summary>
    /// Names not listed fall through to MagicGet here and in Add, so a new offer needs a case in
    /// both.
    /// </summary>
    private static void Press(OfferWorld run, string offer)
    {
        switch (offer)
        {
            case nameof(RewardCoinAd):
                run.Only<RewardCoinAd>().CoinReward();
                break;
            case nameof(RewardDiamondAd):
                run.Only<RewardDiamondAd>().DiamondReward();
                break;
            default:
                run.Only<MagicGet>().RewardBtn();
                break;
        }
    }
}
