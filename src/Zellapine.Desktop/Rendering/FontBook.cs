using Raylib_cs;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// The fonts for interface text: a system sans-serif (regular and bold) loaded large and filtered so
/// it stays smooth at any size, or raylib's own small font when none is installed.
/// </summary>
internal sealed class FontBook : IDisposable
{
    private const int BaseSize = 96;

    /// <summary>Clear pixels around each glyph in the atlas, so a scaled-down glyph takes none of its neighbour.</summary>
    private const int GlyphPadding = 4;

    private static readonly (string Regular, string Bold)[] Candidates =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/google-noto/NotoSans-Regular.ttf", "/usr/share/fonts/google-noto/NotoSans-Bold.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
    ];

    /// <summary>The bold face drawn this large too, for titles and big numbers, once the game is up.</summary>
    private const int LargeSize = 192;

    private readonly bool ownsRegular;
    private readonly bool ownsBold;
    private readonly string? boldPath;
    private Task<RasterizedFace?>? drawingLarge;
    private Font? largeBold;

    /// <summary>Uploads the faces drawn by <see cref="Rasterize"/>; on the window's thread, once it is open.</summary>
    public FontBook(RasterizedFaces faces)
    {
        if (faces.Regular?.Upload() is { } regular)
        {
            Regular = regular;
            ownsRegular = true;
            var bold = faces.Bold?.Upload();
            ownsBold = bold is not null;
            Bold = bold ?? Regular;
            boldPath = ownsBold ? faces.Bold!.Path : null;
            return;
        }

        faces.Bold?.Release();
        Regular = Raylib.GetFontDefault();
        Bold = Regular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>No bold face was found: bold text is drawn twice, a hair apart.</summary>
    public bool FakesBold => !ownsBold;

    /// <summary>Extra space between letters, in pixels at the given size.</summary>
    public float Spacing(float size) => ownsRegular ? 0f : size / 10f;

    /// <summary>
    /// The face to draw a text of this size with: bold plain text larger than the atlas is drawn from
    /// the large bold atlas once it is there, so a title on a tall or high-DPI screen keeps crisp edges.
    /// </summary>
    public Font For(string text, float size, bool bold) =>
        !bold ? Regular
        : size > BaseSize && largeBold is { } large && IsPlain(text) ? large
        : Bold;

    private static bool IsPlain(string text)
    {
        foreach (var c in text)
        {
            if (c is < ' ' or > '~')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Starts drawing the large bold atlas on a worker. The first frame needs only the atlases made
    /// at the start; this one, for the few big texts (plain letters, digits and signs), comes a moment later.
    /// </summary>
    public void DrawLargeLater()
    {
        if (boldPath is { } path && drawingLarge is null && largeBold is null)
        {
            drawingLarge = Task.Run(() => RasterizedFace.From(path, LargeSize, PlainCodepoints()));
        }
    }

    /// <summary>Uploads the large bold atlas once it is drawn (on the window's thread); true on the frame it arrives.</summary>
    public bool TakeLarge()
    {
        if (drawingLarge is not { IsCompleted: true } drawing)
        {
            return false;
        }

        drawingLarge = null;
        largeBold = drawing.Result?.Upload();
        return largeBold is not null;
    }

    /// <summary>
    /// Finds the system's faces and draws their glyphs into atlases, smaller sizes and all, without
    /// OpenGL: the start runs it on a worker while the window opens.
    /// </summary>
    public static RasterizedFaces Rasterize()
    {
        foreach (var (regular, bold) in Candidates)
        {
            if (RasterizedFace.From(regular) is { } face)
            {
                return new RasterizedFaces(face, RasterizedFace.From(bold));
            }
        }

        return new RasterizedFaces(null, null);
    }

    public void Dispose()
    {
        // Still drawing when the window closes: wait for it and let it go.
        drawingLarge?.Result?.Release();
        if (largeBold is { } large)
        {
            Raylib.UnloadFont(large);
        }

        if (ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }

        if (ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    /// <summary>The regular and bold atlases, not yet uploaded; either may be missing.</summary>
    internal sealed record RasterizedFaces(RasterizedFace? Regular, RasterizedFace? Bold)
    {
        /// <summary>Lets go of faces that will not be uploaded (the window did not open).</summary>
        public void Release()
        {
            Regular?.Release();
            Bold?.Release();
        }
    }

    /// <summary>
    /// One face's glyphs and the atlas they are packed in, whose smaller sizes are made on the
    /// processor: asking OpenGL for them after the upload cost a software renderer about 60 ms the
    /// first time, most of the fonts' share of the start.
    /// </summary>
    internal sealed unsafe class RasterizedFace
    {
        private readonly int count;
        private readonly int size;
        private GlyphInfo* glyphs;
        private Rectangle* recs;
        private Image atlas;

        private RasterizedFace(string path, int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
        {
            Path = path;
            this.size = size;
            this.count = count;
            this.glyphs = glyphs;
            this.recs = recs;
            this.atlas = atlas;
        }

        /// <summary>The face's file.</summary>
        public string Path { get; }

        /// <summary>
        /// The face at <paramref name="size"/> pixels with the given characters (every one the interface
        /// uses by default), or null when the file is missing or unreadable.
        /// </summary>
        public static RasterizedFace? From(string path, int size = BaseSize, int[]? characters = null)
        {
            if (!File.Exists(path))
            {
                return null;
            }

            // Read by raylib, outside the managed heap: the face files are large, and the start makes
            // no garbage it does not need to.
            var bytes = 0;
            var file = Raylib.LoadFileData(path, ref bytes);
            if (file is null)
            {
                return null;
            }

            var codepoints = characters ?? Codepoints();
            GlyphInfo* glyphs;
            fixed (int* wanted = codepoints)
            {
                glyphs = Raylib.LoadFontData(file, bytes, size, wanted, codepoints.Length, FontType.Default);
            }

            Raylib.UnloadFileData(file);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            Raylib.ImageMipmaps(&atlas);
            return new RasterizedFace(path, size, codepoints.Length, glyphs, recs, atlas);
        }

        /// <summary>The face as a font in video memory, or null when the upload failed.</summary>
        public Font? Upload()
        {
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            atlas = default;
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = count,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
            glyphs = null;
            recs = null;
            if (texture.Id == 0)
            {
                Raylib.UnloadFont(font);
                return null;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }

        public void Release()
        {
            if (glyphs is not null)
            {
                Raylib.UnloadFontData(glyphs, count);
                Raylib.MemFree(recs);
                Raylib.UnloadImage(atlas);
                glyphs = null;
                recs = null;
            }
        }
    }

    /// <summary>Space to tilde: what titles and numbers are written in.</summary>
    private static int[] PlainCodepoints() => [.. Enumerable.Range(32, 95)];

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713, 0x00D7]);
        return [.. list.Distinct()];
    }
}
