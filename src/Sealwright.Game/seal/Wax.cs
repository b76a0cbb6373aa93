using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The wax seal the stamp presses: the blob of wax, a broken look for a torn seal, and the relief
/// of the level's own pattern, hidden until the stamp lifts.
/// </summary>
public class Wax : Component
{
    public Renderer wax;
    public MeshRenderer graphic;
    public bool autoInit;

    /// <summary>The relief of a seal whose level has no pattern of its own.</summary>
    public Mesh fallback;

    protected override void Start() => InitBeforeStamp();

    public void InitBeforeStamp()
    {
        transform.rotation = Rotation.Euler(0f, Runtime.Current.Random.Range(0, 360), 0f);
        if (!autoInit) return;
        var level = GlobalSceneManager.Instance.CurrentLevel;
        Init(level?.carveItTable?.mesh ?? fallback);
    }

    public void Init(Mesh mesh)
    {
        var filter = graphic?.GetComponent<MeshFilter>();
        if (filter != null) filter.sharedMesh = mesh;
    }

    public void Show() => graphic?.gameObject.SetActive(true);

    /// <summary>Breaks the wax and hands back the relief, which the stamp then tears away.</summary>
    public void Fail(ref Transform relief)
    {
        if (wax != null && wax.transform.childCount > 0) wax.transform.GetChild(0).gameObject.SetActive(true);
        relief = graphic?.transform;
    }
}
