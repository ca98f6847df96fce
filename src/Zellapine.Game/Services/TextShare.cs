using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Services;

/// <summary>
/// The text share that four behaviours run the same way: the text goes to the system's share (on a
/// desktop, the clipboard), then the owner's counter is raised and its analytics event sent with the
/// counter read back from the store. The counter goes up when the share is offered, whether or not
/// the player goes on to share.
/// </summary>
public static class TextShare
{
    public const string ChooserTitle = "Share";

    /// <summary>The death panel's and level-complete panel's score text begins so.</summary>
    public const string BestScorePrefix = "My BestScore: ";

    /// <summary>The restart panel's score text begins so: a space before the colon, none after.</summary>
    public const string RestartBestScorePrefix = "My BestScore :";

    public const string ScoreInvitation = " Get this game from the link and beat my score ";

    public const string ScoreClicksParameter = "sharescore_clicks";

    public const string ShareClicksParameter = "share_clicks";

    /// <summary>The prefix, the run score, the invitation and the game's store web link, joined as they are.</summary>
    public static string ScoreText(string prefix) =>
        prefix + Score.scoreAmount.ToString(CultureInfo.InvariantCulture) + ScoreInvitation + StoreLinks.StoreWebLink;

    /// <summary>A score share: counted under "sharesscore".</summary>
    public static void ShareScore(Behaviour owner, string prefix) =>
        Share(owner, ScoreText(prefix), ProgressKeys.sharesscore, ScoreClicksParameter);

    /// <summary>The menu's share of the game's store web link alone: counted under "shares".</summary>
    public static void ShareGameLink(Behaviour owner) =>
        Share(owner, StoreLinks.StoreWebLink, ProgressKeys.shares, ShareClicksParameter);

    /// <summary>Shares the text, raises the counter (1 when absent), sends the event named like the counter.</summary>
    public static void Share(Behaviour owner, string text, string counterKey, string parameter)
    {
        var services = owner.World.Services;
        services.Get<IShare>().ShareText(ChooserTitle, text);
        var store = services.Get<IPreferenceStore>();
        store.IncrementOrCreate(counterKey);
        services.Get<IAnalytics>().CustomEvent(counterKey, new Dictionary<string, object> { [parameter] = store.GetInt(counterKey) });
    }
}
