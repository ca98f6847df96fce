using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>
/// What the cards around a run tell the player: whether this visit to the level has beaten the best
/// score it opened with, how the last death came about, and whether the ball has died here at all.
/// The best score itself is raised where it always was (a death, the finish, next level); this only
/// remembers what it was when the level opened.
/// </summary>
public static class RunRecord
{
    /// <summary>The stored best when the level opened.</summary>
    public static int bestAtOpen;

    /// <summary>How the ball died last in this level (None before its first death).</summary>
    public static DeathCause cause;

    /// <summary>The points a colour death took from the run.</summary>
    public static int pointsLost;

    /// <summary>Whether the ball has died since the level opened (a revive does not undo it).</summary>
    public static bool died;

    // A death not yet undone by a revive: a block in a colour level is both a colour death (the
    // points go) and a block's; the card then names the colour, which is what cost the points.
    private static bool dead;

    /// <summary>The run's score beats the best the level opened with.</summary>
    public static bool NewBest => Score.scoreAmount > 0 && Score.scoreAmount > bestAtOpen;

    /// <summary>A finish earns the ribbon with a new best, or with points and no death on the way.</summary>
    public static bool EarnedRibbon => NewBest || (!died && Score.scoreAmount > 0);

    public static void LevelOpened(IPreferenceStore prefs)
    {
        bestAtOpen = prefs.GetInt(ProgressKeys.Highscore);
        cause = DeathCause.None;
        pointsLost = 0;
        died = false;
        dead = false;
    }

    public static void Died(DeathCause how)
    {
        if (!(dead && cause == DeathCause.Colour))
        {
            cause = how;
        }

        (dead, died) = (true, true);
    }

    /// <summary>The revive: the next contact is a new death.</summary>
    public static void Revived() => dead = false;

    public static void Reset()
    {
        bestAtOpen = 0;
        cause = DeathCause.None;
        pointsLost = 0;
        died = false;
        dead = false;
    }
}
