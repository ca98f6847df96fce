using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Flow;

/// <summary>
/// The death card says what happened as it opens: its title names the death ("WRONG COLOUR!" when
/// the colours did not match, "OOPS, A HOLE!" for a fall, "OOPS!" otherwise), and its best pill turns
/// gold and reads "NEW BEST!" when the run has just beaten the best the level opened with.
/// </summary>
public sealed class DeathCardWords : Behaviour
{
    public Text? title;

    public Image? bestPill;

    public Text? bestLabel;

    protected override void OnEnabled()
    {
        if (title is not null)
        {
            title.Content = RunRecord.cause switch
            {
                DeathCause.Colour => "WRONG COLOUR!",
                DeathCause.Hole => "OOPS, A HOLE!",
                _ => "OOPS!",
            };
        }

        var best = RunRecord.NewBest;
        if (bestPill is not null)
        {
            bestPill.Color = best ? UiPalette.Gold : UiPalette.Quiet;
        }

        if (bestLabel is not null)
        {
            bestLabel.Content = best ? "NEW BEST!" : "BEST";
            bestLabel.Color = best ? UiPalette.Ink : UiPalette.InkSoft;
        }
    }
}
