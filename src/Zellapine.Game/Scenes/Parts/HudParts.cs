using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>The heads-up display, the on-screen texts and the praise texts, as <see cref="HudFurniture"/> builds them.</summary>
public sealed class HudParts
{
    public required SceneObject Hud { get; init; }

    /// <summary>The run's own hints (the scale-up hint, the special balls to find): a canvas kept off every panel.</summary>
    public required SceneObject RunHints { get; init; }

    /// <summary>The run score; its object is the score display, tagged "scoreAnim", with an Animator popping on "isscore".</summary>
    public required Text ScoreText { get; init; }

    public SceneObject ScoreDisplay => ScoreText.SceneObject;

    /// <summary>Best score on the heads-up display.</summary>
    public required Text BestScoreInGameText { get; init; }

    public required Text DiamondText { get; init; }

    /// <summary>The level number, shown beside its "LEVEL" label.</summary>
    public required Text LevelNumberText { get; init; }

    /// <summary>Scale-up charges, tagged "scalesTxt"; it sits on the scale-up button.</summary>
    public required Text ScalesText { get; init; }

    public required Button ScaleUpButton { get; init; }

    /// <summary>The video icon on the scale-up button, shown while no charge is left.</summary>
    public required SceneObject VideoIcon { get; init; }

    /// <summary>The hand hint beside the scale-up button.</summary>
    public required SceneObject HandHint { get; init; }

    /// <summary>The coin count (the wallet's text).</summary>
    public required Text CoinText { get; init; }

    /// <summary>The on-screen canvas, tagged "Canvas_Screen"; children 0 and 1 are the two "+" texts.</summary>
    public required SceneObject ScreenCanvas { get; init; }

    public required Text PlusText { get; init; }

    public required Text PlusText2 { get; init; }

    /// <summary>Shown after falling into a hole (hidden; hides itself a moment after it is shown).</summary>
    public required SceneObject HoleText { get; init; }

    /// <summary>Shown when a scale-up starts (hidden; hides itself a moment after it is shown).</summary>
    public required SceneObject ScaleUpText { get; init; }

    /// <summary>"WRONG COLOUR!" with the note that the run's points are gone (hidden; hides itself).</summary>
    public required SceneObject WrongColourText { get; init; }

    /// <summary>The object tagged "Slider", holding the five praise texts in order (hidden).</summary>
    public required SceneObject Slider { get; init; }

    /// <summary>amazing, excellent, excellent1, amazing1, terrific.</summary>
    public required IReadOnlyList<SceneObject> PraiseTexts { get; init; }
}
