/*
 * Runs the reward panel on a headless host and reads its progress from the text it shows. SetNum
 * and AddToNum start a count that moves on with each frame, while the coin and diamond rewards
 * show their "added" object at 2 s and pay at 2.6 s. Several tests stop the game clock to prove
 * that the panel goes by real time. Coins live in a static field as well as in the store, and a
 * payment has to reach both.
 */
using System.Globalization;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Shop;

namespace Zellapine.Tests.Ads;

/// <summary>The reward panel: its count in real time, its end controls, its coin and diamond payments.</summary>
public class MagicRewardTests
{
    /// <summary>
    /// A larger animationTime makes a shorter count: 2 takes half a second and 0.5 takes two. The
    /// rows with time scale 0 must climb just the same.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(0f, 0.5f)]
    public void A_count_climbs_in_whole_numbers_over_1_over_animationTime_real_seconds_then_shows_the_end_controls_once(float timeScale, float animationTime)
    {
        using var run = new RewardPanelWorld(animationTime);
        run.World.Clock.TimeScale = timeScale;
        var seconds = 1f / animationTime;

        run.Reward.SetNum(50f);
        var seen = new List<int>();
        // Sampling stops 0.05 s before the end. A steady climb to 50 is then at about 45, 47 or 48
        // for counts of 0.5, 1 and 2 s, hence the range below.
        for (var t = 0f; t < seconds - 0.05f; t += 1f / 60f)
        {
            run.Host.Step();
            // Parsing as an integer fails on a fraction, so each frame also proves that a whole
            // number is shown.
            seen.Add(int.Parse(run.Shown, CultureInfo.InvariantCulture));
        }

        // Repeated numbers are allowed, a step backwards is not.
        Assert.Equal(seen.Order(), seen);
        Assert.InRange(seen[^1], 44, 49);
        Assert.False(run.EndShown);

        run.Host.RunSeconds(0.1f);
        Assert.Equal("50", run.Shown);
        Assert.True(run.EndShown);

        // The end actions come once a count: hidden again, they stay hidden.
        run.HideEnd();
        run.Host.RunSeconds(1f);
        Assert.False(run.EndShown);
        Assert.Equal("50", run.Shown);
    }

    public enum Then
    {
        SetNumDown,
        SetNumToTheShownNumber,
        AddToNumMidCount,
    }

    /// <summary>
    /// Setting the number already shown leaves nothing to count, so the hidden end controls stay
    /// hidden. The other two rows run a real count and bring them up at its end.
    /// </summary>
    [Theory]
    [InlineData(Then.SetNumDown, "20", true)]
    [InlineData(Then.SetNumToTheShownNumber, "50", false)]
    [InlineData(Then.AddToNumMidCount, "60", true)]
    public void A_second_count_starts_from_the_number_shown(Then then, string final, bool endShownAgain)
    {
        using var run = new RewardPanelWorld();
        run.Reward.SetNum(50f);
        if (then == Then.AddToNumMidCount)
        {
            // The text is empty before the first counted frame and is read as 0.
            while (int.Parse(run.Shown == "" ? "0" : run.Shown, CultureInfo.InvariantCulture) < 30)
            {
                run.Host.Step();
            }

            var from = int.Parse(run.Shown, CultureInfo.InvariantCulture);
            run.Reward.AddToNum(10f);
            run.Host.Step();
            // One frame on, the number may have grown by 2 at most; a count restarted from 0 would
            // fall below the lower bound.
            Assert.InRange(int.Parse(run.Shown, CultureInfo.InvariantCulture), from, from + 2);
            Assert.False(run.EndShown);
        }
        else
        {
            run.Host.RunSeconds(1.1f);
            run.HideEnd();
            run.Reward.SetNum(then == Then.SetNumDown ? 20f : 50f);
            run.Host.Step();
            // Going from 50 to 20 in a second is half a unit a frame, so the first frame must
            // still be near 50.
            Assert.InRange(int.Parse(run.Shown, CultureInfo.InvariantCulture), then == Then.SetNumDown ? 48 : 50, 50);
        }

        run.Host.RunSeconds(1.1f);
        Assert.Equal(final, run.Shown);
        Assert.Equal(endShownAgain, run.EndShown);
    }

    [Fact]
    public void The_coin_reward_from_a_live_count_of_40_shows_added_at_2_s_and_pays_140_into_both_copies_at_2_6_s_while_paused()
    {
        using var run = new RewardPanelWorld();
        run.World.Clock.TimeScale = 0f;
        // The reward works from the count at the moment of the call: 40 + 100 = 140. Reading it
        // again at payment would give 141.
        Playerprefsmanager1.coins = 40;
        var reward = run.Reward;

        reward.coinsAddF();
        run.Host.RunSeconds(1.95f);
        Assert.False(reward.coinsAdd!.ActiveSelf);

        // A balance change meanwhile is overwritten by the payment.
        Playerprefsmanager1.coins = 41;
        run.Host.RunSeconds(0.1f);
        Assert.True(reward.coinsAdd.ActiveSelf);
        run.Host.RunSeconds(0.5f);
        // At 2.55 s nothing has been stored or written yet; the next 0.1 s crosses the payment at
        // 2.6 s.
        Assert.False(run.Store.HasKey(ProgressKeys.Coins));
        Assert.Equal("", reward.coinsTxt!.Content);

        run.Host.RunSeconds(0.1f);
        Assert.Equal(("140", 140, 140), (reward.coinsTxt.Content, Playerprefsmanager1.coins, run.Store.GetInt(ProgressKeys.Coins)));
    }

    [Theory]
    [InlineData(null, 10)]
    [InlineData(7, 17)]
    public void The_diamond_reward_adds_10_to_the_stored_diamonds_absent_or_not(int? stored, int paid)
    {
        using var run = new RewardPanelWorld();
        // For null nothing is written, so the key is truly absent and counts as 0, which makes 10
        // the result.
        if (stored is { } value)
        {
            run.Store.SetInt(ProgressKeys.diamond, value);
        }

        run.Reward.diamondsAddF();
        run.Host.RunSeconds(2.05f);
        Assert.True(run.Reward.diamondsAdd!.ActiveSelf);
        run.Host.RunSeconds(0.6f);

        Assert.Equal(paid, run.Store.GetInt(ProgressKeys.diamond));
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), run.Reward.diamondsTxt!.Content);
    }

    [Fact]
    public void Got_it_resumes_the_game_and_closes_the_panel()
    {
        using var run = new RewardPanelWorld();
        run.World.Clock.TimeScale = 0f;

        run.Reward.GotItBtn();
        run.Host.Step();

        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.False(run.Object("Reward Panel").ActiveSelf);
    }
}
