/*
 * Checks how ScreenshotCheck judges saved pictures, using small PNGs that the tests draw
 * themselves. Write puts a picture and its label list together in a folder unique to the test
 * instance, and the tests pass the path to Check, or two paths to Differs. From both calls null
 * means the picture is accepted, and a string says what is wrong with it.
 */
using System.Text.Json;
using Sealwright.Desktop;
using Sealwright.Desktop.Rendering;
using Sealwright.Engine;

namespace Sealwright.Desktop.Tests;

public class ScreenshotCheckTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotCheckTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>A 100 x 100 picture: a gradient, optionally flat, with dark strokes like letters in the box (20..60, 40..50).</summary>
    private string Write(string name, bool flat, bool text, params DrawnLabel[] labels)
    {
        var pixels = new byte[100 * 100 * 3];
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++)
            {
                // The gradient runs from 100 in the top row of the array to 199 in the last, so it
                // fits a byte and stays well clear of the strokes' 20.
                byte v = flat ? (byte)200 : (byte)(100 + y);
                // Two dark columns, then two left as they were: 20 of the 40 columns over 10 rows,
                // so 200 dark pixels, the first at (20, 40).
                if (text && x is >= 20 and < 60 && y is >= 40 and < 50 && x % 4 < 2) v = 20;
                pixels[(y * 100 + x) * 3] = pixels[(y * 100 + x) * 3 + 1] = pixels[(y * 100 + x) * 3 + 2] = v;
            }
        var path = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(path, PngWriter.Encode(pixels, 100, 100, 3));
        File.WriteAllText(Screenshot.LabelsFileOf(path), JsonSerializer.Serialize(labels));
        return path;
    }

    /// <summary>
    /// Covers the stroke area drawn in Write, x 20 to 59 and y 40 to 49; if one moves, the other
    /// must follow.
    /// </summary>
    private static readonly DrawnLabel Box = new("Play", 20, 40, 40, 10);

    [Fact]
    public void APictureWithTextWhereItsLabelIsPasses()
    {
        Assert.Null(ScreenshotCheck.Check(Write("good", flat: false, text: true, Box), out int labels));
        Assert.Equal(1, labels);
    }

    [Fact]
    public void AFlatPictureFailsAsBlank()
    {
        Assert.StartsWith("blank picture", ScreenshotCheck.Check(Write("blank", flat: true, text: false), out _));
    }

    [Fact]
    public void ALabelOverAnEmptyPatchFailsAndIsNamed()
    {
        var problem = ScreenshotCheck.Check(Write("missing", flat: false, text: false, Box), out _);
        Assert.Contains("\"Play\"", problem);
    }

    [Fact]
    public void AMissingPictureOrLabelListFails()
    {
        Assert.NotNull(ScreenshotCheck.Check(Path.Combine(folder, "none.png"), out _));
        // With no labels passed, Write still saves an empty list, so the file has to be deleted to
        // make it missing.
        var path = Write("nolist", flat: false, text: true);
        File.Delete(Screenshot.LabelsFileOf(path));
        Assert.NotNull(ScreenshotCheck.Check(path, out _));
    }

    [Fact]
    public void TwoPicturesMatchOnlyWhenEveryPixelDoes()
    {
        var a = Write("a", flat: false, text: true, Box);
        var same = Write("same", flat: false, text: true, Box);
        var other = Write("other", flat: false, text: false);

        Assert.Null(ScreenshotCheck.Differs(a, same));
        var problem = ScreenshotCheck.Differs(a, other);
        Assert.StartsWith("200 pixels differ", problem); // the text's stripes: 20 of 40 columns over 10 rows
        Assert.Contains("(20, 40)", problem);
        Assert.NotNull(ScreenshotCheck.Differs(a, Path.Combine(folder, "none.png")));
    }
}
