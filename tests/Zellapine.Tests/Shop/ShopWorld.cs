using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Shop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Shop;

/// <summary>
/// A short plain level of the test's own (two coins on the middle line, a border each side, the finish)
/// opened and live, with the test's store if it gives one; pressed through the interface as a mouse would.
/// </summary>
internal sealed class ShopWorld : LevelWorld
{
    public ShopWorld(IPreferenceStore? store = null, int buildIndex = 3, string? text = null, Action<World>? services = null)
        : base(buildIndex, text ?? Plain(buildIndex), store)
    {
        services?.Invoke(World);

        // The load happens at the end of the first frame; the level's objects go live and start in the
        // second, and what their starts switched on or off is in place after the third.
        Host.Step(3);
    }

    public IPreferenceStore Store => BackEnds.Store;

    public SceneObject Ball => Scene.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No ball.");

    public Inventory_UI Ui => (Inventory_UI)Scene.ComponentsOf<Inventory_UI>().Single();

    public SceneObject Inventory => Object("Inventory Panel", null);

    /// <summary>A seeded store: the keys and values given.</summary>
    public static MemoryPreferenceStore Seeded(params (string Key, int Value)[] values)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    /// <summary>Card k of a canvas of 25 ("Feedback Canvas", "Congrats Canvas", "Level Congrats Canvas").</summary>
    public SceneObject Card(string canvas, int slot) => Object($"Card {slot}", canvas);

    /// <summary>The cards of a canvas that are set to show, by slot.</summary>
    public IEnumerable<int> CardsShown(string canvas) =>
        Object(canvas, null).Children.Where(c => c.ActiveSelf).Select(c => int.Parse(c.Name["Card ".Length..], CultureInfo.InvariantCulture));

    /// <summary>
    /// Opens or closes the inventory with BALLS (or its close button when it is open), first closing, as a
    /// player would, the congratulations the level opened with, which lie over the start panel.
    /// </summary>
    public void ToggleInventory()
    {
        var atStart = Object("Level Congrats Canvas", null);
        while (atStart.ActiveSelf)
        {
            Click(atStart.Children.Last(c => c.ActiveSelf).Children.Single(c => c.Name == "Ok Button"));
        }

        if (Inventory.ActiveSelf)
        {
            Click("Close Button", "Inventory Panel");
        }
        else
        {
            Click("Inventory Button", "Start Panel");
        }
    }

    public static string Plain(int buildIndex) => PlainRoad("coin z=10\ncoin z=14", buildIndex);

    /// <summary>A straight bordered road, no colours, to a finish at z 55, with <paramref name="middle"/>'s lines on it.</summary>
    public static string PlainRoad(string middle, int buildIndex = 3) => $"""
        level {buildIndex.ToString(CultureInfo.InvariantCulture)}
        controller main
        colours off

        floor from=0 to=60
        border x=-2.7 from=0 to=60
        border x=2.7 from=0 to=60
        {middle}
        finish z=55
        """;

    /// <summary>An object by name, active or not; under an ancestor of a given name when the name alone is not unique.</summary>
    public SceneObject Object(string name, string? under) =>
        Scene.LiveObjects.FirstOrDefault(o => o.Name == name && (under is null || HasAncestor(o, under)))
        ?? throw new InvalidOperationException($"No object {name} under {under}.");

    /// <summary>Clicks the middle of a widget's rectangle and steps a frame, so the press is handled.</summary>
    public void Click(SceneObject widget)
    {
        var rect = widget.Require<Image>().ScreenRect;
        Host.TapReference(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        Host.Step();
    }

    public void Click(string name, string? under = null) => Click(Object(name, under));

    /// <summary>The purchase question's card, when it is up: its title and message.</summary>
    public (string Title, string Message)? Question() =>
        Object("Purchase Panel", null).ActiveSelf
            ? (Object("Title", "Purchase Panel").Require<Text>().Content, Object("Message", "Purchase Panel").Require<Text>().Content)
            : null;

    /// <summary>Answers the purchase question: BUY, or NO, THANKS (OK when it only told of missing coins).</summary>
    public void Answer(bool buy) => Click(buy ? "Yes Button" : "No Button", "Purchase Panel");

    /// <summary>Puts the ball on an object: the contact begins in the next frame, its changes show in the one after.</summary>
    public void Touch(SceneObject target)
    {
        Ball.Transform.Position = target.Transform.Position;
        Host.Step(2);
    }

    /// <summary>Ancestors named so, nearest last: "Congrats Canvas/Card 3" is a card 3 under the congratulation canvas.</summary>
    private static bool HasAncestor(SceneObject o, string path)
    {
        var names = path.Split('/');
        var next = names.Length - 1;
        for (var p = o.Parent; p is not null && next >= 0; p = p.Parent)
        {
            if (p.Name == names[next])
            {
                next--;
            }
        }

        return next < 0;
    }
}
