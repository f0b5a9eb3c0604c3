using Raylib_cs;
using Color = Engine.Color;
using Image = Raylib_cs.Image;

namespace TestSupport;

/// <summary>A PNG read with raylib (no window needed), addressed in screen pixels with the origin at the bottom left.</summary>
public sealed class Screenshot : IDisposable
{
    private readonly Image _image;

    public Screenshot(string path)
    {
        Path = path;
        _image = Raylib.LoadImage(path);
    }

    /// <summary>Where the picture was read from (a program may write more beside it).</summary>
    public string Path { get; }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Color At(int x, int y) => Color.FromRaylib(Raylib.GetImageColor(_image, x, _image.Height - 1 - y));

    /// <summary>True when every colour channel of the pixel is within <paramref name="tolerance"/> of <paramref name="expected"/>.</summary>
    public static bool IsClose(Color actual, Color expected, float tolerance) =>
        MathF.Abs(actual.R - expected.R) <= tolerance && MathF.Abs(actual.G - expected.G) <= tolerance && MathF.Abs(actual.B - expected.B) <= tolerance;

    public void Dispose() => Raylib.UnloadImage(_image);
}
