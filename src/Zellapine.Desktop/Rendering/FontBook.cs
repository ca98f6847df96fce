using Raylib_cs;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// The fonts for interface text: a system sans-serif (regular and bold) loaded large and filtered so
/// it stays smooth at any size, or raylib's own small font when none is installed.
/// </summary>
internal sealed class FontBook : IDisposable
{
    private const int BaseSize = 96;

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

    private const int Padding = 4;

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontBook()
        : this(Prepare())
    {
    }

    /// <summary>Takes fonts prepared on a worker (see <see cref="Prepare"/>) and puts them on the graphics card.</summary>
    public FontBook(Task<(FontAtlas? Regular, FontAtlas? Bold)> prepared)
    {
        var (regular, bold) = prepared.GetAwaiter().GetResult();
        if (regular is not null)
        {
            Regular = regular.Upload();
            ownsRegular = true;
            ownsBold = bold is not null;
            Bold = bold?.Upload() ?? Regular;
            return;
        }

        Regular = Raylib.GetFontDefault();
        Bold = Regular;
    }

    /// <summary>
    /// Finds the system sans-serif and draws its glyphs into atlases, the slow half of loading a font,
    /// on a worker: it needs no window, so it runs while the window opens.
    /// </summary>
    public static Task<(FontAtlas? Regular, FontAtlas? Bold)> Prepare()
    {
        if (Candidates.FirstOrDefault(c => File.Exists(c.Regular)) is not { Regular: not null } found)
        {
            return Task.FromResult<(FontAtlas?, FontAtlas?)>((null, null));
        }

        // The two faces are drawn side by side.
        var regular = Task.Run(() => FontAtlas.Draw(found.Regular, BaseSize, Padding, Codepoints()));
        var bold = Task.Run(() => File.Exists(found.Bold) ? FontAtlas.Draw(found.Bold, BaseSize, Padding, Codepoints()) : null);
        return Task.WhenAll(regular, bold).ContinueWith(
            _ => regular.Result is null ? ((FontAtlas?)null, (FontAtlas?)null) : (regular.Result, bold.Result),
            TaskScheduler.Default);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>No bold face was found: bold text is drawn twice, a hair apart.</summary>
    public bool FakesBold => !ownsBold;

    /// <summary>Extra space between letters, in pixels at the given size.</summary>
    public float Spacing(float size) => ownsRegular ? 0f : size / 10f;

    public void Dispose()
    {
        if (ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }

        if (ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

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
