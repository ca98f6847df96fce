using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>A video offer: a dimmed screen with a card, a title, a message and yes/no buttons.</summary>
public sealed record OfferPanel(SceneObject Panel, Text Title, Text Message, Button Yes, Button No);
