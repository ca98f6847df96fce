using System.Globalization;

namespace Zellapine.Game.Foundation;

/// <summary>
/// Every key of the saved progress store, named once: the single keys as constants, the numbered
/// families as look-ups into tables built once (no text is built while the game runs).
/// </summary>
public static class ProgressKeys
{
    public const string savedscene = "savedscene";
    public const string newkey = "newkey";
    public const string Highscore = "Highscore";
    public const string ScoreA = "ScoreA";
    public const string diamond = "diamond";
    public const string Coins = "Coins";
    public const string scales = "scales";
    public const string DeathScale = "DeathScale";
    public const string deathWatch = "deathWatch";
    public const string RewardWatched = "RewardWatched";
    public const string rest = "rest";
    public const string playerservices = "playerservices";
    public const string levelcleared = "levelcleared";
    public const string levelclearedcount = "levelclearedcount";
    public const string Currencyprefs = "Currencyprefs";
    public const string inven_value = "inven_value";
    public const string trail = "trail";
    public const string shares = "shares";
    public const string sharesscore = "sharesscore";

    public const int LastLevel = 100;
    public const int SkinSlots = 25;
    public const int Congratulations = 22;
    public const int SpecialBalls = 4;
    public const int FirstBoughtTrail = 2;
    public const int LastTrail = 14;

    private static readonly string[] Levels = Numbered(1, LastLevel, n => Text(n));
    private static readonly string[] SkinUnlocks = Numbered(0, SkinSlots - 1, slot => slot == 0 ? "image" : "image" + Text(slot));
    private static readonly string[] PanelCongrats = Numbered(1, Congratulations, n => "congrats" + Text(n));
    private static readonly string[] StartCongrats = Numbered(1, Congratulations, n => "congrats" + Text(n) + "o");
    private static readonly string[] Balls = Numbered(1, SpecialBalls, n => "ball" + Text(n) + "R");
    private static readonly string[] TrailUnlocks = Numbered(FirstBoughtTrail, LastTrail, n => "trailUn" + Text(n));

    /// <summary>Every key the game stores, 205 in all.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        savedscene, newkey, Highscore, ScoreA, diamond, Coins, scales, DeathScale, deathWatch, RewardWatched,
        rest, playerservices, levelcleared, levelclearedcount, Currencyprefs, inven_value, trail, shares, sharesscore,
        .. Levels, .. SkinUnlocks, .. PanelCongrats, .. StartCongrats, .. Balls, .. TrailUnlocks,
    ];

    /// <summary>"1" to "100": 1 once level N has been completed.</summary>
    public static string Level(int n) => Levels[Checked(n, 1, LastLevel)];

    /// <summary>"image" (slot 0), "image1" to "image24": 1 once the skin slot is unlocked.</summary>
    public static string SkinUnlock(int slot) => SkinUnlocks[Checked(slot, 0, SkinSlots - 1)];

    /// <summary>"congrats1" to "congrats22": the inventory panel has shown milestone N's congratulation.</summary>
    public static string Congrats(int n) => PanelCongrats[Checked(n, 1, Congratulations)];

    /// <summary>"congrats1o" to "congrats22o": the level start has shown milestone N's congratulation.</summary>
    public static string CongratsAtStart(int n) => StartCongrats[Checked(n, 1, Congratulations)];

    /// <summary>"ball1R" to "ball4R": special ball N has been collected.</summary>
    public static string SpecialBall(int n) => Balls[Checked(n, 1, SpecialBalls)];

    /// <summary>"trailUn2" to "trailUn14": trail N has been bought (trail 1 is always there).</summary>
    public static string TrailUnlock(int n) => TrailUnlocks[Checked(n, FirstBoughtTrail, LastTrail)];

    /// <summary>Coins trail N costs: 50 for trail 2, then 100 more for each one after.</summary>
    public static int TrailPrice(int n)
    {
        _ = Checked(n, FirstBoughtTrail, LastTrail);
        return 50 + (100 * (n - 2));
    }

    /// <summary>The table index of number n, which must lie in first..last.</summary>
    private static int Checked(int n, int first, int last) =>
        n >= first && n <= last
            ? n - first
            : throw new ArgumentOutOfRangeException(nameof(n), n, $"Must be {first} to {last}.");

    private static string[] Numbered(int first, int last, Func<int, string> key) =>
        [.. Enumerable.Range(first, last - first + 1).Select(key)];

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
