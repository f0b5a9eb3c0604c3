namespace Engine;

/// <summary>
/// The game's font. <see cref="LoadDefault"/> rasterises DejaVu Sans (searched in the usual system
/// folders) with the glyphs the game's texts need (Latin, Latin-1, Cyrillic, digits, punctuation)
/// into the art kit's atlas; without it, raylib's built-in font is copied in instead (with a log
/// line). Until a font is loaded, text measures with <see cref="FixedAdvanceMeasurer"/>.
/// </summary>
public static class Fonts
{
    public const int BaseSize = 48;
    private const string FileName = "DejaVuSans.ttf";

    private static readonly string[] SearchFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/Library/Fonts",
        "C:/Windows/Fonts",
    ];

    public static Font? Default { get; private set; }

    /// <summary>The measurer text layout uses now: the loaded font, else the fixed-advance stand-in.</summary>
    public static ITextMeasurer Measurer => (ITextMeasurer?)Default ?? FixedAdvanceMeasurer.Instance;

    /// <summary>Loads the system font into the atlas (before the atlas is uploaded); raylib's own font when none is found.</summary>
    public static void LoadDefault()
    {
        if (Default is not null)
            return;
        ArtKit.EnsureBuilt();
        string? path = FindFontFile();
        if (path is not null)
        {
            Default = FontRasterizer.LoadTrueType(path, BaseSize, GameCodepoints());
            if (Default is not null)
                return;
        }
        Debug.Log($"The font \"{FileName}\" was not found or could not be read; using raylib's built-in font.");
        Default = FontRasterizer.LoadBuiltIn();
    }

    /// <summary>Forgets the loaded font (tests that need the fixed-advance measurer).</summary>
    internal static void Reset() => Default = null;

    private static string? FindFontFile()
    {
        foreach (string folder in SearchFolders)
        {
            string candidate = Path.Combine(folder, FileName);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private static int[] GameCodepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++)
            codepoints.Add(c);
        for (int c = 160; c < 256; c++)
            codepoints.Add(c);
        for (int c = 0x400; c < 0x460; c++)
            codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return codepoints.ToArray();
    }
}
