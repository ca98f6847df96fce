/*
 * Paints shapes back to front into an in-memory image, later ones covering earlier, then hands it
 * to the already open window.
 */
using Raylib_cs;

namespace Zellapine.Desktop.Hosting;

/// <summary>The window's icon, drawn at start-up: the game's ball rolling on its road.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Set()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref image, 4, 4, Size - 8, Size - 8, new Color(33, 38, 69, 255));
        Raylib.ImageDrawRectangle(ref image, 10, 44, Size - 20, 10, new Color(66, 143, 245, 255));
        // Centre 28 plus radius 16 is 44, the bar's top row, so the ball rests on it.
        Raylib.ImageDrawCircle(ref image, Size / 2, 28, 16, new Color(255, 107, 92, 255));
        Raylib.ImageDrawCircle(ref image, (Size / 2) - 5, 23, 5, new Color(255, 200, 190, 255));
        Raylib.SetWindowIcon(image);
        // Unmanaged memory: the garbage collector never frees it.
        Raylib.UnloadImage(image);
    }
}
