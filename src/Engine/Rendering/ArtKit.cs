using System.Numerics;

namespace Engine;

/// <summary>
/// The game's art made from code at start-up, so no image files ship: rounded cells and blocks,
/// a character and an enemy, coins, stars, hearts, a lock, an arrow, buttons, panels and bars,
/// all packed with the font's glyphs into one atlas texture (one texture means sprites and text
/// batch together). Shapes are white or lightly shaded so a renderer's colour tints them. Building
/// needs no window; the scene renderer sends the atlas to the graphics device, again whenever
/// images were added since.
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
        AddShape("rounded", 64, 64, 100f, new Vector4(20), p => Shapes.RoundedBox(p, 64, 64, 16));
        AddShape("cell", 64, 64, 64f, default, p => Shapes.RoundedBox(p, 64, 64, 10));
        Add("block", 64, 64, 64f, default, Shapes.Block);
        AddShape("circle", 64, 64, 64f, default, p => Shapes.Circle(p, 32, 32, 31));
        Add("character", 96, 128, 100f, default, Shapes.Character, new Vector2(0.5f, 0f));
        Add("enemy", 96, 96, 100f, default, Shapes.Enemy, new Vector2(0.5f, 0f));
        Add("coin", 48, 48, 100f, default, Shapes.Coin);
        AddShape("star", 64, 64, 100f, default, p => Shapes.Star(p, 32, 32, 30, 13));
        AddShape("heart", 64, 64, 100f, default, Shapes.Heart);
        Add("lock", 48, 64, 100f, default, Shapes.Lock);
        AddShape("arrow", 64, 64, 100f, default, Shapes.Arrow);
        Add("button", 96, 96, 100f, new Vector4(28), Shapes.Button);
        Add("panel", 96, 96, 100f, new Vector4(30), Shapes.Panel);
        AddShape("bar", 64, 24, 100f, new Vector4(12, 12, 12, 12), p => Shapes.RoundedBox(p, 64, 24, 11));
        Add("glow", 64, 64, 100f, default, p => Color.White.WithAlpha(Math.Clamp(1f - Vector2.Distance(p, new Vector2(32)) / 32f, 0f, 1f)));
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

    private static void AddShape(string name, int width, int height, float pixelsPerUnit, Vector4 border, Func<Vector2, float> coverage) =>
        Add(name, width, height, pixelsPerUnit, border, p => Color.White.WithAlpha(coverage(p)));

    private static void Add(string name, int width, int height, float pixelsPerUnit, Vector4 border, Func<Vector2, Color> paint, Vector2? pivot = null)
    {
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
        Sprites[name] = new Sprite(name, Atlas, new Rect(x, y, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
    }
}
