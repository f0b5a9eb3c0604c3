namespace Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the <see cref="Image.FillAmount"/> share of the rectangle is drawn.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left edge, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom edge, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep round the centre starting at origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
