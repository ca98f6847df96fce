using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Flow;

/// <summary>
/// The level-complete panel's analytics event and interstitial, sent when the behaviour first starts
/// (it sits on the panel so that this is when the panel first shows), and its next-level and menu controls.
/// </summary>
public class LevelComopleteAds : Behaviour
{
    /// <summary>Next level, with the best score raised first. After level 100 comes the reward scene.</summary>
    public void nxtlevel()
    {
        Prefs.SetInt(ProgressKeys.rest, 125);
        Prefs.SetInt(ProgressKeys.DeathScale, 0);
        Log(Prefs.GetInt(ProgressKeys.savedscene).ToString(CultureInfo.InvariantCulture));
        BestScore.RaiseWithRunScore(Prefs, Log);

        LoadScene(BuildIndex + 1);
    }

    /// <summary>Reloads this level.</summary>
    public void mainmenufailed()
    {
        // Loading the scene releases everything of the old one; there are no loose assets to free first.
        LoadScene(BuildIndex);
    }

    /// <summary>The death interstitial, when the placement has one ready.</summary>
    public void interstitialAd()
    {
        var placements = Service<IAdPlacements>();
        if (placements.IsReady(Placements.deathInterstitial))
        {
            placements.Show(Placements.deathInterstitial);
        }
    }

    protected override void Start()
    {
        if (!Service<INetworkReachability>().IsReachable)
        {
            return;
        }

        Service<IAnalytics>().CustomEvent("level" + BuildIndex.ToString(CultureInfo.InvariantCulture));
        interstitialAd();
    }
}
