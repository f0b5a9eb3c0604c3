namespace Engine;

/// <summary>
/// A texture by its pixel size and, once uploaded to a window's graphics device, its GPU id
/// (0 until then, so sprites and layouts can be built and tested without a window).
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public uint GpuId { get; internal set; }

    public override string ToString() => $"{Name} {Width}×{Height}";
}
