using System.Numerics;

namespace Engine;

/// <summary>
/// A colour with float red, green, blue and alpha, each 0..1 (values outside are kept, so tints can
/// over-brighten before they are clamped for drawing). Converts implicitly to and from
/// <see cref="Vector4"/> (x, y, z, w = r, g, b, a), so colour tweens written against vectors work unchanged.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>A colour from 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the leading '#' optional); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (text.Length != 6 && text.Length != 8)
            return false;
        if (!uint.TryParse(text, System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out uint value))
            return false;
        if (text.Length == 6)
            value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);

    public static implicit operator Color(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>Raylib's byte colour, clamped; implicit so drawing code passes engine colours straight to raylib.</summary>
    public static implicit operator Raylib_cs.Color(Color color) => color.ToRaylib();

    public Raylib_cs.Color ToRaylib() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public static Color FromRaylib(Raylib_cs.Color color) => FromBytes(color.R, color.G, color.B, color.A);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
