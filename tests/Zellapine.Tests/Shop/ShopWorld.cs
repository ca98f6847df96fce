using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Shop;

/// <summary>
/// A short plain level of the test's own (two coins on the middle line, a border each side, the finish)
/// opened and live, with the test's store if it gives one; pressed through the interface as a mouse would.
/// </summary>
internal sealed class ShopWorld : LevelWorld
{
    public ShopWorld(IPreferenceStore? store = null, int buildIndex = 3, string? text = null)
        : base(buildIndex, text ?? Plain(buildIndex), store)
    {
        // The load happens at the end of the first frame; the level's objects go live and start in the
        // second, and what their starts switched on or off is in place after the third.
        Host.Step(3);
    }

    public IPreferenceStore Store => BackEnds.Store;

    public SceneObject Ball => Scene.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No ball.");

    public static string Plain(int buildIndex) => $"""
        level {buildIndex.ToString(CultureInfo.InvariantCulture)}
        controller main
        colours off

        floor from=0 to=60
        border x=-2.7 from=0 to=60
        border x=2.7 from=0 to=60
        coin z=10
        coin z=14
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

    /// <summary>Puts the ball on an object: the contact begins in the next frame, its changes show in the one after.</summary>
    public void Touch(SceneObject target)
    {
        Ball.Transform.Position = target.Transform.Position;
        Host.Step(2);
    }

    private static bool HasAncestor(SceneObject o, string name)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
