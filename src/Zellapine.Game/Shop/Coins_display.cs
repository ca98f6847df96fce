using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>The coin counter: writes the live count into its own text every frame.</summary>
public class Coins_display : Behaviour
{
    private Text? text;
    private int shown = int.MinValue;

    protected override void Start() => text = SceneObject.Get<Text>();

    protected override void Tick()
    {
        // The text is only rebuilt when the count changes; what it shows is the same every frame.
        if (text is null || shown == Playerprefsmanager1.coins)
        {
            return;
        }

        shown = Playerprefsmanager1.coins;
        text.Content = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
