namespace Engine;

/// <summary>How drawn pixels combine with the target; the alpha-only states carve inverted masks.</summary>
internal enum BlendState
{
    /// <summary>Straight alpha blending of colour; the target's alpha stays opaque.</summary>
    Normal,

    /// <summary>Colour untouched; alpha replaced by the source's (the cover's shape).</summary>
    WriteAlpha,

    /// <summary>Colour untouched; alpha multiplied by one minus the source's (cutting the hole).</summary>
    CarveAlpha,

    /// <summary>Colour blended by the target's alpha (the carved cover); alpha untouched.</summary>
    ThroughAlpha,

    /// <summary>Colour untouched; alpha back to opaque.</summary>
    RestoreAlpha,
}
