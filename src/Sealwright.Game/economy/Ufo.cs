using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>The flying saucer of the story scenes: wears the saucer the player got, if any.</summary>
public class Ufo : Component
{
    public const string Key = "Current_Ufo";
    public const string Folder = "Ufo/";

    /// <summary>The saucer model worn now ("Ufo/Default" until one was got).</summary>
    public static GameObject CurrentUfo
    {
        get => Skins.Load(Key, Folder);
        set => Skins.Store(Key, Folder, value);
    }

    public bool IsDefault => !Prefs.HasKey(Key);

    protected override void Start()
    {
        if (IsDefault) return;
        Skins.ReplaceFirstChild(transform, CurrentUfo);
    }
}
