using Raylib_cs;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// A font's glyphs drawn at one size and packed into one image, made without the graphics card (any
/// thread will do); <see cref="Upload"/> turns it into a font on the card, on the window's thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int count;
    private readonly int size;
    private readonly int padding;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size, int padding)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.size = size;
        this.padding = padding;
    }

    /// <summary>The glyphs of a TrueType file; null when the file cannot be read or holds none of them.</summary>
    public static FontAtlas? Draw(string path, int size, int padding, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var drawn = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            if (drawn == null)
            {
                return null;
            }

            Rectangle* rectangles = null;
            var image = Raylib.GenImageFontAtlas(drawn, &rectangles, codepoints.Length, size, padding, 0);
            if (image.Data == null || rectangles == null)
            {
                Raylib.UnloadFontData(drawn, codepoints.Length);
                return null;
            }

            return new FontAtlas(drawn, rectangles, image, codepoints.Length, size, padding);
        }
    }

    /// <summary>The font on the graphics card, smoothed for any size; the font then owns the glyphs.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
