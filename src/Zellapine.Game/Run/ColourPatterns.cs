using Zellapine.Engine;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Run;

/// <summary>Shows the shapes on the colour floors and cubes while the player has colour patterns on.</summary>
public sealed class ColourPatterns : Behaviour
{
    public List<SceneObject> shapes = [];

    private bool? shown;

    protected override void Tick()
    {
        var on = GameSettings.Of(World).ColourPatterns;
        if (shown == on)
        {
            return;
        }

        shown = on;
        foreach (var shape in shapes)
        {
            shape.SetActive(on);
        }
    }
}
