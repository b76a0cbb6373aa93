using System.Text.Json;
using Sealwright.Desktop.Rendering;
using StbImageSharp;

namespace Sealwright.Desktop;

/// <summary>
/// Judges a screenshot: the picture is not one flat colour, and every listed label's rectangle
/// holds pixels that contrast with each other (text is actually there).
/// </summary>
public static class ScreenshotCheck
{
    public const double MinImageSpread = 6.0;   // standard deviation of luminance, 0..255
    public const double MinLabelContrast = 60.0; // luminance between the darkest and brightest tenth

    /// <summary>Null when the picture passes, else why not.</summary>
    public static string Check(string pngPath, out int labelCount)
    {
        labelCount = 0;
        if (NotAPicture(pngPath) is string problem) return problem;
        ImageResult img;
        try { img = ImageResult.FromMemory(ReadBounded(pngPath, Sealwright.Engine.DataFileReader.PictureLimit), ColorComponents.RedGreenBlue); }
        catch (Exception e) { return $"not a readable PNG ({e.Message})"; }

        var lum = Luminance(img);
        double spread = StdDev(lum);
        if (spread < MinImageSpread) return $"blank picture (luminance spread {spread:0.0})";

        var labelsFile = Screenshot.LabelsFileOf(pngPath);
        if (Sealwright.Engine.FileKinds.Following(labelsFile) != Sealwright.Engine.FileKind.Regular) return "no label list beside the picture";
        List<DrawnLabel> labels;
        try { labels = JsonSerializer.Deserialize<List<DrawnLabel>>(ReadBounded(labelsFile, Sealwright.Engine.DataFileReader.JsonLimit)) ?? new(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { return "the label list beside the picture cannot be read"; }
        labelCount = labels.Count;
        foreach (var l in labels)
        {
            double contrast = Contrast(lum, img.Width, img.Height, l);
            if (contrast < MinLabelContrast) return $"no text visible where label \"{l.Text}\" is (contrast {contrast:0})";
        }
        return null;
    }

    /// <summary>Why the file cannot be a picture to look at (missing, a folder, a pipe or a device), or null.</summary>
    public static string NotAPicture(string path) => Sealwright.Engine.FileKinds.Following(path) switch
    {
        Sealwright.Engine.FileKind.Regular => null,
        Sealwright.Engine.FileKind.Missing => "no such file",
        var kind => Sealwright.Engine.FileKinds.Describe(kind),
    };

    // At most limit bytes are read, whatever the file says its size is.
    private static byte[] ReadBounded(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return Sealwright.Engine.DataFileReader.ReadAtMost(stream, limit) ?? throw new IOException($"larger than {limit >> 20} MB");
    }

    /// <summary>Null when the two pictures have the same size and no channel differs by more than 2, else where they part.</summary>
    public static string Differs(string pngPath, string otherPath)
    {
        ImageResult a, b;
        try
        {
            if ((NotAPicture(pngPath) ?? NotAPicture(otherPath)) is string problem) return $"the pictures cannot both be read ({problem})";
            a = ImageResult.FromMemory(ReadBounded(pngPath, Sealwright.Engine.DataFileReader.PictureLimit), ColorComponents.RedGreenBlue);
            b = ImageResult.FromMemory(ReadBounded(otherPath, Sealwright.Engine.DataFileReader.PictureLimit), ColorComponents.RedGreenBlue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return $"the pictures cannot both be read ({e.Message})";
        }
        if (a.Width != b.Width || a.Height != b.Height) return $"{a.Width}x{a.Height} against {b.Width}x{b.Height} in {otherPath}";
        int differing = 0, first = -1;
        for (int i = 0; i < a.Width * a.Height; i++)
        {
            bool same = true;
            for (int c = 0; c < 3; c++) same &= Math.Abs(a.Data[i * 3 + c] - b.Data[i * 3 + c]) <= 2;
            if (same) continue;
            differing++;
            if (first < 0) first = i;
        }
        return differing == 0 ? null : $"{differing} pixels differ from {otherPath}, the first at ({first % a.Width}, {first / a.Width})";
    }

    private static byte[] Luminance(ImageResult img)
    {
        var lum = new byte[img.Width * img.Height];
        for (int i = 0; i < lum.Length; i++)
        {
            int r = img.Data[i * 3], g = img.Data[i * 3 + 1], b = img.Data[i * 3 + 2];
            lum[i] = (byte)((r * 299 + g * 587 + b * 114) / 1000);
        }
        return lum;
    }

    private static double StdDev(byte[] values)
    {
        double mean = values.Average(v => (double)v);
        return Math.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }

    /// <summary>
    /// Robust contrast inside the label: the 95th minus the 5th percentile of luminance. Thin text
    /// over a wrapped, ragged block covers little of its box, so the tails must reach the glyphs.
    /// </summary>
    private static double Contrast(byte[] lum, int width, int height, DrawnLabel l)
    {
        int x0 = Math.Clamp(l.X, 0, width), x1 = Math.Clamp(l.X + l.Width, 0, width);
        int y0 = Math.Clamp(l.Y, 0, height), y1 = Math.Clamp(l.Y + l.Height, 0, height);
        var histogram = new int[256];
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) { histogram[lum[y * width + x]]++; n++; }
        if (n == 0) return 0;
        return Percentile(histogram, n, 0.95) - Percentile(histogram, n, 0.05);
    }

    private static int Percentile(int[] histogram, int n, double q)
    {
        int target = (int)(n * q), seen = 0;
        for (int v = 0; v < 256; v++)
        {
            seen += histogram[v];
            if (seen > target) return v;
        }
        return 255;
    }
}
