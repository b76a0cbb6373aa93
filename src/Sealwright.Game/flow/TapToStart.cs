using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>
/// An overlay that waits for the first key or touch, then hides itself and starts the step. A touch
/// that lands on something drawn above it (an advertisement, the fade, a debug button) is not
/// the player's start.
/// </summary>
public class TapToStart : Component
{
    protected override void Update()
    {
        if (!Input.anyKeyDown) return;
        if (Input.GetMouseButtonDown(0) && LandsAbove(Input.mousePosition)) return;
        gameObject.SetActive(false);
        LevelManager.Instance.Begin();
    }

    private bool LandsAbove(System.Numerics.Vector2 point)
    {
        var events = EventSystem.current;
        if (events == null) return false;
        if (events.overlay.Contains(point)) return true;
        var hit = events.Raycast(point);
        return hit != null && !hit.transform.IsChildOf(transform) && hit.canvas != null
            && hit.canvas.sortingOrder > (GetComponentInParent<Canvas>()?.sortingOrder ?? 0);
    }
}
