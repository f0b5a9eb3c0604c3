namespace Engine;

/// <summary>
/// Lays a text out in a rectangle: lines break at '\n' and, when wrapping, at the last space that
/// fits (a word wider than the line breaks between characters); lines are aligned horizontally and
/// the block vertically. Best fit picks the largest whole size from the maximum down to the
/// minimum at which the text fits. The result is kept until the text, the settings or the
/// measurer change, so a static label costs nothing per frame and allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<StyledChar> _chars = new();
    private readonly List<Line> _lines = new();
    private readonly List<TextGlyph> _glyphs = new();
    private string? _text;
    private TextLayoutSettings _settings;
    private ITextMeasurer? _measurer;
    private bool _parsedRich, _valid, _preferredValid;
    private float _preferredWidth, _preferredHeight;

    /// <summary>The font size the last layout used (the best-fit result when best fit is on).</summary>
    public float UsedFontSize { get; private set; }

    /// <summary>Width of the widest line of the last layout.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines of the last layout.</summary>
    public float Height { get; private set; }

    public int LineCount => _lines.Count;

    internal IReadOnlyList<TextGlyph> Glyphs => _glyphs;

    /// <summary>Lays the text out unless nothing changed since the last call; true when it laid out anew.</summary>
    public bool Update(string text, in TextLayoutSettings settings, ITextMeasurer measurer)
    {
        if (_valid && ReferenceEquals(text, _text) && settings == _settings && measurer == _measurer)
            return false;
        Prepare(text, settings, measurer);
        float size = settings.FontSize;
        if (settings.BestFit)
            size = FitSize(settings, measurer);
        (Width, Height) = Measure(size, settings.Wrap ? settings.Width : float.PositiveInfinity, settings.LineSpacing, measurer);
        UsedFontSize = size;
        Place(settings, measurer, size);
        _valid = true;
        return true;
    }

    /// <summary>The width the text needs on unwrapped lines at the set font size.</summary>
    public float PreferredWidth(string text, in TextLayoutSettings settings, ITextMeasurer measurer)
    {
        EnsurePreferred(text, settings, measurer);
        return _preferredWidth;
    }

    /// <summary>The height the text needs at the set font size, wrapped to the width when wrapping is on.</summary>
    public float PreferredHeight(string text, in TextLayoutSettings settings, ITextMeasurer measurer)
    {
        EnsurePreferred(text, settings, measurer);
        return _preferredHeight;
    }

    private void EnsurePreferred(string text, in TextLayoutSettings settings, ITextMeasurer measurer)
    {
        if (_preferredValid && ReferenceEquals(text, _text) && settings == _settings && measurer == _measurer)
            return;
        Prepare(text, settings, measurer);
        _preferredWidth = Measure(settings.FontSize, float.PositiveInfinity, settings.LineSpacing, measurer).Width;
        _preferredHeight = settings.Wrap
            ? Measure(settings.FontSize, settings.Width, settings.LineSpacing, measurer).Height
            : Measure(settings.FontSize, float.PositiveInfinity, settings.LineSpacing, measurer).Height;
        _preferredValid = true;
    }

    private void Prepare(string text, in TextLayoutSettings settings, ITextMeasurer measurer)
    {
        bool sameSource = ReferenceEquals(text, _text) && settings.RichText == _parsedRich;
        if (!sameSource)
        {
            RichTextParser.Parse(text, settings.RichText, _chars);
            _parsedRich = settings.RichText;
        }
        if (!sameSource || settings != _settings || measurer != _measurer)
        {
            _valid = false;
            _preferredValid = false;
        }
        _text = text;
        _settings = settings;
        _measurer = measurer;
    }

    private float FitSize(in TextLayoutSettings settings, ITextMeasurer measurer)
    {
        int max = (int)MathF.Floor(settings.MaxSize), min = (int)MathF.Ceiling(settings.MinSize);
        for (int size = max; size > min; size--)
        {
            var (width, height) = Measure(size, settings.Wrap ? settings.Width : float.PositiveInfinity, settings.LineSpacing, measurer);
            if (height <= settings.Height && width <= settings.Width)
                return size;
        }
        return Math.Max(min, 1);
    }

    /// <summary>Breaks the characters into lines for a size and width; returns the block's width and height.</summary>
    private (float Width, float Height) Measure(float size, float maxWidth, float lineSpacing, ITextMeasurer measurer)
    {
        _lines.Clear();
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < _chars.Count; i++)
        {
            var styled = _chars[i];
            if (styled.Codepoint == '\n')
            {
                AddLine(start, i, width, size, lineSpacing, measurer);
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float advance = measurer.Advance(styled.Codepoint, styled.SizeAt(size));
            if (styled.Codepoint == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && i > start)
            {
                if (lastSpace > start)
                {
                    AddLine(start, lastSpace, widthAtSpace, size, lineSpacing, measurer);
                    start = lastSpace + 1;
                    width = WidthOf(start, i, size, measurer);
                }
                else
                {
                    AddLine(start, i, width, size, lineSpacing, measurer);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        AddLine(start, _chars.Count, width, size, lineSpacing, measurer);
        float blockWidth = 0f, blockHeight = 0f;
        foreach (var line in _lines)
        {
            blockWidth = MathF.Max(blockWidth, line.Width);
            blockHeight += line.Height;
        }
        return (blockWidth, blockHeight);
    }

    private void AddLine(int start, int end, float width, float size, float lineSpacing, ITextMeasurer measurer)
    {
        float largest = 0f;
        for (int i = start; i < end; i++)
            largest = MathF.Max(largest, _chars[i].SizeAt(size));
        if (largest <= 0f)
            largest = size;
        _lines.Add(new Line(start, end, width, measurer.LineHeight(largest) * lineSpacing));
    }

    private float WidthOf(int start, int end, float size, ITextMeasurer measurer)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
            width += measurer.Advance(_chars[i].Codepoint, _chars[i].SizeAt(size));
        return width;
    }

    private void Place(in TextLayoutSettings settings, ITextMeasurer measurer, float size)
    {
        _glyphs.Clear();
        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        float top = row switch { 0 => 0f, 1 => (settings.Height - Height) / 2f, _ => settings.Height - Height };
        foreach (var line in _lines)
        {
            float x = column switch { 0 => 0f, 1 => (settings.Width - line.Width) / 2f, _ => settings.Width - line.Width };
            for (int i = line.Start; i < line.End; i++)
            {
                var styled = _chars[i];
                float glyphSize = styled.SizeAt(size);
                _glyphs.Add(new TextGlyph(styled.Codepoint, x, -top, glyphSize, styled.Color, styled.HasColor));
                x += measurer.Advance(styled.Codepoint, glyphSize);
            }
            top += line.Height;
        }
    }

    private readonly record struct Line(int Start, int End, float Width, float Height);
}
