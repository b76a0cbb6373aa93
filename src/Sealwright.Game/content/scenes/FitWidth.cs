using Sealwright.Engine;

namespace Sealwright.Game.Content.Carve;

/// <summary>Widens a perspective camera's view on narrow screens so a given width at a given distance always fits.</summary>
public class FitWidth : Component
{
    public float width = 5f;
    public float distance = 15f;
    public float minFieldOfView = 32f;

    private Camera view;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (view == null) return;
        float half = MathF.Atan(width * 0.5f / distance);
        float needed = 2f * MathF.Atan(MathF.Tan(half) / MathF.Max(view.aspect, 0.01f)) * Mathf.Rad2Deg;
        view.fieldOfView = MathF.Max(minFieldOfView, needed);
    }
}
