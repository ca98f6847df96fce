using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Shop;

namespace Zellapine.Game.Ads;

/// <summary>
/// The reward panel: counts a number up (or down) on screen in real time, so it runs while the game is
/// paused, then shows its got-it controls and the rate dialog. It can pay 100 coins or 10 diamonds a
/// moment after it opens; got-it resumes the game and closes the panel.
/// </summary>
public class MagicReward : Behaviour
{
    public const int CoinReward = 100;
    public const int DiamondReward = 10;

    private static readonly WaitForRealSeconds ShowAdded = new(2f);
    private static readonly WaitForRealSeconds PayOut = new(0.6f);

    public Text? coinsTxt;
    public Text? diamondsTxt;

    /// <summary>Elements 0 and 1 show the counted number.</summary>
    public Text?[] rewardTxts = new Text?[2];

    /// <summary>Declared for the scene; nothing uses it.</summary>
    public SceneObject? rewardBtn;

    /// <summary>Elements 0 and 1: the got-it controls, shown when a count ends.</summary>
    public SceneObject?[] gotItBtns = new SceneObject?[2];

    /// <summary>Declared for the scene; nothing uses it.</summary>
    public SceneObject?[] rewards = [];

    /// <summary>The rate dialog, shown when a count ends.</summary>
    public SceneObject? ratingCanvas;

    /// <summary>Shown 2 s into a coin reward.</summary>
    public SceneObject? coinsAdd;

    /// <summary>Shown 2 s into a diamond reward.</summary>
    public SceneObject? diamondsAdd;

    /// <summary>Count speed: 1 covers any distance in one real second, 2 in half a second.</summary>
    public float animationTime = 1f;

    private float desiredNum;
    private float initialNum;
    private float currentNum;

    /// <summary>Counts from the number shown to this one.</summary>
    public void SetNum(float value)
    {
        initialNum = currentNum;
        desiredNum = value;
    }

    /// <summary>Counts from the number shown to the current target plus this much.</summary>
    public void AddToNum(float value)
    {
        initialNum = currentNum;
        desiredNum += value;
    }

    /// <summary>The got-it controls: the game resumes and the panel closes.</summary>
    public void GotItBtn()
    {
        Time.TimeScale = 1f;
        SceneObject.SetActive(false);
    }

    /// <summary>100 coins on the live count: "added" shows after 2 real seconds, the coins are paid 0.6 s later.</summary>
    public void coinsAddF() => StartRoutine(CoinsAdd());

    /// <summary>10 diamonds on the stored count: "added" shows after 2 real seconds, the diamonds are paid 0.6 s later.</summary>
    public void diamondsAddF() => StartRoutine(DiamondsAdd());

    /// <summary>One step of the count, by real time.</summary>
    public void UpdateRewardTxt()
    {
        if (currentNum == desiredNum)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        bool ended;
        if (initialNum < desiredNum)
        {
            currentNum += animationTime * dt * (desiredNum - initialNum);
            ended = currentNum >= desiredNum;
        }
        else
        {
            currentNum -= animationTime * dt * (initialNum - desiredNum);
            ended = currentNum <= desiredNum;
        }

        if (ended)
        {
            currentNum = desiredNum;
            Show(gotItBtns, 0);
            Show(gotItBtns, 1);
            ratingCanvas?.SetActive(true);
        }

        var shown = currentNum.ToString("0", CultureInfo.InvariantCulture);
        Write(rewardTxts, 0, shown);
        Write(rewardTxts, 1, shown);
    }

    protected override void Tick() => UpdateRewardTxt();

    private IEnumerator<WaitFor> CoinsAdd()
    {
        var c = Playerprefsmanager1.coins + CoinReward;
        yield return ShowAdded;
        coinsAdd?.SetActive(true);
        yield return PayOut;
        SetText(coinsTxt, c);
        Playerprefsmanager1.coins = c;
        Prefs.SetInt(ProgressKeys.Coins, c);
    }

    private IEnumerator<WaitFor> DiamondsAdd()
    {
        var g = Prefs.GetInt(ProgressKeys.diamond) + DiamondReward;
        yield return ShowAdded;
        diamondsAdd?.SetActive(true);
        yield return PayOut;
        SetText(diamondsTxt, g);
        Prefs.SetInt(ProgressKeys.diamond, g);
        Score.diamondamount = g; // the HUD shows the diamonds owned
    }

    private static void Show(SceneObject?[] objects, int index)
    {
        if (index < objects.Length)
        {
            objects[index]?.SetActive(true);
        }
    }

    private static void Write(Text?[] texts, int index, string content)
    {
        if (index < texts.Length && texts[index] is { } text)
        {
            text.Content = content;
        }
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
