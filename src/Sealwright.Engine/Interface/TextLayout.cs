/*
 * Turns styled spans into positioned text and sprite runs in two passes. BreakLines first collects
 * words and spaces into lines no wider than the limit where it can, splitting a word only when it
 * cannot fit. Place then has Merge join each line's pieces into runs and gives every run a
 * rectangle, working down from the top with y growing upwards. Build hands one IFontMetrics to
 * both passes, so wrapping and placement measure alike. The two Copy methods derive a layout from
 * a finished one without breaking lines again.
 */
using System.Text;

namespace Sealwright.Engine;

/// <summary>
/// Lines of text laid out in a screen rectangle: word wrap within its width, alignment, line
/// spacing. The result is a plain list of positioned runs the window draws as they are.
/// </summary>
public sealed class TextLayout
{
    private static readonly IFontMetrics fixedAdvance = new FixedAdvanceFontMetrics();

    /// <summary>Measurement used by every label: the window's font, or a fixed advance headless.</summary>
    public static IFontMetrics Metrics => Runtime.Current?.RenderBackend?.TextMetrics ?? fixedAdvance;

    public readonly List<TextRun> runs = new();

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public float width, height;
    public int lineCount;

    /// <summary>A word had to be split because it is wider than the rectangle.</summary>
    public bool brokeWord;

    /// <summary>The label's font size in font units after auto-sizing.</summary>
    public float fontSize;

    /// <summary>
    /// A measured fragment of one span: a word, part of a word, a space or a sprite. px is the
    /// span's size in pixels, and text stays null for a sprite.
    /// </summary>
    private struct Piece
    {
        public TextSpan span;
        public string text;
        public float width;
        public float px;
        public bool space;
    }

    private sealed class Line
    {
        public readonly List<Piece> pieces = new();
        public float width;
        /// <summary>
        /// Pixel size that gives a line without pieces its height, so blank lines still take up
        /// room. A negative value marks a line begun by wrapping.
        /// </summary>
        public float emptySize;
    }

    /// <summary>
    /// Makes this layout a copy of source scaled by k about its rectangle's centre, moved to the
    /// centre of to; reuses this layout's run list.
    /// </summary>
    public void CopyScaled(TextLayout source, Rect from, Rect to, float k)
    {
        // The list is emptied before source is read, so source must be a different layout.
        runs.Clear();
        var c0 = from.center;
        var c1 = to.center;
        foreach (var run in source.runs)
        {
            var r = run;
            // With centres (50, 50) and (100, 100) and k = 2, a corner at (40, 45) lands on (80,
            // 90).
            var min = (new System.Numerics.Vector2(run.rect.x, run.rect.y) - c0) * k + c1;
            r.rect = new Rect(min.X, min.Y, run.rect.width * k, run.rect.height * k);
            r.fontSize = run.fontSize * k;
            r.baseline = (run.baseline - c0.Y) * k + c1.Y;
            runs.Add(r);
        }
        width = source.width * k;
        height = source.height * k;
        lineCount = source.lineCount;
        brokeWord = source.brokeWord;
        // Stays unscaled because it is in font units, unlike the pixel sizes held by the runs.
        fontSize = source.fontSize;
    }

    /// <summary>
    /// Makes this layout the first count characters of source (an inline sprite counts as one),
    /// placed where they stand in source; reuses this layout's run list.
    /// </summary>
    public void CopyFirstCharacters(TextLayout source, int count)
    {
        runs.Clear();
        int left = count;
        foreach (var run in source.runs)
        {
            if (left <= 0) break;
            var r = run;
            // Counts only what source itself shows, so a tail already hidden there stays hidden.
            // Line breaks and spaces trimmed at line ends are in no run and use up none of the
            // count.
            int length = run.isSprite ? 1 : (run.text?.Length ?? 0) - run.hiddenTail;
            // The text is kept whole and only its tail hidden, so the run's rectangle does not
            // move as count grows. For runs "Hello" and "World" with count 7, the first uses 5,
            // leaving 2, and the second hides 3 and shows "Wo".
            if (length > left) r.hiddenTail += length - left;
            left -= length;
            runs.Add(r);
        }
        width = source.width;
        height = source.height;
        lineCount = source.lineCount;
        brokeWord = source.brokeWord;
        fontSize = source.fontSize;
    }

    /// <summary>Lays out spans whose sizes are font units; pixelsPerUnit turns them into pixels.</summary>
    public static TextLayout Build(List<TextSpan> spans, Rect rect, float pixelsPerUnit, TextAlignment alignment,
        bool wrap, float lineSpacing, float baseSize, IFontMetrics metrics = null)
    {
        metrics ??= Metrics;
        var layout = new TextLayout();
        // An infinite width makes each overflow test false, so without wrapping only '\n' starts a
        // new line. fontSize is not set by either pass and stays 0 in the result.
        var lines = BreakLines(spans, wrap ? rect.width : float.PositiveInfinity, pixelsPerUnit, baseSize * pixelsPerUnit, metrics, layout);
        layout.Place(lines, rect, alignment, lineSpacing, metrics);
        return layout;
    }

    // Line breaking ------------------------------------------------------------------------------

    private static List<Line> BreakLines(List<TextSpan> spans, float maxWidth, float ppu, float basePx, IFontMetrics metrics, TextLayout layout)
    {
        var lines = new List<Line>();
        var line = new Line { emptySize = basePx };
        var word = new List<Piece>();
        float wordWidth = 0f;
        lines.Add(line);

        foreach (var span in spans)
        {
            float px = span.size * ppu;
            if (span.isSprite)
            {
                // Closing the text before a sprite makes the sprite a word of its own, so a line
                // may wrap on either side of it.
                FlushWord();
                word.Add(new Piece { span = span, width = px * span.sprite.aspect, px = px });
                wordWidth = word[0].width;
                FlushWord();
                continue;
            }
            var text = span.text;
            int start = 0;
            // Runs one step past the end so the last stretch of text is collected too. "a b" gives
            // the word "a" at i = 1, then a space, then "b" at i = 3.
            for (int i = 0; i <= text.Length; i++)
            {
                char c = i < text.Length ? text[i] : '\0';
                bool boundary = i == text.Length || c == ' ' || c == '\n' || c == '\t';
                if (!boundary) continue;
                if (i > start) AddToWord(span, text.Substring(start, i - start), px);
                // Leaves the word open at the end of a span, because the next span may continue it
                // in another style. Flushing here would allow a wrap in the middle of such a word.
                if (i == text.Length) break;
                FlushWord();
                if (c == '\n')
                {
                    // A blank line after this break takes its height from the span that held the
                    // '\n'.
                    line = new Line { emptySize = px };
                    lines.Add(line);
                }
                else AddSpace(span, c == '\t' ? "    " : " ", px);
                start = i + 1;
            }
        }
        FlushWord();
        foreach (var l in lines) TrimTrailingSpaces(l);
        return lines;

        void AddToWord(TextSpan span, string s, float px)
        {
            float w = metrics.MeasureWidth(s, px, span.bold);
            word.Add(new Piece { span = span, text = s, width = w, px = px });
            wordWidth += w;
        }

        void AddSpace(TextSpan span, string s, float px)
        {
            if (line.pieces.Count == 0 && lines.Count > 1 && line.emptySize < 0) return;
            line.pieces.Add(new Piece { span = span, text = s, width = metrics.MeasureWidth(s, px, span.bold), px = px, space = true });
            line.width += line.pieces[^1].width;
        }

        void FlushWord()
        {
            if (word.Count == 0) return;
            // Leading spaces are not content, so a word that follows only spaces stays on their
            // line instead of leaving an empty one above.
            if (line.width + wordWidth > maxWidth && HasContent(line)) WrapLine();
            if (wordWidth > maxWidth) BreakWord();
            else foreach (var p in word) Append(p);
            word.Clear();
            wordWidth = 0f;
        }

        void WrapLine()
        {
            // The space before the wrapped word was already added to the old line. Removing it
            // keeps it out of the width used for centring and right alignment.
            TrimTrailingSpaces(line);
            line = new Line { emptySize = -1f }; // -1: a wrapped line drops its leading spaces
            lines.Add(line);
        }

        // a word wider than the whole line is split between characters
        void BreakWord()
        {
            // Also set for a lone sprite wider than the line, which is placed whole.
            layout.brokeWord = true;
            foreach (var p in word)
            {
                if (p.span.isSprite) { if (line.width + p.width > maxWidth && HasContent(line)) WrapLine(); Append(p); continue; }
                var sb = new StringBuilder();
                float px = p.px;
                foreach (char ch in p.text)
                {
                    string next = sb.ToString() + ch;
                    float w = metrics.MeasureWidth(next, px, p.span.bold);
                    // The second condition puts at least one character on each line, even when the
                    // width is smaller than a character. At 10 px a character and a limit of 25,
                    // "abcdef" becomes "ab", "cd", "ef".
                    if (line.width + w > maxWidth && (sb.Length > 0 || HasContent(line)))
                    {
                        if (sb.Length > 0) Append(new Piece { span = p.span, text = sb.ToString(), width = metrics.MeasureWidth(sb.ToString(), px, p.span.bold), px = px });
                        WrapLine();
                        sb.Clear();
                    }
                    sb.Append(ch);
                }
                if (sb.Length > 0) Append(new Piece { span = p.span, text = sb.ToString(), width = metrics.MeasureWidth(sb.ToString(), px, p.span.bold), px = px });
            }
        }

        void Append(Piece p)
        {
            line.pieces.Add(p);
            line.width += p.width;
        }
    }

    private static bool HasContent(Line l)
    {
        foreach (var p in l.pieces)
            if (!p.space) return true;
        return false;
    }

    private static void TrimTrailingSpaces(Line l)
    {
        while (l.pieces.Count > 0 && l.pieces[^1].space)
        {
            l.width -= l.pieces[^1].width;
            l.pieces.RemoveAt(l.pieces.Count - 1);
        }
    }

    // Placement ----------------------------------------------------------------------------------

    private void Place(List<Line> lines, Rect rect, TextAlignment alignment, float lineSpacing, IFontMetrics metrics)
    {
        // Lines are merged and measured first because middle and bottom alignment need the total
        // height before the first line can be placed.
        var merged = new List<List<TextRun>>();
        var heights = new List<(float lineHeight, float ascent)>();
        float total = 0f;
        foreach (var l in lines)
        {
            var lineRuns = Merge(l, metrics);
            float lh = 0f, asc = 0f;
            foreach (var p in l.pieces)
            {
                lh = MathF.Max(lh, metrics.LineHeight(p.px));
                asc = MathF.Max(asc, metrics.Ascent(p.px));
            }
            if (l.pieces.Count == 0)
            {
                float px = MathF.Abs(l.emptySize);
                lh = metrics.LineHeight(px);
                asc = metrics.Ascent(px);
            }
            // Spacing scales the line's height but not its ascent, so the added room falls below
            // the text: a 20 px line at 1.5 takes 30 px with its baseline unmoved.
            lh *= lineSpacing;
            merged.Add(lineRuns);
            heights.Add((lh, asc));
            total += lh;
        }

        // Relies on the enum's numeric order, three columns to a row from the top left. Value 5
        // gives column 2 and row 1: right edge, vertical middle.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        // Upper edge of the whole block. In a rectangle from y = 0 to 100, a 40 px block in the
        // middle row starts at 70 and ends at 30.
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.y + rect.height / 2f + total / 2f,
            _ => rect.yMin + total,
        };
        for (int i = 0; i < merged.Count; i++)
        {
            var lineRuns = merged[i];
            // Summed from the merged runs, whose joined text was measured again, rather than taken
            // from the line's own width, which adds up separate pieces.
            float lineWidth = 0f;
            foreach (var r in lineRuns) lineWidth += r.rect.width;
            float x = column switch
            {
                0 => rect.xMin,
                1 => rect.x + (rect.width - lineWidth) / 2f,
                _ => rect.xMax - lineWidth,
            };
            // The largest ascent on the line sets the baseline, so runs of different sizes stand
            // on one level.
            float baseline = top - heights[i].ascent;
            foreach (var r in lineRuns)
            {
                var run = r;
                run.baseline = baseline;
                float w = r.rect.width;
                // A sprite reaches 0.15 of its size below the baseline: at 20 px, from 3 px below
                // to 17 px above.
                if (run.isSprite)
                    run.rect = new Rect(x, baseline - 0.15f * run.fontSize, w, run.fontSize);
                else
                {
                    // Uses the run's own size, so the rectangle's top lies at the run's ascent
                    // above the shared baseline, and smaller text starts lower.
                    float h = metrics.LineHeight(run.fontSize);
                    run.rect = new Rect(x, baseline + metrics.Ascent(run.fontSize) - h, w, h);
                }
                runs.Add(run);
                x += w;
            }
            width = MathF.Max(width, lineWidth);
            top -= heights[i].lineHeight;
        }
        height = total;
        lineCount = lines.Count;
    }

    /// <summary>Neighbouring pieces of one style become one run, measured whole.</summary>
    private static List<TextRun> Merge(Line l, IFontMetrics metrics)
    {
        var result = new List<TextRun>();
        var sb = new StringBuilder();
        // Style of the run being gathered in sb; null while none is open.
        TextSpan? style = null;
        float pixelSize = 0f;
        foreach (var p in l.pieces)
        {
            if (p.span.isSprite)
            {
                Close();
                // Position and height stay 0 until Place fills them in; only the width counts
                // here.
                result.Add(new TextRun { sprite = p.span.sprite, color = p.span.color, fontSize = p.px, rect = new Rect(0, 0, p.width, 0) });
                continue;
            }
            if (style is { } s && SameStyle(s, p.span)) { sb.Append(p.text); continue; }
            Close();
            style = p.span;
            pixelSize = p.px;
            sb.Append(p.text);
        }
        Close();
        return result;

        void Close()
        {
            // Does nothing but reset when no text is waiting, as at the start of a line or right
            // after a sprite.
            if (style is not { } s || sb.Length == 0) { sb.Clear(); style = null; return; }
            string text = sb.ToString();
            float w = metrics.MeasureWidth(text, pixelSize, s.bold);
            result.Add(new TextRun { text = text, color = s.color, fontSize = pixelSize, bold = s.bold, italic = s.italic, rect = new Rect(0, 0, w, 0) });
            sb.Clear();
            style = null;
        }
    }

    /// <summary>
    /// Compares only what changes how text is drawn or measured. A new style field on TextSpan must
    /// be added here, or Merge would draw differing pieces in the first one's style.
    /// </summary>
    private static bool SameStyle(TextSpan a, TextSpan b) =>
        a.color == b.color && a.size == b.size && a.bold == b.bold && a.italic == b.italic;
}
