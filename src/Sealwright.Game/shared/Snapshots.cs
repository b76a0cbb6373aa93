using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>The PNG snapshots in the data folder: the paint layer of a handle, a stamped letter.</summary>
public static class Snapshots
{
    public static string FileOf(string name) => name + "_image.png";

    /// <summary>Writes the picture as "name_image.png", replacing any earlier one.</summary>
    public static void Save(Texture2D image, string name) => DataFiles.WriteAllBytes(FileOf(name), image.EncodeToPNG());

    /// <summary>The snapshot saved under name, or null when there is none or it cannot be read.</summary>
    public static Texture2D Load(string name)
    {
        var bytes = DataFiles.ReadAllBytes(FileOf(name), now: "the picture is left out");
        if (bytes == null) return null;
        var image = new Texture2D(512, 512);
        if (image.LoadImage(bytes)) return image;
        DataFileReader.Report(Runtime.Current.Log, DataFiles.PathOf(FileOf(name)), "is not a readable PNG picture", "the picture is left out", "it is left as it is");
        return null;
    }

    /// <summary>
    /// The picture halved (each pixel the mean of four) until no side is over largestSide; the
    /// picture itself when it is small enough already. A wall of postcards keeps these.
    /// </summary>
    public static Texture2D Shrunk(Texture2D picture, int largestSide)
    {
        if (picture == null || largestSide < 1) return picture;
        while (System.Math.Max(picture.width, picture.height) > largestSide && picture.width > 1 && picture.height > 1)
        {
            int w = picture.width / 2, h = picture.height / 2, bpp = picture.bytesPerPixel;
            var from = picture.RawData;
            var half = new Texture2D(w, h, picture.format);
            var to = half.RawData;
            int stride = picture.width * bpp;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int a = (2 * y * picture.width + 2 * x) * bpp, o = (y * w + x) * bpp;
                    for (int c = 0; c < bpp; c++)
                        to[o + c] = (byte)((from[a + c] + from[a + bpp + c] + from[a + stride + c] + from[a + stride + bpp + c] + 2) >> 2);
                }
            half.name = picture.name;
            half.Apply();
            picture = half;
        }
        return picture;
    }
}
