using System.Buffers.Binary;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// The vertical metrics of a TrueType font from its 'hhea' table, as fractions of the pixel size
/// raylib rasterises at (which spans ascender to descender).
/// </summary>
public readonly record struct TrueTypeMetrics(float Ascent, float LineHeight)
{
    /// <summary>What to assume when the file cannot be read.</summary>
    public static readonly TrueTypeMetrics Fallback = new(0.8f, 1.2f);

    public static TrueTypeMetrics Read(string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            for (int i = 0; i < tables; i++)
            {
                int record = 12 + i * 16;
                if (System.Text.Encoding.ASCII.GetString(data, record, 4) != "hhea") continue;
                int at = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
                short ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at + 4));
                short descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at + 6));
                short gap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at + 8));
                float span = ascender - descender;
                if (span <= 0) break;
                // Fonts with no line gap still want air between lines.
                float line = MathF.Max((span + gap) / span, 1.15f);
                return new TrueTypeMetrics(ascender / span, line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException) { }
        return Fallback;
    }
}
