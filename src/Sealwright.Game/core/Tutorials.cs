using Sealwright.Engine;

namespace Movra.Common;

/// <summary>
/// A one-time hint: shown at once, hidden while the player touches the screen, shown again
/// <see cref="delay"/> seconds after the touch ends.
/// </summary>
public class Tutorials : Component
{
    public GameObject target;
    public float delay;
    public float rate;

    protected override void Update()
    {
        if (rate > 0f) rate -= Time.deltaTime;
        else target?.SetActive(true);

        if (Input.GetMouseButton(0))
        {
            target?.SetActive(false);
            rate = delay;
        }
    }

    // The hint belongs to what carries it: when that goes away, so does the hint.
    protected override void OnDisable() => target?.SetActive(false);

    /// <summary>True when the hint was shown before; otherwise marks it shown and returns false.</summary>
    public static bool IsShowTutorials(string id)
    {
        if (Prefs.HasKey(Key(id))) return true;
        SetTutorialsShow(id);
        return false;
    }

    public static void SetTutorialsShow(string id) => Prefs.SetInt(Key(id), 1);

    private static string Key(string id) => "tutorials_show_" + id;
}
