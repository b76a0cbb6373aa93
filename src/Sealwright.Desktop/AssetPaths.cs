namespace Sealwright.Desktop;

/// <summary>The fixed files shipped with the game, in assets/ next to the executable.</summary>
public static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Of(string relative) => Path.Combine(Root, relative);

    /// <summary>The interface font: the first TrueType file under assets/fonts, or null.</summary>
    public static string InterfaceFont
    {
        get
        {
            var folder = Of("fonts");
            if (!Directory.Exists(folder)) return null;
            return Directory.GetFiles(folder, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
        }
    }
}
