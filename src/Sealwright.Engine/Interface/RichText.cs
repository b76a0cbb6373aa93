/*
 * Parse scans the source once, gathering characters in a buffer, and offers whatever stands
 * between an opening bracket and the next closing one to its local function Apply. A recognised
 * tag first flushes the buffer into a span with the style in force so far, then changes that
 * style: stacks for colour and size, counters for bold and italic. This state lives in locals of
 * Parse, so nothing carries over between calls. Plain runs the same parse and keeps just the text.
 */
using System.Globalization;
using System.Text;

namespace Sealwright.Engine;

/// <summary>
/// Turns marked-up text into spans. Known tags: &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; (or N%), their closing tags, and inline sprites by index
/// &lt;sprite=0&gt; or by name &lt;sprite name="xu"&gt;. Anything else, and sprites the sheet
/// does not have, is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Case is ignored here because the colour value arrives as typed, not lowercased with the tag.
    /// </summary>
    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new(1f, 0.5f, 0f), ["purple"] = new(0.63f, 0.13f, 0.94f), ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["cyan"] = new(0f, 1f, 1f), ["magenta"] = new(1f, 0f, 1f),
    };

    /// <summary>
    /// The base values hold wherever no tag is open, and baseBold cannot be switched off by a
    /// closing tag. A null or empty source gives an empty list.
    /// </summary>
    public static List<TextSpan> Parse(string source, Color baseColor, float baseSize, bool baseBold = false, SpriteSheet sheet = null)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(source)) return spans;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0, italic = 0;
        var pending = new StringBuilder();

        Color CurrentColor() => colors.Count > 0 ? colors.Peek() : baseColor;
        float CurrentSize() => sizes.Count > 0 ? sizes.Peek() : baseSize;
        // An empty buffer adds nothing, so adjacent tags leave no empty spans between them.
        void Flush()
        {
            if (pending.Length == 0) return;
            spans.Add(new TextSpan { text = pending.ToString(), color = CurrentColor(), size = CurrentSize(), bold = baseBold || bold > 0, italic = italic > 0 });
            pending.Clear();
        }

        for (int i = 0; i < source.Length; i++)
        {
            char ch = source[i];
            int close = ch == '<' ? source.IndexOf('>', i + 1) : -1;
            if (close < 0) { pending.Append(ch); continue; }
            string tag = source.Substring(i + 1, close - i - 1);
            // When a tag is rejected only its opening bracket is taken as text and scanning
            // resumes at the next character, so a valid tag right after a stray bracket is still
            // found.
            if (!Apply(tag)) { pending.Append(ch); continue; }
            i = close;
        }
        Flush();
        return spans;

        bool Apply(string tag)
        {
            string t = tag.Trim();
            // The lowercased copy only identifies the tag. Values are cut from t, because sprite
            // names are compared with their case.
            string lower = t.ToLowerInvariant();
            switch (lower)
            {
                case "b": Flush(); bold++; return true;
                // Counting lets bold nest: after two opening tags, one closing tag still leaves
                // the text bold. A surplus closing tag is swallowed without effect.
                case "/b": Flush(); if (bold > 0) bold--; return true;
                case "i": Flush(); italic++; return true;
                case "/i": Flush(); if (italic > 0) italic--; return true;
                case "/color": Flush(); if (colors.Count > 0) colors.Pop(); return true;
                case "/size": Flush(); if (sizes.Count > 0) sizes.Pop(); return true;
            }
            if (lower.StartsWith("color="))
            {
                // The value is checked before Flush, so a bad one leaves both buffer and style
                // untouched and the tag shows as written.
                if (!TryColor(Unquote(t.Substring(6)), out var c)) return false;
                c.a *= baseColor.a; // a fading label fades its coloured words too
                Flush();
                colors.Push(c);
                return true;
            }
            if (lower.StartsWith("size="))
            {
                if (!TrySize(Unquote(t.Substring(5)), baseSize, out var s)) return false;
                Flush();
                sizes.Push(s);
                return true;
            }
            if (lower.StartsWith("sprite"))
            {
                var sprite = ResolveSprite(t.Substring(6).Trim(), sheet ?? SpriteSheet.Default);
                if (sprite == null) return false;
                Flush();
                // White keeps the sprite's own colours, while the current alpha makes it fade with
                // the text around it.
                spans.Add(new TextSpan { sprite = sprite, color = Color.White.WithAlpha(CurrentColor().a), size = CurrentSize() });
                return true;
            }
            return false;
        }
    }

    /// <summary>The text with every known tag removed, as a player reads it (sprites count as nothing).</summary>
    public static string Plain(string source, SpriteSheet sheet = null)
    {
        // Pass the sheet the label draws with: a sprite tag that cannot be resolved stays in the
        // result as text.
        var sb = new StringBuilder();
        foreach (var s in Parse(source, Color.White, 1f, false, sheet))
            if (!s.isSprite) sb.Append(s.text);
        return sb.ToString();
    }

    private static Sprite ResolveSprite(string args, SpriteSheet sheet)
    {
        if (sheet == null) return null;
        if (args.StartsWith("="))
        {
            string value = Unquote(args.Substring(1));
            // A value that parses as an integer is only tried as an index, so a sprite whose name
            // is a number needs the name= form.
            return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? sheet.Get(index) : sheet.Get(value);
        }
        if (args.StartsWith("name=", StringComparison.OrdinalIgnoreCase)) return sheet.Get(Unquote(args.Substring(5)));
        return null;
    }

    private static bool TryColor(string value, out Color color)
    {
        color = Color.White;
        if (namedColors.TryGetValue(value, out color)) return true;
        if (!value.StartsWith('#') || (value.Length != 7 && value.Length != 9)) return false;
        if (!uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up a byte and get full opacity: #FF8000 becomes
        // FF8000FF, read below as 255, 128, 0, 255.
        if (value.Length == 7) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static bool TrySize(string value, float baseSize, out float size)
    {
        bool percent = value.EndsWith('%');
        if (percent) value = value[..^1];
        size = 0f;
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v <= 0f) return false;
        // A percentage refers to the label's base size, not to an enclosing size tag: 50% with a
        // base of 20 gives 10 even inside size=40.
        size = percent ? baseSize * v / 100f : v;
        return true;
    }

    private static string Unquote(string s)
    {
        s = s.Trim();
        // Only a matching pair of quotes is removed, and the length test keeps a lone quote from
        // counting as both ends.
        return s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
    }
}
