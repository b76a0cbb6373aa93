using System.Globalization;
using System.Text.Json;

namespace Sealwright.Engine;

/// <summary>
/// Reads "prefs.json" value by value: a value that cannot be read (an integer out of range, a bare
/// NaN, a string where a number belongs), a section the store does not know or a fault in the JSON
/// loses only what it touches; everything before and beside it is read.
/// </summary>
internal sealed class PreferenceFileReader
{
    /// <summary>The values read, in file order (a later one wins over an earlier of the same key).</summary>
    public readonly List<KeyValuePair<string, object>> Values = new();

    /// <summary>Floats that are well-formed but not finite ("NaN", 1e39): they read as their defaults.</summary>
    public int NotFinite;

    /// <summary>Values that could not be read at all.</summary>
    public int Unreadable;

    /// <summary>Sections the store does not know, skipped.</summary>
    public readonly List<string> UnknownSections = new();

    /// <summary>Where the first unreadable value or the fault in the JSON is, as " at line L, column C".</summary>
    public string FirstPlace;

    /// <summary>True when the JSON itself breaks off: nothing after the fault was read.</summary>
    public bool Broken;

    /// <summary>True when the file holds no object of sections at all.</summary>
    public bool NotAnObject;

    /// <summary>True when something was lost: the file is then damaged and kept aside.</summary>
    public bool Damaged => Unreadable > 0 || UnknownSections.Count > 0 || Broken || NotAnObject;

    private readonly byte[] text;
    private readonly HashSet<long> bareLiterals = new();

    private PreferenceFileReader(byte[] utf8)
    {
        text = DataFileReader.WithoutBom(utf8).ToArray();
        MarkBareLiterals();
    }

    public static PreferenceFileReader Read(byte[] utf8)
    {
        var reader = new PreferenceFileReader(utf8);
        reader.ReadSections();
        return reader;
    }

    /// <summary>A few words on what was lost, for the one log line.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        if (NotAnObject) parts.Add("does not hold preferences" + FirstPlace);
        if (Broken) parts.Add("is not valid JSON" + FirstPlace + " and is read up to there");
        if (Unreadable > 0) parts.Add($"holds {Unreadable} value{(Unreadable == 1 ? "" : "s")} that cannot be read{(Broken ? "" : FirstPlace)}");
        if (UnknownSections.Count > 0)
            parts.Add($"holds {(UnknownSections.Count == 1 ? "a section" : UnknownSections.Count + " sections")} it does not know ('{EngineLog.Short(UnknownSections[0], 24)}'{(UnknownSections.Count > 1 ? ", …" : "")})");
        return string.Join(", ", parts);
    }

    private void ReadSections()
    {
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                NotAnObject = true;
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string section = reader.GetString();
                reader.Read();
                switch (section)
                {
                    case "ints": ReadSection(ref reader, ReadInt); break;
                    case "floats": ReadSection(ref reader, ReadFloat); break;
                    case "strings": ReadSection(ref reader, ReadString); break;
                    default:
                        UnknownSections.Add(section);
                        reader.Skip();
                        break;
                }
            }
            // Anything after the closing brace is a fault of its own.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                Broken = true;
                FirstPlace ??= PlaceOf(reader.TokenStartIndex);
            }
        }
        catch (JsonException e)
        {
            Broken = true;
            FirstPlace ??= e.LineNumber is long line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
        }
    }

    private delegate bool ValueReader(ref Utf8JsonReader reader, out object value);

    private void ReadSection(ref Utf8JsonReader reader, ValueReader read)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            // A section that is not a list of keys holds nothing usable.
            Lost(reader.TokenStartIndex);
            reader.Skip();
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString();
            reader.Read();
            long at = reader.TokenStartIndex;
            if (bareLiterals.Contains(at) || !read(ref reader, out var value)) Lost(at);
            else if (value != null) Values.Add(new(key, value));
            reader.Skip();
        }
    }

    private static bool ReadInt(ref Utf8JsonReader reader, out object value)
    {
        value = null;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int i)) return false;
        value = i;
        return true;
    }

    private bool ReadFloat(ref Utf8JsonReader reader, out object value)
    {
        value = null;
        float f;
        if (reader.TokenType == JsonTokenType.Number) f = reader.TryGetDouble(out double d) ? (float)d : float.NaN;
        else if (reader.TokenType == JsonTokenType.String && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s)) f = s;
        else return false;
        // NaN, an infinity or a number past the float range reads as the key's default.
        // It was read all the same: it is no damage, and value stays null.
        if (!float.IsFinite(f)) NotFinite++;
        else value = f;
        return true;
    }

    private static bool ReadString(ref Utf8JsonReader reader, out object value)
    {
        value = null;
        if (reader.TokenType == JsonTokenType.Null) { value = ""; return true; }
        if (reader.TokenType != JsonTokenType.String) return false;
        value = reader.GetString();
        return true;
    }

    private void Lost(long at)
    {
        Unreadable++;
        FirstPlace ??= PlaceOf(at);
    }

    private string PlaceOf(long offset)
    {
        int line = 1, column = 1;
        for (long i = 0; i < offset && i < text.Length; i++)
        {
            if (text[i] == '\n') { line++; column = 1; }
            else column++;
        }
        return $" at line {line}, column {column}";
    }

    // NaN and Infinity written bare (as some writers do) are not JSON: each becomes a string of the
    // same length, so the rest of the file still reads and every place stays where it was, and the
    // value itself counts as unreadable.
    private void MarkBareLiterals()
    {
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            byte c = text[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') { inString = true; continue; }
            int length = LiteralAt(i);
            if (length == 0) continue;
            text[i] = (byte)'"';
            for (int k = i + 1; k < i + length - 1; k++) text[k] = (byte)'x';
            text[i + length - 1] = (byte)'"';
            bareLiterals.Add(i);
            i += length - 1;
        }
    }

    private int LiteralAt(int i)
    {
        foreach (var word in new[] { "-Infinity", "Infinity", "NaN" })
        {
            if (i + word.Length > text.Length) continue;
            bool match = true;
            for (int k = 0; k < word.Length && match; k++) match = text[i + k] == word[k];
            if (match) return word.Length;
        }
        return 0;
    }
}
