using Zellapine.Engine;

namespace Zellapine.Tests.Scenes;

/// <summary>What the behaviours' start lookups see: every tag asked for, found among active objects at start.</summary>
internal sealed class StartLookups : Behaviour
{
    public static readonly string[] Asked = ["Player", "Slider", "Canvas_Complete", "Canvas_Screen", "vcam", "magicBoxPanel", "scoreAnim", "scalesTxt"];

    public Dictionary<string, SceneObject?> Found { get; } = [];

    protected internal override void Start()
    {
        foreach (var tag in Asked)
        {
            Found[tag] = FindWithTag(tag);
        }
    }
}
