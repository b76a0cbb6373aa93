using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>The painted picture of a turned handle, kept as a PNG in the data folder.</summary>
public static class WoodColorData
{
    public const int Size = 512;

    public static string FileName(string level) => level + "_image.png";

    /// <summary>Writes the texture as a PNG, replacing any picture saved before.</summary>
    public static void Save(Texture2D texture, string level) =>
        DataFiles.WriteAllBytes(FileName(level), texture.EncodeToPNG());

    /// <summary>The saved picture at its own size, or null when there is none.</summary>
    public static Texture2D Load(string level)
    {
        string name = FileName(level);
        var bytes = DataFiles.ReadAllBytes(name, now: "the handle is shown unpainted");
        if (bytes == null) return null;
        var texture = new Texture2D(Size, Size, TextureFormat.RGB24) { name = name };
        if (!texture.LoadImage(bytes))
        {
            DataFileReader.Report(Runtime.Current.Log, DataFiles.PathOf(name), "is not a readable PNG picture", "the handle is shown unpainted", "it is left as it is");
            return null;
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The paint layer as a 512 x 512 RGB picture: a drawn layer is read back from the graphics
    /// card, a layer kept in memory is copied (scaled when its size differs).
    /// </summary>
    public static Texture2D Snapshot(Texture layer)
    {
        var picture = new Texture2D(Size, Size, TextureFormat.RGB24) { name = "paint snapshot" };
        switch (layer)
        {
            case RenderTexture target:
                var before = RenderTexture.active;
                RenderTexture.active = target;
                picture.ReadPixels(new Rect(0f, 0f, target.width, target.height), 0, 0);
                RenderTexture.active = before;
                break;
            case Texture2D plain:
                var pixels = new Color32[Size * Size];
                for (int y = 0; y < Size; y++)
                {
                    int sy = System.Math.Min(plain.height - 1, y * plain.height / Size);
                    for (int x = 0; x < Size; x++)
                        pixels[y * Size + x] = plain.GetPixel32(System.Math.Min(plain.width - 1, x * plain.width / Size), sy);
                }
                picture.SetPixels32(pixels);
                break;
        }
        picture.Apply();
        return picture;
    }
}
