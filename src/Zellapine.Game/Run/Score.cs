using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Run;

/// <summary>
/// The run score, best score, diamonds and level display; the start-of-level scale video offer; the
/// gameplay banner. One per level scene.
/// </summary>
public class Score : Behaviour
{
    /// <summary>Score of the current run, in points.</summary>
    public static int scoreAmount;

    /// <summary>Diamonds shown in the level display.</summary>
    public static int diamondamount;

    /// <summary>The level's build index and build index + 1: smoke points before and after the diamond.</summary>
    public static int x;

    public static int z;

    /// <summary>The score behaviour that registered first.</summary>
    public static Score? score;

    // The banner is asked for again every half second until the ads service has one ready.
    private static readonly WaitForSeconds BannerRetry = new(0.5f);

    public string gameId = BuildSettings.EngineAdsGameId;

    public Text? scoreText;
    public Text? highscoretxt;
    public Text? highScoreTxtInGame;
    public Text? scoreplustext;
    public Text? scoreplustext2;
    public Text? currentlvl;
    public Text? diamondtxt;
    public int highScore;
    public int sceneNum;

    /// <summary>The start-of-level scale video offer panel.</summary>
    public SceneObject? startScaleUpPanel;

    private IRewardedVideoSlot? RewardedAdS;

    // Each frame's texts are made only when their number changed, so a frame makes no garbage.
    private int? lastScore;
    private string lastScoreText = "";
    private int? lastDiamonds;
    private string lastDiamondsText = "";

    /// <summary>The offer's close button.</summary>
    public void CloseScaleUpBtn() => startScaleUpPanel?.SetActive(false);

    /// <summary>The offer's watch button: the "scaleVideo" placement, when it is ready.</summary>
    public void ShowRewardedAd()
    {
        if (World.Services.TryGet<IAdPlacements>() is not null)
        {
            RewardedAds.ShowRewardedAd(this, Placements.scaleVideo, HandleShowResult);
        }
    }

    public void HandleShowResult(ShowResult result) => RewardedAds.PlacementFirstResult(this, result, RewardedAdS, GrantScales);

    public void CreateAndLoadRewardedAd() =>
        RewardedAdS = RewardedAds.CreateAndLoadRewardedAd(
            this,
            BuildSettings.MagicAdUnit,
            HandleRewardedAdFailedToLoad,
            HandleRewardedAdFailedToShow,
            HandleUserEarnedReward,
            HandleRewardedAdClosed);

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleUserEarnedReward(object? sender, RewardEventArgs args) => GrantScales();

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    protected override void Created()
    {
        if (score is null || score.SceneObject.IsDestroyed)
        {
            score = this;
        }
    }

    protected override void Start()
    {
        scoreAmount = 0;
        RunRecord.LevelOpened(Prefs);
        sceneNum = BuildIndex;
        SetText(currentlvl, Number(BuildIndex));
        diamondamount = Prefs.GetInt(ProgressKeys.diamond);
        SetText(diamondtxt, Number(Prefs.GetInt(ProgressKeys.diamond)));
        x = sceneNum;
        z = sceneNum + 1;
        SetText(scoreplustext, "+" + Number(x));
        SetText(scoreplustext2, "+" + Number(z));
        StartAds();
        StartRoutine(ShowHighScore());
    }

    protected override void Tick()
    {
        // Diamonds come from the track and from rewards; the count shown is always the one owned.
        SetText(diamondtxt, Number(diamondamount, ref lastDiamonds, ref lastDiamondsText));

        SetText(scoreText, Number(scoreAmount, ref lastScore, ref lastScoreText));
    }

    /// <summary>The scale video's first slot, the placement service, the banner routine.</summary>
    private void StartAds()
    {
        // A world without the ads back ends (a tool, a bare test) has no videos and no banner.
        if (World.Services.TryGet<IAdPlacements>() is null || World.Services.TryGet<IVideoSlots>() is null)
        {
            return;
        }

        if (World.Services.TryGet<INetworkReachability>() is { IsReachable: true })
        {
            CreateAndLoadRewardedAd();
        }

        RewardedAds.InitializeEngineAds(this, gameId);
        StartRoutine(ShowBannerWhenReady());
    }

    private IEnumerator<WaitFor> ShowHighScore()
    {
        yield return Wait.OneSecond;
        highScore = Prefs.GetInt(ProgressKeys.Highscore);
        SetText(highscoretxt, Number(highScore));
        SetText(highScoreTxtInGame, Number(highScore));
    }

    private IEnumerator<WaitFor> ShowBannerWhenReady()
    {
        var placements = Service<IAdPlacements>();
        while (!placements.IsReady(Placements.gameplayBanner))
        {
            yield return BannerRetry;
        }

        placements.ShowBanner(Placements.gameplayBanner);
    }

    /// <summary>The offer's reward: three charges, whatever was held before.</summary>
    private void GrantScales()
    {
        Prefs.SetInt(ProgressKeys.scales, 3);
        startScaleUpPanel?.SetActive(false);

        // The scale-up counter shows the three at once, not only from the next level on.
        SetText(FindWithTag(Tags.scalesTxt)?.Get<Text>(), Number(3));
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(int value, ref int? last, ref string lastText)
    {
        if (last != value)
        {
            last = value;
            lastText = Number(value);
        }

        return lastText;
    }
}
