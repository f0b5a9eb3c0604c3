using System.Numerics;

namespace Engine;

/// <summary>
/// Art made from code, so no image files ship: the pictures of a game are painted into one atlas
/// texture by name, packed with the font's glyphs (one texture means sprites and text batch
/// together). The engine itself adds only what it draws with: a white sprite (solid quads,
/// untextured UI), a circle and the particles' soft glow; the game adds its own pictures through
/// <see cref="AddPainted"/>, <see cref="AddCoverage"/> or <see cref="AddImage"/>. Building needs no
/// window; the scene renderer sends the atlas to the graphics device, again whenever images were
/// added since.
/// </summary>
public static class ArtKit
{
    public const int AtlasSize = 2048;
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static AtlasBuilder? _builder;

    public static Texture Atlas { get; private set; } = new("Atlas", AtlasSize, AtlasSize);

    /// <summary>A plain white sprite: solid quads and untextured UI.</summary>
    public static Sprite White => Get("white");

    public static bool IsBuilt => _builder is not null;

    /// <summary>Set when pixels were added after the atlas was last sent to the graphics device.</summary>
    internal static bool IsDirty { get; set; } = true;

    internal static AtlasBuilder Builder => _builder ?? throw new InvalidOperationException("The art kit has not been built.");

    /// <summary>The sprite of this name; the white sprite (with an error logged) for an unknown name.</summary>
    public static Sprite Get(string name)
    {
        EnsureBuilt();
        if (Sprites.TryGetValue(name, out var sprite))
            return sprite;
        Debug.LogError($"The art kit has no sprite \"{name}\".");
        return Sprites["white"];
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        EnsureBuilt();
        return Sprites.TryGetValue(name, out sprite!);
    }

    /// <summary>Builds the atlas once (fonts add their glyphs through <see cref="AddImage"/> afterwards).</summary>
    public static void EnsureBuilt()
    {
        if (_builder is not null)
            return;
        _builder = new AtlasBuilder(AtlasSize, AtlasSize);
        Atlas = new Texture("Atlas", AtlasSize, AtlasSize);
        AddWhite();
        AddCoverage("circle", 64, 64, 64f, default, p => Shapes.Circle(p, 32, 32, 31));
        AddPainted("glow", 64, 64, 100f, default, p => Color.White.WithAlpha(Math.Clamp(1f - Vector2.Distance(p, new Vector2(32)) / 32f, 0f, 1f)));
    }

    /// <summary>Adds straight RGBA pixels (rows top to bottom) as a sprite of the atlas.</summary>
    public static Sprite AddImage(string name, int width, int height, ReadOnlySpan<byte> rgba, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        var builder = Builder;
        var (x, y) = builder.Reserve(width, height);
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(builder.Pixels.AsSpan(((y + row) * builder.Width + x) * 4));
        var sprite = new Sprite(name, Atlas, new Rect(x, y, width, height), pivot, pixelsPerUnit);
        Sprites[name] = sprite;
        IsDirty = true;
        return sprite;
    }

    /// <summary>A white square whose sprite is its inner half, so bilinear sampling never reaches the transparent gutter.</summary>
    private static void AddWhite()
    {
        var builder = Builder;
        var (x, y) = builder.Reserve(8, 8);
        for (int row = 0; row < 8; row++)
        {
            for (int column = 0; column < 8; column++)
                builder.SetPixel(x + column, y + row, Color.White);
        }
        Sprites["white"] = new Sprite("white", Atlas, new Rect(x + 2, y + 2, 4, 4), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A white sprite of the given coverage (0..1 per pixel centre, y up from the bottom left), to be tinted by its renderer.</summary>
    public static Sprite AddCoverage(string name, int width, int height, float pixelsPerUnit, Vector4 border, Func<Vector2, float> coverage, Vector2? pivot = null) =>
        AddPainted(name, width, height, pixelsPerUnit, border, p => Color.White.WithAlpha(coverage(p)), pivot);

    /// <summary>
    /// A sprite painted pixel by pixel: <paramref name="paint"/> gets each pixel centre with y up from
    /// the bottom left. <paramref name="border"/> (left, bottom, right, top pixels) makes it sliceable;
    /// the pivot defaults to the centre. A name painted again is replaced.
    /// </summary>
    public static Sprite AddPainted(string name, int width, int height, float pixelsPerUnit, Vector4 border, Func<Vector2, Color> paint, Vector2? pivot = null)
    {
        EnsureBuilt();
        var builder = Builder;
        var (x, y) = builder.Reserve(width, height);
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                // Shapes are drawn with y up from the bottom-left, like the rest of the engine.
                var point = new Vector2(column + 0.5f, height - row - 0.5f);
                builder.SetPixel(x + column, y + row, paint(point));
            }
        }
        var sprite = new Sprite(name, Atlas, new Rect(x, y, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
        Sprites[name] = sprite;
        IsDirty = true;
        return sprite;
    }
}
