using Zellapine.Engine;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Shop;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The shop side of a level scene: the wallet on the level root, the coin counter on the heads-up
/// display, and every coin of the track and of its templates with its sparkle (a sibling of the coin,
/// so it stays shown when the coin goes); the track's colour themes and backgrounds.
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

        Themes(scene);
    }

    /// <summary>The track's colours and the background, chosen by the level's number as the scene starts.</summary>
    private static void Themes(LevelObjects scene)
    {
        var sets = ThemeFurniture.ColourSets();
        scene.LevelRoot.Add(new MatStart
        {
            material = sets[0],
            material1 = sets[1],
            material2 = sets[2],
            material3 = sets[3],
            material4 = sets[4],
            material5 = sets[5],
            material6 = sets[6],
            material7 = sets[7],
            material8 = sets[8],
            material9 = sets[9],
            material10 = sets[10],
            material11 = sets[11],
            material12 = sets[12],
            material13 = sets[13],
            material14 = sets[14],
            material15 = sets[15],
            material16 = sets[16],
            material17 = sets[17],
            material18 = sets[18],
            material19 = sets[19],
            material20 = sets[20],
            material21 = sets[21],
            material22 = sets[22],
            material23 = sets[23],
            material24 = sets[24],
            borderMat = ThemeFurniture.Borders(),
        });
        scene.LevelRoot.Add(new RandomBg { bgs = ThemeFurniture.Backgrounds(scene) });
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
