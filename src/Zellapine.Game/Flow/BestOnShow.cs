using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Flow;

/// <summary>A card's best score as stored now, whenever the card is shown (a best raised by this run's death included).</summary>
public sealed class BestOnShow : Behaviour
{
    public Text? best;

    protected override void OnEnabled() => Tick();

    protected override void Tick()
    {
        var content = Prefs.GetInt(ProgressKeys.Highscore).ToString(CultureInfo.InvariantCulture);
        if (best is not null && best.Content != content)
        {
            best.Content = content;
        }
    }
}
