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
}
