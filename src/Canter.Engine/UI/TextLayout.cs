/*
 * Turns text into TextLine entries holding a start index, a length and a measured width, so no
 * substrings are made. Break clears the caller's list, splits at line feeds and sends each
 * paragraph to Emit, directly or through BreakParagraph, which fills lines greedily. Indices count
 * from the start of the whole text, so the lines only make sense with that same text.
 */
namespace Canter.Engine.UI;

/// <summary>Breaks text into lines: at line feeds, and at spaces (or inside a word too long for a line) when wrapping.</summary>
public static class TextLayout
{
    public static void Break(ReadOnlySpan<char> text, float pixelSize, float maxWidth, bool wrap, bool bold, IFontMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            if (wrap) BreakParagraph(text, start, end, pixelSize, maxWidth, bold, metrics, lines);
            else Emit(text, start, end, pixelSize, bold, metrics, lines);
            // Tested after emitting, so empty text still gives one empty line and "a\n" gives two,
            // the second starting at index 2.
            if (end >= text.Length) break;
            start = end + 1;
        }
    }

    private static void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float size, float maxWidth, bool bold, IFontMetrics metrics, List<TextLine> lines)
    {
        var lineStart = start;
        var lastFit = -1;
        var position = start;
        var emitted = false;
        while (position < end)
        {
            var wordEnd = position;
            while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            var width = metrics.MeasureWidth(text.Slice(lineStart, wordEnd - lineStart), size, bold);
            if (width <= maxWidth)
            {
                lastFit = wordEnd;
                position = wordEnd;
                continue;
            }
            int cut;
            if (lastFit < 0)
            {
                // The first word alone is too long: break inside it, keeping at least one letter.
                cut = lineStart + 1;
                while (cut < wordEnd && metrics.MeasureWidth(text.Slice(lineStart, cut + 1 - lineStart), size, bold) <= maxWidth) cut++;
            }
            else cut = lastFit;
            Emit(text, lineStart, cut, size, bold, metrics, lines);
            emitted = true;
            // After a break at a space the next line starts past the gap; after one inside a word
            // it starts exactly at the cut, which Text.Fits relies on to spot split words.
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            position = lineStart;
            lastFit = -1;
        }
        if (lineStart < end || !emitted) Emit(text, lineStart, end, size, bold, metrics, lines);
    }

    /// <summary>
    /// Trailing spaces and carriage returns are left out of length and width, which keeps right and
    /// centre alignment true. A blank line is still added, holding its row.
    /// </summary>
    private static void Emit(ReadOnlySpan<char> text, int start, int end, float size, bool bold, IFontMetrics metrics, List<TextLine> lines)
    {
        while (end > start && text[end - 1] is ' ' or '\r') end--;
        var width = end > start ? metrics.MeasureWidth(text.Slice(start, end - start), size, bold) : 0f;
        lines.Add(new TextLine(start, end - start, width));
    }
}
