using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Ghost;

/// <summary>
/// The death card's line that tells how far the run got against the best ("72 % of the way — your
/// best: finished"): written as the card opens; the card shows it with its other after-countdown controls, above REPLAY.
/// </summary>
public sealed class GhostProgressText : Behaviour
{
    public GhostRecorder? recorder;

    public Text? text;

    /// <summary>The line for a run that got <paramref name="fraction"/> of the way, against what was kept before it.</summary>
    public static string Line(float fraction, GhostPath before)
    {
        var got = Percent(fraction) + " of the way";
        if (before.Finished)
        {
            return got + " \u2014 your best: finished";
        }

        return fraction > before.BestFraction || before.BestFraction <= 0f
            ? got + " \u2014 your furthest yet"
            : got + " \u2014 your best: " + Percent(before.BestFraction);
    }

    private static string Percent(float fraction) =>
        GhostPath.PercentOf(fraction).ToString(CultureInfo.InvariantCulture) + " %";

    protected override void OnEnabled()
    {
        if (recorder is not null && text is not null)
        {
            var before = recorder.Kept;
            recorder.DeathShown();
            text.Content = Line(recorder.Fraction, before);
        }
    }
}
