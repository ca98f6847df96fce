using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Autopilot;

/// <summary>The ball's forward speed per level as the shipped remote defaults give it (15 in the reward scene).</summary>
public static class LevelSpeeds
{
    private static readonly Lazy<Dictionary<string, float>> Defaults = new(() =>
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Content", "remote-defaults.txt");
        return RemoteSettingsFile.Parse(file, File.ReadAllText(file), _ => { });
    });

    public static float Of(int buildIndex) =>
        ScenePlan.IsLevel(buildIndex) ? Defaults.Value.GetValueOrDefault($"ballspeed{buildIndex}") : 15f;
}
