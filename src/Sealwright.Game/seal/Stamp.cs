using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Seal;

/// <summary>The seal stamp that presses the wax: wears the stamp the player got, if any, over its own mesh.</summary>
public class Stamp : Component
{
    public const string Key = "current_stamp_model";
    public const string Folder = "Stamp/";

    /// <summary>The stamp model worn now ("Stamp/Default" until one was got).</summary>
    public static GameObject CurrentStamp
    {
        get => Skins.Load(Key, Folder);
        set => Skins.Store(Key, Folder, value);
    }

    public bool IsDefault => !Prefs.HasKey(Key);

    protected override void Awake()
    {
        if (IsDefault) return;
        var own = gameObject.GetComponent<MeshRenderer>();
        if (own != null) own.enabled = false;
        var model = CurrentStamp;
        if (model != null) Instantiate(model, transform);
    }
}
