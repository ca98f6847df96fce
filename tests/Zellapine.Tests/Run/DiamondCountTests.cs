using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Ads;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Shop;

namespace Zellapine.Tests.Run;

/// <summary>The HUD's diamond count in a real level, as diamonds come from the track and from rewards.</summary>
public class DiamondCountTests
{
    private const string Level = """
        level 3
        controller main
        colours off

        floor from=0 to=60
        diamond z=10
        magicbox z=30
        finish z=55
        """;

    [Theory]
    // where the reward comes from, whether a diamond was taken on the track first, what it adds
    [InlineData("video", false, 5)]
    [InlineData("video", true, 5)]
    [InlineData("panel", false, 10)]
    [InlineData("panel", true, 10)]
    public void The_hud_diamond_count_follows_the_stored_diamonds_after_a_reward(string source, bool takenFirst, int reward)
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.diamond, 3)), text: Level);
        var hud = level.Object("Diamonds", "HUD").Require<Text>();
        if (takenFirst)
        {
            level.Touch(level.Object("Diamond", null));
            Assert.Equal("4", hud.Content);
        }

        if (source == "video")
        {
            level.Host.RunSeconds(2f); // the offer's video loads
            level.Click("Diamond Video Offer", "Start Panel");
            Assert.NotNull(level.Scene.Find("Advertisement"));
            Assert.True(level.Host.RunUntil(() => level.Scene.Find("Advertisement") is null, 10 * 60), "the stand-in video ends");
        }
        else
        {
            // The magic box's panel, on its diamonds display whichever display it drew.
            level.Touch(level.Object("Magic box", null));
            level.Object("Diamonds Display", "Reward Panel 1").SetActive(true);
            level.Host.RunSeconds(3f);
            level.Object("Reward Panel 1", null).Require<MagicReward>().GotItBtn(); // the run resumes
        }

        level.Host.RunSeconds(1f); // the HUD counts up to a new number
        var stored = level.Store.GetInt(ProgressKeys.diamond);
        Assert.Equal((takenFirst ? 4 : 3) + reward, stored);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Content);

        // The next diamond counts on from there.
        if (!takenFirst)
        {
            level.Touch(level.Object("Diamond", null));
            level.Host.RunSeconds(1f);
            Assert.Equal((stored + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Content);
        }
    }
}
