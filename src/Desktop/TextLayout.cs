namespace Desktop;

/// <summary>
/// A text widget's lines as last laid out: where it breaks, the size it was shrunk to and each line's width.
/// A menu's texts hardly ever change, so each keeps its layout and it is redone only when the text, the box or
/// the size changes (breaking a paragraph measures it letter by letter).
/// </summary>
public sealed class TextLayout
{
    readonly List<(int start, int length)> lines = new();
    readonly List<float> widths = new();
    string text = "";
    float boxWidth = -1, boxHeight = -1, askedSize = -1;
    bool bold, wrap, shrink;

    public IReadOnlyList<(int start, int length)> Lines => lines;

    /// <summary>Each line's width at <see cref="Size"/>.</summary>
    public IReadOnlyList<float> Widths => widths;

    /// <summary>The size the text is drawn at: the asked size, or smaller for a text shrunk to fit.</summary>
    public float Size { get; private set; }

    public float LineHeight => Size * 1.2f;

    /// <summary>Lays <paramref name="value"/> out in a box unless it is laid out so already.</summary>
    public void Update(UiFont font, string value, float width, float height, float size, bool isBold, bool wraps, bool shrinks)
    {
        if (string.Equals(text, value, StringComparison.Ordinal) && boxWidth == width && boxHeight == height && askedSize == size
            && bold == isBold && wrap == wraps && shrink == shrinks)
            return;
        text = value;
        boxWidth = width;
        boxHeight = height;
        askedSize = size;
        bold = isBold;
        wrap = wraps;
        shrink = shrinks;

        Size = size;
        Wrap(font, wraps ? width : float.MaxValue);
        if (shrinks)
            for (int i = 0; i < 10 && (lines.Count * Size * 1.2f > height + 0.5f || Widest() > width + 0.5f); i++)
            {
                Size *= 0.9f;
                Wrap(font, wraps ? width : float.MaxValue);
            }
    }

    float Widest()
    {
        float w = 0;
        foreach (var x in widths) w = MathF.Max(w, x);
        return w;
    }

    /// <summary>Breaks the text into lines no wider than <paramref name="width"/>, at spaces where it can and at new lines always.</summary>
    void Wrap(UiFont font, float width)
    {
        lines.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            var nl = text.IndexOf('\n', lineStart);
            var end = nl < 0 ? text.Length : nl;
            WrapParagraph(font, lineStart, end, width);
            if (nl < 0) break;
            lineStart = nl + 1;
        }
        widths.Clear();
        foreach (var (s, l) in lines) widths.Add(font.Measure(text.AsSpan(s, l), Size, bold));
    }

    void WrapParagraph(UiFont font, int start, int end, float width)
    {
        if (start >= end) { lines.Add((start, 0)); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            int lastBreak = -1;
            int i = lineStart;
            for (; i < end; i++)
            {
                if (text[i] == ' ') lastBreak = i;
                if (font.Measure(text.AsSpan(lineStart, i - lineStart + 1), Size, bold) > width && i > lineStart) break;
            }
            if (i >= end) { lines.Add((lineStart, end - lineStart)); return; }
            var cut = lastBreak > lineStart ? lastBreak : i;
            lines.Add((lineStart, cut - lineStart));
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }
}
