/*
 * Shows a rewarded ad over a scene that holds a ticking behaviour, and checks that neither its
 * ticks nor the game time move while the ad card is up and that both go on once it is gone. The
 * reward handler notes the tick count it sees, which ties the reward to the moment before play
 * resumes.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

public class AdSuspendTests
{
    [Fact]
    public void While_the_card_is_up_the_game_stands_still_and_goes_on_after_it()
    {
        Counter? counter = null;
        using var ads = new AdsWorld(build: scene => counter = scene.Create("game").Add(new Counter()));
        var slot = ads.Ads.CreateRewardedSlot("unit/1");
        slot.Load(AdRequest.Plain);
        ads.Host.Step(AdsWorld.LoadFrames);
        var heard = new List<string>();
        slot.EarnedReward += (_, _) => heard.Add($"reward in tick {counter!.Ticks}");

        slot.Show();
        ads.Host.Step();
        var ticks = counter!.Ticks;
        var gameTime = ads.World.Clock.GameTime;
        // The card outlasts these 2 s but not the 2 s run further down, and nobody taps it closed.
        ads.Host.RunSeconds(2f);
        Assert.Equal(ticks, counter.Ticks);
        Assert.Equal(gameTime, ads.World.Clock.GameTime);
        Assert.NotNull(ads.Card);

        ads.Host.RunSeconds(2f);
        Assert.Null(ads.Card);
        Assert.True(counter.Ticks > ticks);
        Assert.True(ads.World.Clock.GameTime > gameTime);
        Assert.Equal([$"reward in tick {ticks}"], heard); // heard before the game moved on
    }

    private sealed class Counter : Behaviour
    {
        public int Ticks { get; private set; }

        protected internal override void Tick() => Ticks++;
    }
}
