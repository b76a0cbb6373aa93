using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Carve;

/// <summary>The carving tool: wears the knife the player got, if any.</summary>
public class Tool : Component
{
    public const string Key = "Current_Tool";
    public const string Folder = "Tool/";

    /// <summary>The knife model worn now ("Tool/Default" until one was got).</summary>
    public static GameObject CurrentTool
    {
        get => Skins.Load(Key, Folder);
        set => Skins.Store(Key, Folder, value);
    }

    public bool IsDefault => !Prefs.HasKey(Key);

    protected override void Start()
    {
        if (IsDefault) return;
        Skins.ReplaceFirstChild(transform, CurrentTool);
    }
}
