using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Shop;

/// <summary>A coin on the track: one more coin in the wallet, stored at once, and one point; it vanishes with a sparkle.</summary>
public class coins_manager1 : Behaviour
{
    /// <summary>The sparkle shown where the coin was.</summary>
    public SceneObject? stars;

#pragma warning disable CS0169, IDE0051 // Declared for the scene; nothing uses it.
    private Animator? anim;
#pragma warning restore CS0169, IDE0051

    /// <summary>One coin less, stored at once; never below 0.</summary>
    public void DecreaseCoin()
    {
        if (Playerprefsmanager1.coins > 0)
        {
            Playerprefsmanager1.coins--;
            Playerprefsmanager1.UpdateCoins();
        }
    }

    /// <summary>A store-and-reload of the balance, for a button.</summary>
    public void DltData() => Playerprefsmanager1.DelteData();

    protected override void TriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player)
        {
            return;
        }

        Playerprefsmanager1.coins++;
        Playerprefsmanager1.UpdateCoins();
        Score.scoreAmount++;
        stars?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
