using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Flow;

/// <summary>
/// The best-score update both next-level controls make: raise-if-higher "Highscore" with the run score,
/// logging "setid" for a first best score and "highscore" for a beaten one.
/// </summary>
public static class BestScore
{
    public static void RaiseWithRunScore(IPreferenceStore prefs, Action<string> log)
    {
        var hadOne = prefs.HasKey(ProgressKeys.Highscore);
        if (prefs.RaiseIfHigher(ProgressKeys.Highscore, Score.scoreAmount))
        {
            log(hadOne ? "highscore" : "setid");
        }
    }
}
