using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// Drives the world bend of the track's shader: every frame the global bend amount (x across, y up),
/// the origin it bends from (the position of <see cref="CurveOrigin"/>) and the distance before it starts.
/// </summary>
public class CurveController : Behaviour
{
    public const string BendAmount = "_BendAmount";
    public const string BendOrigin = "_BendOrigin";
    public const string BendFalloff = "_BendFalloff";

    public Transform? CurveOrigin;

    public Vector2 bendAmount;

    private float x;

    private float y;

    private float falloff;

    private string bendAmountId = BendAmount;

    private string bendOriginId = BendOrigin;

    private string bendFalloffId = BendFalloff;

    /// <summary>The scene's values: bend across, bend up (negative bends down), and the flat distance before it.</summary>
    public void Set(float across, float up, float flat)
    {
        x = across;
        y = up;
        falloff = flat;
    }

    protected override void Start()
    {
        // Names stand in for property ids here: the engine's globals are keyed by name.
        bendAmountId = BendAmount;
        bendOriginId = BendOrigin;
        bendFalloffId = BendFalloff;
    }

    protected override void Tick()
    {
        bendAmount = new Vector2(x, y);
        var globals = World.ShaderGlobals;
        globals.SetVector(bendAmountId, new Vector4(x, y, 0f, 0f));
        var origin = CurveOrigin?.Position ?? Vector3.Zero;
        globals.SetVector(bendOriginId, new Vector4(origin, 0f));
        globals.SetFloat(bendFalloffId, falloff);
    }
}
