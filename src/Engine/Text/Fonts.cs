namespace Engine;

/// <summary>
/// The text font. <see cref="LoadDefault"/> rasterises DejaVu Sans (searched in the usual system
/// folders) with the glyphs of <see cref="Codepoints"/> (printable ASCII unless the game sets its
/// own set before the first draw) into the art kit's atlas; without it, raylib's built-in font is
/// copied in instead (with a log line). Until a font is loaded, text measures with
/// <see cref="FixedAdvanceMeasurer"/>.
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

    /// <summary>The characters the loaded font carries; set it before the font is loaded.</summary>
    public static int[] Codepoints { get; set; } = PrintableAscii();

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
            Default = FontRasterizer.LoadTrueType(path, BaseSize, Codepoints);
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

    private static int[] PrintableAscii()
    {
        var codepoints = new int[127 - 32];
        for (int c = 32; c < 127; c++)
            codepoints[c - 32] = c;
        return codepoints;
    }
}
