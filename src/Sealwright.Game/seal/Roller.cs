using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Seal;

/// <summary>The ink roller: wears the roller the player got, if any, in its authored parent.</summary>
public class Roller : Component
{
    public const string Key = "current_roller_model";
    public const string Folder = "Roller/";

    /// <summary>Where the roller model hangs; its first child is the authored default.</summary>
    public Transform parent;

    /// <summary>The roller model worn now ("Roller/Default" until one was got).</summary>
    public static GameObject CurrentRoller
    {
        get => Skins.Load(Key, Folder);
        set => Skins.Store(Key, Folder, value);
    }

    public bool IsDefault => !Prefs.HasKey(Key);

    protected override void Awake()
    {
        if (IsDefault || parent == null) return;
        Skins.ReplaceFirstChild(parent, CurrentRoller);
    }
}
