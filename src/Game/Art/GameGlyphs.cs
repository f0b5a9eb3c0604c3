namespace Game.Art;

/// <summary>The characters the game's texts use: Latin with Latin-1, Cyrillic, and the typographic marks, currency signs, arrows and ticks of its labels.</summary>
public static class GameGlyphs
{
    public static int[] Codepoints()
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
