/*
 * Turns a string into one StyledChar per code point, which TextLayout then measures and places.
 * Parse walks the text once, keeping a stack of colours and a stack of sizes; TryApplyTag pushes
 * or pops them, and each character takes the values on top. A tag that is refused leaves both
 * stacks as they were, and its '<' is output like any other character.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// Splits a text into styled characters. With rich text on, &lt;color=#RRGGBB[AA]&gt; or a colour
/// name, &lt;size=N&gt; (pixels) or &lt;size=N%&gt;, and their closing tags nest; &lt;b&gt;, &lt;i&gt;
/// and any other well-formed tag are removed without effect. A '&lt;' that opens no tag is text.
/// </summary>
internal static class RichTextParser
{
    private const int MaxDepth = 16;

    public static void Parse(string text, bool rich, List<StyledChar> output)
    {
        output.Clear();
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<float> scales = stackalloc float[MaxDepth];
        // Scales and sizes are parallel and share sizeDepth, so both must be written on each push.
        Span<float> sizes = stackalloc float[MaxDepth];
        int colorDepth = 0, sizeDepth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // This refuses "<>" and a '<' with no '>' after it, where IndexOf gives -1.
                if (close > i + 1 && TryApplyTag(text.AsSpan(i + 1, close - i - 1), colors, ref colorDepth, scales, sizes, ref sizeDepth))
                {
                    i = close;
                    continue;
                }
            }
            int codepoint = c;
            // A surrogate pair becomes one code point and the index skips its second half; a lone
            // surrogate is output as it is.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            float scale = sizeDepth > 0 ? scales[sizeDepth - 1] : 1f;
            float absolute = sizeDepth > 0 ? sizes[sizeDepth - 1] : 0f;
            var color = colorDepth > 0 ? colors[colorDepth - 1] : Color.White;
            // The last argument tells text tagged white from text with no colour tag, which also
            // gets white here.
            output.Add(new StyledChar(codepoint, scale, absolute, color, colorDepth > 0));
        }
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, Span<Color> colors, ref int colorDepth, Span<float> scales, Span<float> sizes, ref int sizeDepth)
    {
        if (tag.StartsWith("color="))
        {
            if (!TryParseColor(tag[6..].Trim('"'), out var color))
                return false;
            // Beyond 16 open tags the tag is still removed, but its colour isn't stored.
            if (colorDepth < MaxDepth)
                colors[colorDepth++] = color;
            return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            // A stray closing tag is removed and the depth stays at 0.
            colorDepth = Math.Max(0, colorDepth - 1);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var value = tag[5..].Trim('"');
            bool percent = value.EndsWith("%");
            if (!float.TryParse(percent ? value[..^1] : value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) || number <= 0f)
                return false;
            if (sizeDepth < MaxDepth)
            {
                // "50%" stores scale 0.5 and size 0; "20" stores scale 1 and size 20, which SizeAt
                // prefers because it is above 0. An inner percentage replaces the outer one rather
                // than multiplying it.
                scales[sizeDepth] = percent ? number / 100f : 1f;
                sizes[sizeDepth] = percent ? 0f : number;
                sizeDepth++;
            }
            return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            sizeDepth = Math.Max(0, sizeDepth - 1);
            return true;
        }
        // These are dropped without effect; any other tag is refused and stays visible as text.
        return tag is "b" or "/b" or "i" or "/i" or "u" or "/u";
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value, out color);
        color = value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            _ => default,
        };
        // The default colour marks an unknown name, so the names above must not map to it.
        return color != default;
    }
}
