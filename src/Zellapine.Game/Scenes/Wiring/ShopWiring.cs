using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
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
    public static void Wire(LevelObjects scene, MenuDialogs menus)
    {
        scene.LevelRoot.Add<Playerprefsmanager1>();
        scene.Display.CoinText.SceneObject.Add<Coins_display>();

        foreach (var coin in scene.Track.ElementsOf(ElementKind.Coin))
        {
            var o = coin.Object;
            o.Add(new coins_manager1 { stars = Sparkle(o) });
        }

        Themes(scene);
        Inventory(scene, menus);
        SpecialBalls(scene);
        if (scene.StartColour is not null)
        {
            Halo(scene);
        }
    }

    /// <summary>A colour level's ball keeps showing its colour under a worn skin.</summary>
    private static void Halo(LevelObjects scene)
    {
        var ring = scene.Scene.Create("Colour Halo", scene.Player.Ball);
        ring.Transform.LocalPosition = new System.Numerics.Vector3(0f, -0.47f, 0f);
        ring.Transform.LocalScale = new System.Numerics.Vector3(1.6f, 0.03f, 1.6f);
        var look = ring.Add(new MeshRenderer { Mesh = Primitive.Cylinder, SharedMaterial = new Material("Colour Halo", Color.White), Enabled = false });
        ring.Add(new ColourHalo { Ball = scene.Player.Ball.Require<MeshRenderer>(), Ring = look });
    }

    /// <summary>
    /// The inventory behind BALLS and the start panel's SHARE, RATE and MORE, on an object of their own
    /// that stays on through the run, so the minute before the start interstitial counts play too.
    /// </summary>
    private static void Inventory(LevelObjects scene, MenuDialogs menus)
    {
        var panels = ShopFurniture.Build(scene);
        var shop = scene.Scene.Create("Shop");
        var question = panels.Purchase.Add(new PurchaseQuestion
        {
            panel = panels.Purchase,
            title = panels.PurchaseTitle,
            message = panels.PurchaseMessage,
            yesButton = panels.PurchaseYes.SceneObject,
            noLabel = panels.PurchaseNo.SceneObject.GetChild(0).Require<Text>(),
        });
        panels.PurchaseYes.Bind(question, nameof(PurchaseQuestion.YesBtn));
        panels.PurchaseNo.Bind(question, nameof(PurchaseQuestion.NoBtn));
        var ts = shop.Add(new Testbutton
        {
            feedbackCan = panels.Hints,
            LOCKIMAGES = [.. panels.Locks.Select(l => l.SceneObject)],
            question = question,
            names = [.. Enumerable.Range(0, panels.Locks.Count).Select(ShopFurniture.NameOfSlot)],
        });
        var ui = shop.Add(new Inventory_UI
        {
            moregame = scene.Panels.MoreGamesButton,
            rateus = scene.Panels.RateButton,
            inventory = scene.Panels.InventoryButton,
            levels = scene.Panels.LevelsButton,
            share = scene.Panels.ShareButton,
            SELECTED = [.. panels.Markers],
            congratsCanvas = panels.MenuCongrats,
            ballCongratsPanels = [.. panels.MenuCongratsPanels],
            revivTxts = [.. panels.ProgressTexts],
            quitCanvas = menus.QuitDialog,
            rateUsPanel = menus.RateDialog,
            inven_panel = panels.Inventory,
            cnfrmMoreGamesPanel = panels.MoreGames,
            selectionPanel = menus.LevelSelectionPanel,
            startScaleUpPanel = scene.Panels.StartScaleUpPanel.Panel,
            purchasePanel = panels.Purchase,
        });
        ts.inventory = ui;
        var tabs = shop.Add(new InventoryButtonsManager
        {
            ballsPanel = panels.BallsTab,
            trailsPanel = panels.TrailsTab,
            feedbackCanvas = panels.Hints,
            congratsCanvas = panels.MenuCongrats,
        });
        var trails = shop.Add(new Trailspanel
        {
            lockImgs = [.. panels.TrailLocks],
            selectImgs = [.. panels.TrailMarkers],
            question = question,
            names = [.. Enumerable.Range(1, Trailspanel.Trails).Select(n => TrailLooks.Of(n).Name)],
        });
        panels.CoinText.SceneObject.Add<Coins_display>();

        // A purchase is felt: the coins count down as they go.
        panels.CoinText.SceneObject.Add(new CountingText());

        scene.Panels.InventoryButton.Bind(ui, nameof(Inventory_UI.Open_panel));
        panels.CloseButton.Bind(ui, nameof(Inventory_UI.Open_panel));
        scene.Panels.ShareButton.Bind(ui, nameof(Inventory_UI.OnShareClicked));
        scene.Panels.RateButton.Bind(ui, nameof(Inventory_UI.RateUsBtn));
        scene.Panels.MoreGamesButton.Bind(ui, nameof(Inventory_UI.MoreGamesBtn));
        panels.MoreGamesYes.Bind(ui, nameof(Inventory_UI.yesMBtn));
        panels.MoreGamesOther.Bind(ui, nameof(Inventory_UI.videoAdBtn));
        panels.MoreGamesNo.Bind(ui, nameof(Inventory_UI.noMBtn));
        panels.BallsTabButton.Bind(tabs, nameof(InventoryButtonsManager.ballsbtn));
        panels.TrailsTabButton.Bind(tabs, nameof(InventoryButtonsManager.trailsbtn));

        // Tile 0 is the plain ball; tile k + 1 is slot k, its lock lying over it and taking its press.
        for (var tile = 0; tile < panels.BallButtons.Count; tile++)
        {
            var code = tile == 0 ? 13 : ShopFurniture.ChildOfSlot(tile - 1);
            panels.BallButtons[tile].Bind(ui, Inventory_UI.SelectorOf[code]);
        }

        for (var slot = 0; slot < panels.Locks.Count; slot++)
        {
            panels.Locks[slot].Bind(ts, Numbered("Image", slot + 1));
            panels.HintOks[slot].Bind(tabs, Numbered("Ok", slot + 1) + "Btn");
            panels.MenuCongratsOks[slot].Bind(tabs, Numbered("Ok", slot + 1) + "cBtn");
        }

        for (var n = 1; n <= panels.TrailButtons.Count; n++)
        {
            panels.TrailButtons[n - 1].Bind(trails, Numbered("SelectBtn", n));
            if (n > 1)
            {
                panels.TrailLocks[n - 1].Require<Button>().Bind(trails, Numbered("UnlockImg", n));
            }
        }

        var outCongrats = panels.LevelCongrats.Add<CanvasOutCongrats>();
        for (var slot = 0; slot < panels.LevelCongratsOks.Count; slot++)
        {
            panels.LevelCongratsOks[slot].Bind(outCongrats, Numbered("Ok", slot + 1) + "cBtn");
        }

        if (scene.LevelRoot.Get<restart>() is { } flow)
        {
            flow.congratsCanvaso = panels.LevelCongrats;
            flow.ballCongratsPanels = [.. panels.LevelCongratsPanels];
        }
    }

    /// <summary>
    /// Each special ball of the track takes its script by number, with a puff beside it, and a tick on the
    /// heads-up display (the object tagged "tickN", its child 0 shown once the ball is taken).
    /// </summary>
    private static void SpecialBalls(LevelObjects scene)
    {
        var row = 0;
        var ticks = new HashSet<int>();
        foreach (var special in scene.Track.ElementsOf(ElementKind.Special))
        {
            var o = special.Object;
            var n = special.Element.Number;
            var puff = PickupEffect.Beside(o, "Special Puff", new ParticleBurst { BurstCount = 40, Upward = 0.8f, Size = 0.22f, Gravity = -1f, StartColor = LevelPalette.Offer, EndColor = UiPalette.Light.WithAlpha(0f) });
            BallGetScript script = n switch
            {
                1 => new BallGetScript1(),
                2 => new BallGetScript2(),
                3 => new BallGetScript3(),
                _ => new BallGetScript4(),
            };
            script.smoke = puff;
            o.Add(script);

            if (special.Template is null && ticks.Add(n))
            {
                // The label first, then the tagged holder whose tick, once shown, covers it.
                var rect = new UiRect(740f, 300f + (row * 86f), 300f, 70f);
                var label = UiKit.Panel(scene.Display.RunHints, $"Special Ball {n} Label", rect, UiPalette.Pill, 35f, stopsPointer: false).SceneObject;
                UiKit.Label(label, "Label", new UiRect(0f, 0f, 300f, 70f), "FIND BALL " + Numbered("", n), 34f, UiPalette.Light, bold: true);
                var holder = scene.Scene.Create($"Special Ball {n}", scene.Display.RunHints);
                holder.Tag = "tick" + Numbered("", n);
                var tick = UiKit.Panel(holder, "Tick", rect, UiPalette.Go, 35f, stopsPointer: false).SceneObject;
                UiKit.Label(tick, "Got", new UiRect(0f, 0f, 300f, 70f), "BALL " + Numbered("", n) + " FOUND!", 34f, UiPalette.Light, bold: true);
                tick.SetActive(false);
                row++;
            }
        }
    }

    private static string Numbered(string name, int n) => name + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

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

    private static SceneObject Sparkle(SceneObject coin) => PickupEffect.Beside(coin, "Coin Sparkle", new ParticleBurst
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
}
