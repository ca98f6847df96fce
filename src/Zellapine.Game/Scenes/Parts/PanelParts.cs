using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>The start, offer, death, level-complete and magic box panels, as <see cref="PanelFurniture"/> builds them.</summary>
public sealed class PanelParts
{
    /// <summary>The start panel: itself a full-screen button (a press anywhere off its other buttons starts the run).</summary>
    public required SceneObject StartPanel { get; init; }

    public Button StartButton => StartPanel.Require<Button>();

    public required SceneObject TapToStart { get; init; }

    public required Button LevelsButton { get; init; }

    public required Button InventoryButton { get; init; }

    public required Button ShareButton { get; init; }

    public required Button RateButton { get; init; }

    public required Button MoreGamesButton { get; init; }

    /// <summary>The size-up video offer of the track (hidden).</summary>
    public required OfferPanel WatchVideoPanel { get; init; }

    /// <summary>The offer shown when a scale-up is asked for with no charge left (hidden).</summary>
    public required OfferPanel WatchVideoPanelS { get; init; }

    /// <summary>The start-of-level scale video offer (hidden).</summary>
    public required OfferPanel StartScaleUpPanel { get; init; }

    /// <summary>The death panel (hidden); <see cref="DeathCard"/> is its card for contents.</summary>
    public required SceneObject DeathPanel { get; init; }

    public required SceneObject DeathCard { get; init; }

    /// <summary>Best score on the death panel's card.</summary>
    public required Text BestScoreText { get; init; }

    /// <summary>The level-complete panel, tagged "Canvas_Complete": active at build, hidden after the start step.</summary>
    public required SceneObject LevelCompletePanel { get; init; }

    public required SceneObject LevelCompleteCard { get; init; }

    /// <summary>"LEVEL N COMPLETED" on the level-complete card.</summary>
    public required Text LevelCompleteTitle { get; init; }

    public required Text LevelCompleteScore { get; init; }

    public required Text LevelCompleteBest { get; init; }

    public required Button NextLevelButton { get; init; }

    public required Button ReplayButton { get; init; }

    /// <summary>The magic box panel, tagged "magicBoxPanel": active at build, hidden after the start step.</summary>
    public required SceneObject MagicBoxPanel { get; init; }

    public required SceneObject MagicBoxCard { get; init; }

    /// <summary>The magic box panel's title, message and open/later buttons.</summary>
    public required OfferPanel MagicBoxOffer { get; init; }
}
