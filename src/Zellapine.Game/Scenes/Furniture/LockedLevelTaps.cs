using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>
/// A tap on a locked level's tile answers: the tile shakes and a notice says which level opens it
/// ("Finish level 4 first."). The tiles are not buttons, so the keyboard's way through the selection
/// stays on the levels that can be played.
/// </summary>
public sealed class LockedLevelTaps : Behaviour
{
    public const float ShakeSeconds = 0.4f;

    private const float ShakeWidth = 14f;

    /// <summary>Each lock tile with the level it covers.</summary>
    public List<(Image Tile, int Level)> tiles = [];

    private Image? shaking;
    private UiRect restAt;
    private float shakeLeft;

    public static string Notice(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Finish level {level - 1} first.");

    protected override void Tick()
    {
        if (shaking is not null)
        {
            shakeLeft -= Time.UnscaledDeltaTime;
            var dx = shakeLeft > 0f ? MathF.Sin(shakeLeft * 60f) * ShakeWidth * (shakeLeft / ShakeSeconds) : 0f;
            shaking.Rect = restAt.Offset(dx, 0f);
            if (shakeLeft <= 0f)
            {
                shaking = null;
            }
        }

        if (!Input.GetPointerDown() || Scene.Ui.RaycastAll(Input.PointerPosition).FirstOrDefault() is not { } top)
        {
            return;
        }

        for (var o = top.SceneObject; o is not null; o = o.Parent)
        {
            foreach (var (tile, level) in tiles)
            {
                if (tile.SceneObject == o)
                {
                    Answer(tile, level);
                    return;
                }
            }
        }
    }

    private void Answer(Image tile, int level)
    {
        if (shaking is not null)
        {
            shaking.Rect = restAt;
        }

        (shaking, restAt, shakeLeft) = (tile, tile.Rect, ShakeSeconds);
        World.Notices.Show(Notice(level), 2.5f);
    }
}
