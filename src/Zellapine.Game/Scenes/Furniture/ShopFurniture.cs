/*
 * Builds the shop's screens for a level scene: the inventory with its two tabs, the locked hints,
 * both sets of congratulation cards, the more-games question and the purchase question.
 * ShopFurniture.Build creates one ShopPanels and passes it through the builders, which fill in its
 * properties and append to its lists as they go. The lists are matched by position, so the order
 * in which the loops append is what ties a button, marker, lock or card to its slot or trail. Each
 * screen is hidden when its builder ends, and showing, buying and wearing are left to the code
 * that receives the ShopPanels. Texts and prices are read from Milestones, SkinLooks, TrailLooks
 * and ProgressKeys while building.
 */
using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Shop;

namespace Zellapine.Game.Scenes;

/// <summary>What the shop's panels are made of, for its wiring.</summary>
internal sealed class ShopPanels
{
    /// <summary>
    /// The properties that are not lists start as null despite their non-nullable types, and hold
    /// real objects only once ShopFurniture.Build has returned.
    /// </summary>
    public SceneObject Inventory { get; set; } = null!;
    public SceneObject BallsTab { get; set; } = null!;
    public SceneObject TrailsTab { get; set; } = null!;
    public Button BallsTabButton { get; set; } = null!;
    public Button TrailsTabButton { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Text CoinText { get; set; } = null!;

    /// <summary>Tile 0 the plain ball, then slots 0 to 24.</summary>
    public List<Button> BallButtons { get; } = [];
    /// <summary>
    /// One per slot, with none for the plain ball, so Markers[k] goes with BallButtons[k + 1].
    /// </summary>
    public List<SceneObject> Markers { get; } = [];
    /// <summary>
    /// Indexed by slot like Markers, so Locks[0] covers BallButtons[1].
    /// </summary>
    public List<Button> Locks { get; } = [];
    /// <summary>
    /// Holds only the slots counted in revive or magic box videos, in rising slot order; the
    /// position here is not the slot number.
    /// </summary>
    public List<Text> ProgressTexts { get; } = [];

    /// <summary>
    /// Entry n - 1 is trail n, and TrailMarkers follows the same order.
    /// </summary>
    public List<Button> TrailButtons { get; } = [];
    public List<SceneObject> TrailMarkers { get; } = [];

    /// <summary>Entry N − 1 for trail N; trail 1's is a hidden stand-in that nothing shows.</summary>
    public List<SceneObject> TrailLocks { get; } = [];

    /// <summary>
    /// The hint cards have no list of their own here; they are reached through this canvas, where
    /// card k is named "Card k".
    /// </summary>
    public SceneObject Hints { get; set; } = null!;
    /// <summary>
    /// Entry k closes the card of slot k; the two congratulation button lists are indexed the same
    /// way.
    /// </summary>
    public List<Button> HintOks { get; } = [];
    public SceneObject MenuCongrats { get; set; } = null!;
    /// <summary>
    /// Entry k is the card for slot k. The card and its canvas are both hidden at first, so both
    /// must be activated for it to be seen.
    /// </summary>
    public List<SceneObject> MenuCongratsPanels { get; } = [];
    public List<Button> MenuCongratsOks { get; } = [];
    public SceneObject LevelCongrats { get; set; } = null!;
    public List<SceneObject> LevelCongratsPanels { get; } = [];
    public List<Button> LevelCongratsOks { get; } = [];

    public SceneObject MoreGames { get; set; } = null!;
    public Button MoreGamesYes { get; set; } = null!;
    public Button MoreGamesOther { get; set; } = null!;
    public Button MoreGamesNo { get; set; } = null!;

    /// <summary>
    /// Title and message are built empty, so both need their words before this panel is shown.
    /// </summary>
    public SceneObject Purchase { get; set; } = null!;
    public Text PurchaseTitle { get; set; } = null!;
    public Text PurchaseMessage { get; set; } = null!;
    public Button PurchaseYes { get; set; } = null!;
    public Button PurchaseNo { get; set; } = null!;
}

/// <summary>
/// The inventory (a balls tab of the plain ball and 25 skin slots, a trails tab of 14 trails, each
/// locked one under a lock tile that says what opens it and takes its press), the hint panels, the
/// congratulation panels of the menu and of the level start, and the more-games question.
/// Drawing order: inventory 6, purchase question 13, more games 14, hints 15, menu congratulations 16,
/// level congratulations 17.
/// </summary>
internal static class ShopFurniture
{
    public const int InventoryOrder = 6;
    /// <summary>
    /// Above the inventory (6) that it asks about, and below the pause card (14).
    /// </summary>
    public const int PurchaseOrder = 13;
    /// <summary>
    /// The same number as PlayFurniture.PauseOrder, as HintOrder is the same as SettingsOrder.
    /// Between screens of equal order, the one built later lies on top.
    /// </summary>
    public const int MoreGamesOrder = 14;
    public const int HintOrder = 15;
    public const int CongratsOrder = 16;
    public const int LevelCongratsOrder = 17;

    private const float CardTop = 120f;
    private const float CardWidth = 1000f;
    /// <summary>
    /// From 120 the card reaches y 1740, which keeps it above the banner strip at 1780.
    /// </summary>
    private const float CardHeight = 1620f;
    /// <summary>
    /// Measured from the card's top. The tab mark ends at 168 and a selection marker reaches 9
    /// above its tile, to 181, so the two stay apart.
    /// </summary>
    private const float GridTop = 190f;

    /// <summary>
    /// Translucent, so the tile beneath shows faintly through a lock. Padlock also paints its
    /// openings with it.
    /// </summary>
    private static readonly Color LockColour = new(0.42f, 0.45f, 0.56f, 0.84f);
    private static readonly Color LockInk = new(0.96f, 0.97f, 1f);
    private static readonly Color Shade = new(0.06f, 0.07f, 0.14f, 0.72f);

    /// <summary>The ball's child that holds slot k's model (slot 0 the capsule, 1 the cylinder, 2 the cube, ...).</summary>
    public static int ChildOfSlot(int slot) => Inventory_UI.ChildOfSlot(slot);

    /// <summary>
    /// Goes from slot to child to look, because SkinLooks is keyed by the ball's child number and
    /// not by the slot.
    /// </summary>
    public static string NameOfSlot(int slot) => SkinLooks.Of(ChildOfSlot(slot)).Name;

    /// <summary>What opens slot k, in a few words for its lock tile.</summary>
    public static string Condition(int slot) =>
        Milestones.Prices.TryGetValue(slot, out var price) ? Number(price)
        : Milestones.All.Single(m => m.Slot == slot) switch
        {
            { Measure: Measure.BestScore } m => $"BEST {Number(m.Threshold)}",
            { Measure: Measure.Revives } => "REVIVES",
            { Measure: Measure.MagicVideos } => "MAGIC BOX",
            { Measure: Measure.SpecialBall } m => $"FIND BALL {Number(m.Threshold)}",
            _ => $"HAVE {Number(Milestones.Slot17Coins)}",
        };

    /// <summary>The hint of slot k: what unlocks it, in words.</summary>
    public static string Hint(int slot)
    {
        var name = NameOfSlot(slot);
        // A price wins over any milestone, so a slot with a price never reaches the lookup below.
        if (Milestones.Prices.TryGetValue(slot, out var price))
        {
            return $"The {name} ball costs {Number(price)} coins.\nCollect coins on the track, then tap it to buy it.";
        }

        // Single throws if the slot has no rule or more than one. Build asks for every slot's
        // hint, so an unpriced slot without exactly one rule stops the whole shop from being
        // built.
        var m = Milestones.All.Single(r => r.Slot == slot);
        // The last arm takes whatever measure is not named above and words it as a coin purchase,
        // so a new kind of measure needs its own arm here and in Condition.
        return m.Measure switch
        {
            Measure.BestScore => $"Reach a best score of {Number(m.Threshold)}\nto unlock the {name} ball.",
            Measure.Revives => $"Watch {Number(m.Threshold)} revive videos\nto unlock the {name} ball.",
            Measure.MagicVideos => $"Watch {Number(m.Threshold)} magic box videos\nto unlock the {name} ball.",
            Measure.SpecialBall => $"Roll through special ball {Number(m.Threshold)},\nhidden in a level, to unlock the {name} ball.",
            _ => $"Have {Number(m.Threshold)} coins when you open the balls:\nthe {name} ball is yours for {Number(m.Threshold)} coins.",
        };
    }

    /// <summary>
    /// Creates the screens and returns them hidden. Each call makes a fresh ShopPanels, which keeps
    /// the list positions equal to the slot numbers.
    /// </summary>
    public static ShopPanels Build(LevelObjects scene)
    {
        var panels = new ShopPanels();
        Inventory(scene.Scene, panels);
        // Hint is passed as a function and called once per card during the build. The null means
        // that no list of cards is kept.
        panels.Hints = Notes(scene.Scene, "Feedback Canvas", HintOrder, "LOCKED", Hint, "OK", panels.HintOks, null);
        panels.MenuCongrats = Notes(scene.Scene, "Congrats Canvas", CongratsOrder, "CONGRATULATIONS!",
            slot => $"You unlocked the {NameOfSlot(slot)} ball!\nTap it in the inventory to wear it.", "GREAT!", panels.MenuCongratsOks, panels.MenuCongratsPanels);
        panels.LevelCongrats = Notes(scene.Scene, "Level Congrats Canvas", LevelCongratsOrder, "CONGRATULATIONS!",
            slot => $"A new ball is waiting: {NameOfSlot(slot)}!\nOpen BALLS to get it.", "GREAT!", panels.LevelCongratsOks, panels.LevelCongratsPanels);
        MoreGames(scene.Scene, panels);
        Purchase(scene.Scene, panels);
        return panels;
    }

    /// <summary>
    /// The invariant culture keeps digits and sign the same on every machine; there are no group
    /// separators, so 1500 reads "1500".
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Inventory(Scene scene, ShopPanels panels)
    {
        var panel = UiKit.Screen(scene, "Inventory Panel", InventoryOrder, Shade);
        var card = UiKit.Card(panel, "Card", CardTop, CardWidth, CardHeight).SceneObject;
        panels.Inventory = panel;
        panels.BallsTabButton = UiKit.Button(card, "Balls Tab", new UiRect(40f, 40f, 300f, 110f), "BALLS", UiPalette.Accent, fontSize: 56f);
        panels.TrailsTabButton = UiKit.Button(card, "Trails Tab", new UiRect(370f, 40f, 300f, 110f), "TRAILS", UiPalette.Cool, fontSize: 56f);
        panels.CloseButton = UiKit.Button(card, "Close Button", new UiRect(850f, 40f, 110f, 110f), "\u00D7", UiPalette.Quiet, UiPalette.Ink, fontSize: 80f);

        // Belongs to the card and not to a tab, so the coins stay in view when the tabs are
        // switched. It is centred, 350 + 300 + 350 = 1000, below both tabs' contents.
        var coins = UiKit.Panel(card, "Coin Pill", new UiRect(350f, 1526f, 300f, 80f), UiPalette.Ink, 40f, stopsPointer: false).SceneObject;
        UiKit.Panel(coins, "Coin Icon", new UiRect(26f, 18f, 44f, 44f), UiPalette.Gold, 22f, stopsPointer: false);
        panels.CoinText = UiKit.Label(coins, "Coins", new UiRect(80f, 0f, 190f, 80f), "0", 48f, UiPalette.Light, bold: true, TextAlign.Right);

        panels.BallsTab = BallsTab(card, panels);
        panels.TrailsTab = TrailsTab(card, panels);
        // Only one tab may be active, as both draw on the same area of the card; the balls are the
        // ones shown first.
        panels.TrailsTab.SetActive(false);
        panel.SetActive(false);
    }

    private static SceneObject BallsTab(SceneObject card, ShopPanels panels)
    {
        // The mark is 200 wide, so 90 centres it at x 190, under the middle of the BALLS button
        // (40 + 150). The trails tab's 420 does the same at 520.
        var tab = Tab(card, "Balls Panel", 90f, UiPalette.Accent);
        const float w = 160f;
        // Five columns take 5 × 160 + 4 × 26 = 904, which leaves 48 on each side. The 26 tiles
        // need six rows and end at y 1450, just above the hint line at 1462.
        var cell = Grid(5, w, 190f, 26f, 24f);

        // The plain ball plus 25 slots. Tile 25, slot 24, is alone in the sixth row. The count is
        // written out here, while Notes uses ProgressKeys.SkinSlots, so the two must agree.
        for (var tile = 0; tile < 26; tile++)
        {
            var rect = cell(tile);
            var slot = tile - 1;
            var child = tile == 0 ? 0 : ChildOfSlot(slot);
            if (slot >= 0)
            {
                // Made before the button, so it lies beneath and shows as a gold rim of 9. The
                // gaps of 26 and 24 are wider than two rims, so neighbouring markers do not touch.
                var marker = UiKit.Panel(tab, $"Selected {slot}", Grow(rect, 9f), UiPalette.Gold, 36f, stopsPointer: false).SceneObject;
                marker.SetActive(false);
                panels.Markers.Add(marker);
            }

            var button = UiKit.Panel(tab, tile == 0 ? "Plain Ball" : $"Slot {slot}", rect, UiPalette.Quiet, 28f).SceneObject.Add(new Button());
            // The 110 box is centred at x 25 and ends at y 126, just above the name at 130.
            Preview(button.SceneObject, child, new UiRect((w - 110f) / 2f, 16f, 110f, 110f));
            UiKit.Label(button.SceneObject, "Name", new UiRect(0f, 130f, w, 50f), child == 0 ? "PLAIN" : SkinLooks.Of(child).Name, 26f, UiPalette.Ink, bold: true);
            panels.BallButtons.Add(button);
            if (slot >= 0)
            {
                // The lock is a sibling laid over the button at the same rect, not its child, so
                // either can be hidden without the other.
                panels.Locks.Add(Lock(tab, slot, rect, SkinLooks.Of(child).Name, panels));
            }
        }

        UiKit.Label(tab, "Hint", new UiRect(40f, 1462f, CardWidth - 80f, 50f), "TAP A LOCKED BALL TO SEE HOW TO GET IT", 34f, UiPalette.InkSoft, bold: true);
        return tab;
    }

    /// <summary>
    /// A lock tile over slot k: a padlock, what opens it (revive and magic slots with the count so far)
    /// over the ball's look, and the ball's name where the tile beneath has it, so it reads once.
    /// </summary>
    private static Button Lock(SceneObject tab, int slot, UiRect rect, string name, ShopPanels panels)
    {
        var tile = UiKit.Panel(tab, $"Lock {slot}", rect, LockColour, 28f).SceneObject;
        // Centres the 60 wide padlock, at x 50 on a 160 wide tile. It is 74 high and ends at y 82,
        // where the price or condition begins.
        Padlock(tile, (rect.Width - 60f) / 2f, 8f);
        var bought = Milestones.Prices.ContainsKey(slot);
        if (bought)
        {
            UiKit.Panel(tile, "Coin Icon", new UiRect(18f, 90f, 32f, 32f), UiPalette.Gold, 16f, stopsPointer: false);
            UiKit.Label(tile, "Price", new UiRect(54f, 82f, 100f, 48f), Condition(slot), 32f, UiPalette.Gold, bold: true, TextAlign.Left);
        }
        else
        {
            UiKit.Label(tile, "Condition", new UiRect(4f, 80f, rect.Width - 8f, 30f), Condition(slot), 22f, LockInk, bold: true);
        }

        // FirstOrDefault and not Single, because a priced slot need not have a milestone and must
        // not throw here.
        var m = Milestones.All.FirstOrDefault(r => r.Slot == slot);
        if (m is { Measure: Measure.Revives or Measure.MagicVideos })
        {
            // The count is right-aligned up to x 86 and the goal left-aligned from x 86, so they
            // read as one fraction. They are separate texts so that only the count has to be
            // rewritten.
            panels.ProgressTexts.Add(UiKit.Label(tile, "Progress", new UiRect(0f, 108f, (rect.Width / 2f) + 6f, 30f), "0", 28f, UiPalette.Gold, bold: true, TextAlign.Right));
            UiKit.Label(tile, "Goal", new UiRect((rect.Width / 2f) + 6f, 108f, rect.Width / 2f, 30f), "/" + Number(m.Threshold), 28f, LockInk, bold: true, TextAlign.Left);
        }

        UiKit.Label(tile, "Name", new UiRect(0f, 130f, rect.Width, 50f), name, 26f, LockInk, bold: true);
        return tile.Add(new Button());
    }

    private static SceneObject TrailsTab(SceneObject card, ShopPanels panels)
    {
        var tab = Tab(card, "Trails Panel", 420f, UiPalette.Cool);
        const float w = 210f;
        // Four columns take 4 × 210 + 3 × 24 = 912, which leaves 44 on each side. Fourteen trails
        // fill four rows and end at y 1228.
        var cell = Grid(4, w, 240f, 24f, 26f);
        // Trails count from 1 and grid cells and lists from 0, hence the n - 1 here and in each
        // lookup by trail.
        for (var n = 1; n <= Trailspanel.Trails; n++)
        {
            var rect = cell(n - 1);
            var marker = UiKit.Panel(tab, $"Trail Selected {n}", Grow(rect, 9f), UiPalette.Gold, 36f, stopsPointer: false).SceneObject;
            marker.SetActive(false);
            panels.TrailMarkers.Add(marker);

            var look = TrailLooks.Of(n);
            var button = UiKit.Panel(tab, $"Trail {n}", rect, UiPalette.Quiet, 28f).SceneObject.Add(new Button());
            Streak(button.SceneObject, look, w);
            UiKit.Label(button.SceneObject, "Name", new UiRect(0f, 160f, w, 60f), look.Name, 30f, UiPalette.Ink, bold: true);
            panels.TrailButtons.Add(button);

            var lockTile = UiKit.Panel(tab, $"Trail Lock {n}", rect, LockColour, 28f).SceneObject;
            if (n == 1)
            {
                // This tile gets no Button, so code that wires presses on TrailLocks must not
                // expect one on the first entry.
                lockTile.SetActive(false);
            }
            else
            {
                // The padlock and the price over the ribbon; the name where the tile beneath has it, so it reads once.
                Padlock(lockTile, (w - 60f) / 2f, 22f);
                UiKit.Panel(lockTile, "Coin Icon", new UiRect(40f, 112f, 36f, 36f), UiPalette.Gold, 18f, stopsPointer: false);
                UiKit.Label(lockTile, "Price", new UiRect(82f, 100f, 110f, 60f), Number(Foundation.ProgressKeys.TrailPrice(n)), 38f, UiPalette.Gold, bold: true, TextAlign.Left);
                UiKit.Label(lockTile, "Name", new UiRect(0f, 160f, w, 60f), look.Name, 30f, LockInk, bold: true);
                // The list keeps the tile's object and not this button, so the wiring has to fetch
                // the Button from the tile.
                lockTile.Add(new Button());
            }

            panels.TrailLocks.Add(lockTile);
        }

        UiKit.Label(tab, "Hint", new UiRect(40f, 1290f, CardWidth - 80f, 56f), "TAP A LOCKED TRAIL TO BUY IT", 34f, UiPalette.InkSoft, bold: true);
        return tab;
    }

    /// <summary>A tab's contents, with the mark under its tab button.</summary>
    private static SceneObject Tab(SceneObject card, string name, float markX, Color colour)
    {
        // A bare object with no background, there so that SetActive can switch the tab's contents
        // as a group. The rects inside are laid out in the card's coordinates.
        var tab = card.Scene.Create(name, card);
        UiKit.Panel(tab, "Tab Mark", new UiRect(markX, 158f, 200f, 10f), colour, 5f, stopsPointer: false);
        return tab;
    }

    /// <summary>Cell i of a grid centred on the card below the tabs, row by row.</summary>
    private static Func<int, UiRect> Grid(int columns, float w, float h, float gapX, float gapY)
    {
        // The row's full width is the tiles plus one gap fewer than there are columns; half of
        // what is left becomes the left margin.
        var left = (CardWidth - ((columns * w) + ((columns - 1) * gapX))) / 2f;
        // The remainder gives the column and the integer division the row. In the balls grid, cell
        // 7 is column 2, row 1: x = 48 + 2 × 186 = 420, y = 190 + 214 = 404.
        return i => new UiRect(left + (i % columns * (w + gapX)), GridTop + (i / columns * (h + gapY)), w, h);
    }

    /// <summary>A trail's ribbon as it fades from head to tail, left to right.</summary>
    private static void Streak(SceneObject tile, TrailLook look, float width)
    {
        const int pieces = 6;
        // For a 210 wide tile the span is 170. Pieces are 51 wide and start 27.2 apart, so they
        // overlap into one ribbon, and the last one ends at x 207, inside the tile.
        var span = width - 40f;
        for (var i = 0; i < pieces; i++)
        {
            // Runs from 0 to 1 in steps of 0.2; the float divisor prevents an integer division
            // that would give 0 for all but the last piece.
            var t = i / (pieces - 1f);
            // Maps a trail width of 0 to 20 units and 1.6 to 80, changing evenly from StartWidth
            // to EndWidth. Each piece is centred on y 80.
            var height = 20f + (60f * (look.StartWidth + ((look.EndWidth - look.StartWidth) * t)) / 1.6f);
            // Stops at 85% of the way to the tail colour, so the last piece keeps some of the
            // head's colour.
            var colour = Lerp(look.Head, look.Tail, t * 0.85f);
            UiKit.Panel(tile, "Ribbon", new UiRect(20f + (span * t * 0.8f), 80f - (height / 2f), span * 0.3f, height), colour, height / 2f, stopsPointer: false);
        }

        if (look.Sparks is { } sparks)
        {
            for (var i = 0; i < 4; i++)
            {
                // Four dots, 38 apart, alternate between y 24 and y 116, above and below the
                // ribbon's middle.
                UiKit.Panel(tile, "Spark", new UiRect(40f + (i * 38f), 24f + (i % 2 * 92f), 16f, 16f), sparks, 8f, stopsPointer: false);
            }
        }

        // Added last so that it covers the ribbon, and centred on the same y of 80.
        UiKit.Panel(tile, "Ball", new UiRect(width - 74f, 50f, 60f, 60f), UiPalette.Accent, 30f, stopsPointer: false);
    }

    /// <summary>A picture of a look on its tile: the plain ball, a shape, or a ball with its face or pattern hinted.</summary>
    private static void Preview(SceneObject tile, int child, UiRect r)
    {
        // Child 0 is drawn directly and returns before SkinLooks is asked for a look.
        if (child == 0)
        {
            UiKit.Panel(tile, "Ball", r, new Color(1f, 0.45f, 0.3f), r.Width / 2f, stopsPointer: false);
            return;
        }

        var look = SkinLooks.Of(child);
        // Picks an outline for the mesh, with a circle for any other. The insets are fixed and do
        // not grow with the box: a capsule is 54 wide in a 110 box and 164 wide in a 220 box.
        var body = look.Mesh switch
        {
            Primitive.Cube => UiKit.Panel(tile, "Ball", Shrink(r, 8f), look.Colour, 10f, stopsPointer: false),
            Primitive.Capsule => UiKit.Panel(tile, "Ball", new UiRect(r.X + 28f, r.Y, r.Width - 56f, r.Height), look.Colour, (r.Width - 56f) / 2f, stopsPointer: false),
            Primitive.Cylinder => UiKit.Panel(tile, "Ball", new UiRect(r.X + 14f, r.Y + 4f, r.Width - 28f, r.Height - 8f), look.Colour, 14f, stopsPointer: false),
            _ => UiKit.Panel(tile, "Ball", r, look.Colour, r.Width / 2f, stopsPointer: false),
        };
        // Face and pattern pieces become children of the body, so their coordinates start at the
        // body's corner and not at the tile's.
        var o = body.SceneObject;
        // Faces and patterns are laid out for a 110 box and scaled by this: 1 on an inventory
        // tile, 2 in the 220 box of a note card.
        var k = r.Width / 110f;
        var ink = new Color(0.12f, 0.1f, 0.16f);
        if (look.Face != Face.None)
        {
            var eye = look.Face == Face.Amazed ? 22f : 14f;
            // The eyes are centred on x 32 and 78, each 23 from the middle at 55; subtracting half
            // the size keeps that centre when the eye is larger.
            UiKit.Panel(o, "Eye", S(k, 32f - (eye / 2f), 38f, eye, eye), ink, eye * k / 2f, stopsPointer: false);
            // For a confused face this eye shrinks from 14 to 8.4, while its top left corner stays
            // where the full eye's would be.
            UiKit.Panel(o, "Eye", S(k, 78f - (eye / 2f), 38f, look.Face == Face.Confused ? eye * 0.6f : eye, look.Face == Face.Confused ? eye * 0.6f : eye), ink, eye * k / 2f, stopsPointer: false);
            // The last arm gives the wide, rounded mouth to each face not listed above it.
            var mouth = look.Face switch
            {
                Face.Amazed => S(k, 43f, 66f, 24f, 24f),
                Face.Teeth => S(k, 30f, 68f, 50f, 18f),
                Face.Angry or Face.Confused => S(k, 34f, 74f, 42f, 8f),
                Face.Sad or Face.Crying => S(k, 36f, 76f, 38f, 10f),
                _ => S(k, 30f, 66f, 50f, 20f),
            };
            // The mouth's rect has already been scaled by S, so its height is not multiplied by k
            // again for the radius.
            UiKit.Panel(o, "Mouth", mouth, look.Face == Face.Teeth ? UiPalette.Light : ink, mouth.Height / 2f, stopsPointer: false);
            if (look.Face == Face.Crying)
            {
                UiKit.Panel(o, "Tear", S(k, 24f, 56f, 10f, 16f), new Color(0.55f, 0.85f, 1f), 5f * k, stopsPointer: false);
            }
        }

        // Both are needed: a pattern without an accent colour draws nothing.
        if (look.Pattern != Pattern.None && look.Accent is { } accent)
        {
            switch (look.Pattern)
            {
                case Pattern.Belt or Pattern.Band or Pattern.Planet:
                    // Subtracting half the height centres the stripe on y 55, so a band covers 35
                    // to 75 and a belt 46 to 64. A planet's ring also sticks out by 14 on both
                    // sides, from -14 to 124.
                    var height = look.Pattern == Pattern.Band ? 40f : 18f;
                    UiKit.Panel(o, "Stripe", S(k, look.Pattern == Pattern.Planet ? -14f : 0f, 55f - (height / 2f), look.Pattern == Pattern.Planet ? 138f : 110f, height), accent, height * k / 2f, stopsPointer: false);
                    break;
                case Pattern.Stripes:
                    foreach (var y in new[] { 24f, 50f, 76f })
                    {
                        UiKit.Panel(o, "Stripe", S(k, 6f, y, 98f, 12f), accent, 6f * k, stopsPointer: false);
                    }

                    break;
                case Pattern.Meridian or Pattern.Rings or Pattern.Cross:
                    UiKit.Panel(o, "Stripe", S(k, 47f, 0f, 16f, 110f), accent, 8f * k, stopsPointer: false);
                    // Rings and Cross get a second, level bar and so look alike at this size;
                    // Meridian keeps the upright one alone.
                    if (look.Pattern != Pattern.Meridian)
                    {
                        UiKit.Panel(o, "Stripe", S(k, 0f, 47f, 110f, 16f), accent, 8f * k, stopsPointer: false);
                    }

                    break;
                default:
                    // Patterns not named above come here as six dots, large for Spots and small
                    // otherwise. Studs get nearly square corners, the others full circles.
                    var size = look.Pattern == Pattern.Spots ? 26f : 14f;
                    foreach (var (x, y) in new[] { (24f, 26f), (64f, 20f), (40f, 56f), (76f, 62f), (26f, 80f), (60f, 86f) })
                    {
                        UiKit.Panel(o, "Dot", S(k, x, y, size, size), accent, look.Pattern == Pattern.Studs ? 3f * k : size * k / 2f, stopsPointer: false);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Draws a padlock 60 wide and 74 high from its top left corner. The order matters: the hole
    /// must cover the shackle, the body must cover the lower end of both, and the keyhole comes
    /// last.
    /// </summary>
    private static void Padlock(SceneObject tile, float x, float y)
    {
        UiKit.Panel(tile, "Shackle", new UiRect(x + 10f, y, 40f, 44f), LockInk, 20f, stopsPointer: false);
        UiKit.Panel(tile, "Shackle Hole", new UiRect(x + 20f, y + 10f, 20f, 34f), LockColour, 10f, stopsPointer: false);
        UiKit.Panel(tile, "Body", new UiRect(x, y + 30f, 60f, 44f), LockInk, 10f, stopsPointer: false);
        UiKit.Panel(tile, "Keyhole", new UiRect(x + 26f, y + 42f, 8f, 20f), LockColour, 4f, stopsPointer: false);
    }

    /// <summary>
    /// A canvas of 25 cards, child k for slot k, each hidden: a title, the slot's look, its message and
    /// one button. Cards opened together sit on top of one another; closing one leaves the others set.
    /// </summary>
    private static SceneObject Notes(Scene scene, string name, int order, string title, Func<int, string> message, string ok, List<Button> oks, List<SceneObject>? cards)
    {
        var canvas = UiKit.Screen(scene, name, order, UiPalette.Dim);
        // Appends one button per slot, in slot order. The list passed in must be empty at the
        // start, or its positions no longer match the slots.
        for (var slot = 0; slot < Foundation.ProgressKeys.SkinSlots; slot++)
        {
            var card = UiKit.Card(canvas, "Card", 520f, 900f, 900f).SceneObject;
            card.Name = $"Card {slot}";
            // The colour hangs on the exact word "LOCKED", so rewording that title in Build also
            // turns it to the accent colour.
            UiKit.Label(card, "Title", new UiRect(40f, 50f, 820f, 110f), title, 76f, title == "LOCKED" ? UiPalette.Ink : UiPalette.Accent, bold: true);
            Preview(card, ChildOfSlot(slot), new UiRect(340f, 180f, 220f, 220f));
            // The message is worked out now, so the text is fixed from here on and does not follow
            // later changes in progress.
            UiKit.Label(card, "Message", new UiRect(50f, 430f, 800f, 200f), message(slot), 44f, UiPalette.InkSoft);
            oks.Add(UiKit.Button(card, "Ok Button", new UiRect(190f, 700f, 520f, 130f), ok, UiPalette.Go, fontSize: 60f));
            // Hidden one by one beneath a canvas that is hidden too, so opening the canvas shows
            // only the cards activated for it.
            card.SetActive(false);
            cards?.Add(card);
        }

        canvas.SetActive(false);
        return canvas;
    }

    private static void MoreGames(Scene scene, ShopPanels panels)
    {
        // Three choices are stacked on the card, ending at y 810 of 900; each is returned
        // separately, so their order on screen carries no meaning for the wiring.
        var panel = UiKit.Screen(scene, "More Games Panel", MoreGamesOrder, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", 520f, 900f, 900f).SceneObject;
        UiKit.Label(card, "Title", new UiRect(40f, 60f, 820f, 110f), "MORE GAMES", 80f, UiPalette.Ink, bold: true);
        UiKit.Label(card, "Message", new UiRect(70f, 190f, 760f, 150f), "Find more games by our studio\non the store.", 48f, UiPalette.InkSoft);
        panels.MoreGamesYes = UiKit.Button(card, "Yes Button", new UiRect(90f, 380f, 720f, 140f), "SEE ALL GAMES", UiPalette.Go, fontSize: 60f);
        panels.MoreGamesOther = UiKit.Button(card, "Other Game Button", new UiRect(90f, 550f, 720f, 120f), "TRY MORVELID", UiPalette.Cool, fontSize: 52f);
        panels.MoreGamesNo = UiKit.Button(card, "No Button", new UiRect(190f, 710f, 520f, 100f), "NO, THANKS", UiPalette.Quiet, UiPalette.InkSoft, fontSize: 44f);
        panel.SetActive(false);
        panels.MoreGames = panel;
    }

    /// <summary>The question before a purchase (or the word that the coins do not reach): BUY and NO, THANKS.</summary>
    private static void Purchase(Scene scene, ShopPanels panels)
    {
        var panel = UiKit.Screen(scene, "Purchase Panel", PurchaseOrder, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", 600f, 900f, 720f).SceneObject;
        panels.PurchaseTitle = UiKit.Label(card, "Title", new UiRect(40f, 50f, 820f, 110f), "", 76f, UiPalette.Accent, bold: true);
        panels.PurchaseMessage = UiKit.Label(card, "Message", new UiRect(50f, 190f, 800f, 200f), "", 48f, UiPalette.InkSoft);
        // Returned with the title and message so that one panel can serve every item; the wiring
        // must know which item is being asked about when this is pressed.
        panels.PurchaseYes = UiKit.Button(card, "Yes Button", new UiRect(90f, 420f, 720f, 130f), "BUY", UiPalette.Go, fontSize: 60f);
        panels.PurchaseNo = UiKit.Button(card, "No Button", new UiRect(190f, 580f, 520f, 100f), "NO, THANKS", UiPalette.Quiet, UiPalette.InkSoft, fontSize: 44f);
        panel.SetActive(false);
        panels.Purchase = panel;
    }

    /// <summary>
    /// Scales a rect from the 110 unit layout to the real box: with k = 2, (30, 66, 50, 20) becomes
    /// (60, 132, 100, 40).
    /// </summary>
    private static UiRect S(float k, float x, float y, float w, float h) => new(x * k, y * k, w * k, h * k);

    /// <summary>
    /// Moves each edge outward by the same amount and keeps the centre: (48, 190, 160, 190) grown
    /// by 9 is (39, 181, 178, 208).
    /// </summary>
    private static UiRect Grow(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    private static UiRect Shrink(UiRect r, float by) => Grow(r, -by);

    /// <summary>
    /// Blends all four channels, alpha included. t is not clamped, so callers must keep it between
    /// 0 and 1; Streak passes at most 0.85.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
