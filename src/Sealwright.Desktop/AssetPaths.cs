namespace Sealwright.Desktop;

/// <summary>The fixed files shipped with the game, in assets/ next to the executable.</summary>
public static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Of(string relative) => Path.Combine(Root, relative);

    /// <summary>The interface font, regular weight: a TrueType file under assets/fonts not named bold.</summary>
    public static string InterfaceFont => Fonts().FirstOrDefault(f => !IsBold(f)) ?? Fonts().FirstOrDefault();

    /// <summary>The bold weight of the interface font, or the regular one when there is none.</summary>
    public static string InterfaceFontBold => Fonts().FirstOrDefault(IsBold) ?? InterfaceFont;

    private static bool IsBold(string path) => Path.GetFileName(path).Contains("Bold", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> Fonts()
    {
        var folder = Of("fonts");
        if (!Directory.Exists(folder)) return Enumerable.Empty<string>();
        return Directory.GetFiles(folder, "*.ttf").OrderBy(f => f, StringComparer.Ordinal);
    }
}
