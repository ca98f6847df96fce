/*
 * Turns the engine's float colours into raylib's byte colours, or into a vector whose channels are
 * left unclamped.
 */
using System.Numerics;
using EngineColor = Zellapine.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Zellapine.Desktop.Rendering;

internal static class ColorConversion
{
    public static RlColor ToRaylib(this EngineColor color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    public static RlColor ToRaylib(this EngineColor color, float alphaScale) => color.WithAlpha(color.A * alphaScale).ToRaylib();

    public static Vector3 ToVector3(this EngineColor color) => new(color.R, color.G, color.B);

    /// <summary>
    /// Clamped before scaling, so a channel of 1.5 gives 255 and cannot overflow the byte.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
