using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Carve;

/// <summary>The carving tool: wears the knife the player got, if any, and stops the carving when it touches an obstacle.</summary>
public class Tool : Component, ITriggerEnter
{
    public const string Key = Skins.ToolKey;
    public const string Folder = Skins.ToolFolder;
    public const string ObstacleTag = "Obstacle";

    [SerializeField] private CarveIt carveIt;

    public CarveIt CarveIt { get => carveIt; set => carveIt = value; }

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

    public void OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(ObstacleTag)) carveIt?.TakeDamage();
    }
}
