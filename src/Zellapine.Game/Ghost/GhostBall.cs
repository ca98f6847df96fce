using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Ghost;

/// <summary>
/// The see-through ball that rolls the kept path beside the player's, in step with the run's own clock.
/// It has no collider, so it touches nothing; it fades out where it lies over the player's ball, and it
/// shows only when a finished path is kept and the player has ghosts on.
/// </summary>
public sealed class GhostBall : Behaviour
{
    public const float Opacity = 0.4f;

    /// <summary>Closer than this to the player's ball, the ghost fades, so it never hides it.</summary>
    public const float FadeDistance = 1.2f;

    public static readonly Color Tint = new(0.72f, 0.62f, 1f, Opacity);

    public static readonly Color Glow = new(0.45f, 0.32f, 0.85f);

    public GhostRecorder? recorder;

    public MeshRenderer? look;

    /// <summary>The kept path this try rolls; read when the scene starts, so a new best shows on the next try.</summary>
    private GhostPath? path;
    private int cursor;

    /// <summary>Shown this frame.</summary>
    public bool Showing => look?.Enabled == true;

    protected override void Tick()
    {
        if (recorder is null || look is null)
        {
            return;
        }

        path ??= recorder.Kept;
        look.Enabled = path.Finished && path.Samples.Count > 0 && GameSettings.Of(World).Ghost;
        if (!look.Enabled)
        {
            return;
        }

        var at = path.At(recorder.RunTime, ref cursor);
        Transform.Position = at.Position;
        Transform.LocalScale = new Vector3(at.Scale);
        var near = Vector3.Distance(at.Position, recorder.Transform.Position) / FadeDistance;
        look.Material.Color = Tint.WithAlpha(Opacity * Math.Clamp(near, 0f, 1f));
    }
}
