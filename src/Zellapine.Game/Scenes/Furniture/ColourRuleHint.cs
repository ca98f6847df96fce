using Zellapine.Engine;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Scenes;

/// <summary>
/// Before the start of the first colour level a player meets, one line on the start panel teaches the
/// rule: "Pass a gate to take its colour; roll only on your colour." GOT IT puts it away, and so does
/// starting the run while it shows; from then on it never shows again (the player's settings
/// remember it, as they do the steering hint).
/// </summary>
public sealed class ColourRuleHint : Behaviour
{
    public const string Rule = "Pass a gate to take its colour;\nroll only on your colour.";

    public SceneObject? card;

    public SceneObject? startPanel;

    /// <summary>GOT IT.</summary>
    public void GotItBtn()
    {
        GameSettings.Of(World).ColourHintDone = true;
        card?.SetActive(false);
    }

    protected override void Start() => card?.SetActive(!GameSettings.Of(World).ColourHintDone);

    protected override void Tick()
    {
        // The run started with the rule on screen: it has been seen.
        if (card is { ActiveSelf: true } && startPanel is { ActiveSelf: false })
        {
            GotItBtn();
        }
    }
}
