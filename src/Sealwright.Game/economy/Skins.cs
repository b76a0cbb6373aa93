using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>The current skins: a model's resource path stored under a key, the kind's "Default" until one is got.</summary>
public static class Skins
{
    public const string DefaultName = "Default";

    // Where each kind of skin is stored and which resource folder its models come from. The carving
    // tool, the roller and the stamp wear them; offers hand them out.
    public const string ToolKey = "Current_Tool", ToolFolder = "Tool/";
    public const string RollerKey = "current_roller_model", RollerFolder = "Roller/";
    public const string StampKey = "current_stamp_model", StampFolder = "Stamp/";

    /// <summary>The model at the stored path; the kind's default when none was stored or the stored one is gone.</summary>
    public static GameObject Load(string key, string folder)
    {
        var model = Resources.Load<GameObject>(Prefs.GetString(key, folder + DefaultName));
        return model ?? Resources.Load<GameObject>(folder + DefaultName);
    }

    public static void Store(string key, string folder, GameObject model)
    {
        if (model != null) Prefs.SetString(key, folder + model.name);
    }

    /// <summary>Takes the authored model off the object and puts the skin on in its place.</summary>
    public static GameObject ReplaceFirstChild(Transform parent, GameObject model)
    {
        if (parent.childCount > 0) EngineObject.Destroy(parent.GetChild(0).gameObject);
        return model != null ? EngineObject.Instantiate(model, parent) : null;
    }
}
