/*
 * Gives the interface one shared set of colours, each built from red, green, blue and an optional
 * alpha between 0 and 1.
 */
using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>The interface's colours: deep ink on white cards, one warm accent, one cool, gold for rewards.</summary>
public static class UiPalette
{
    public static readonly Color Ink = new(0.13f, 0.15f, 0.27f);
    public static readonly Color InkSoft = new(0.36f, 0.39f, 0.52f);
    public static readonly Color Card = new(1f, 1f, 1f);
    public static readonly Color Dim = new(0.06f, 0.07f, 0.14f, 0.55f);
    /// <summary>
    /// Repeats Ink's three channels at 0.55 alpha, so a change to Ink has to be made here too.
    /// </summary>
    public static readonly Color Pill = new(0.13f, 0.15f, 0.27f, 0.55f);
    public static readonly Color Accent = new(1f, 0.42f, 0.36f);
    public static readonly Color Go = new(0.16f, 0.74f, 0.55f);
    public static readonly Color Cool = new(0.26f, 0.56f, 0.96f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Quiet = new(0.88f, 0.9f, 0.95f);
    public static readonly Color Light = Color.White;
    /// <summary>
    /// Has Card's channels at zero alpha, so a blend between the two changes only opacity.
    /// </summary>
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
}
