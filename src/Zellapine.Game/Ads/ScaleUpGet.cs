using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Ads;

/// <summary>
/// A scale pickup on the track: every contact of the ball adds one stored scale-up charge and shows the new count on
/// the scale-up counter at once. The pickup stays where it is.
/// </summary>
public class ScaleUpGet : Behaviour
{
    /// <summary>The pickup effect.</summary>
    public SceneObject? smoke;

    /// <summary>Declared for the scene; nothing uses it.</summary>
    public int sc;

    private Text? scalesTxt;

    protected override void Start()
    {
        scalesTxt = FindWithTag(Tags.scalesTxt)?.Get<Text>();
        Show(Prefs.GetInt(ProgressKeys.scales));
    }

    protected override void TriggerEnter(SceneObject other)
    {
        if (!TheBall.Is(other))
        {
            return;
        }

        smoke?.SetActive(true);
        Show(Prefs.Add(ProgressKeys.scales, 1));
    }

    private void Show(int scales)
    {
        if (scalesTxt is not null)
        {
            scalesTxt.Content = scales.ToString(CultureInfo.InvariantCulture);
        }
    }
}
