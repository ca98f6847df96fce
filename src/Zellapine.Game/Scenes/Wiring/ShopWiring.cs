using Zellapine.Engine;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Shop;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The shop side of a level scene: the wallet on the level root, the coin counter on the heads-up
/// display, and every coin of the track and of its templates with its sparkle (a sibling of the coin,
/// so it stays shown when the coin goes).
/// </summary>
public static class ShopWiring
{
    public static void Wire(LevelObjects scene)
    {
        scene.LevelRoot.Add<Playerprefsmanager1>();
        scene.CoinText.SceneObject.Add<Coins_display>();

        foreach (var coin in scene.ElementsOf(ElementKind.Coin))
        {
            var o = coin.Object;
            o.Add(new coins_manager1 { stars = Sparkle(o) });
        }
    }

    private static SceneObject Sparkle(SceneObject coin)
    {
        var stars = coin.Scene.Create("Coin Sparkle", coin.Parent);
        stars.Transform.Position = coin.Transform.Position;
        stars.Add(new ParticleBurst
        {
            BurstCount = 26,
            MinSpeed = 1.5f,
            MaxSpeed = 4.5f,
            Upward = 0.7f,
            Lifetime = 0.6f,
            Size = 0.12f,
            Gravity = 2f,
            StartColor = UiPalette.Gold,
            EndColor = Color.White.WithAlpha(0f),
        });
        stars.SetActive(false);
        return stars;
    }
}
