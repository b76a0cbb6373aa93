using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;

namespace Sealwright.Game.Collection;

/// <summary>
/// Lets the player drag the collection wall up and down when its postcards run past the bottom of
/// the view: the room camera follows the finger, from the top row down to the last.
/// </summary>
public class WallScroll : Component
{
    /// <summary>The rig of the room camera that slides.</summary>
    public Transform rig;

    public SlotLetter wall;

    /// <summary>The postcards' shop: while it is open the wall stays put.</summary>
    public GameObject shop;

    /// <summary>How far below the lowest card's centre the view may go.</summary>
    public float margin = 1f;

    private float topY;
    private bool dragging;
    private Camera lens;

    protected override void Start()
    {
        topY = rig.position.Y;
        lens = rig.GetComponentInChildren<Camera>(includeInactive: true);
    }

    protected override void Update()
    {
        if (rig == null || !rig.gameObject.activeInHierarchy || (shop != null && shop.activeSelf))
        {
            dragging = false;
            return;
        }
        // The press itself only picks the wall up: a pointer that jumped there must not move it.
        if (Input.GetMouseButtonDown(0))
        {
            dragging = !Brush.IsPointerOverUI("UI");
            return;
        }
        if (!Input.GetMouseButton(0)) { dragging = false; return; }
        if (!dragging) return;
        if (lens == null) return;
        // World units a screen pixel covers at the wall: the finger drags the wall with it.
        float distance = MathF.Abs(wall.transform.position.Z - lens.transform.position.Z);
        float perPixel = 2f * distance * MathF.Tan(lens.fieldOfView * 0.5f * Mathf.Deg2Rad) / System.Math.Max(1, Screen.height);
        var p = rig.position;
        rig.position = new Vector3(p.X, System.Math.Clamp(p.Y - Input.pointerDelta.Y * perPixel, LowestY(), topY), p.Z);
    }

    private float LowestY()
    {
        float lowest = topY;
        foreach (var card in wall.PostCards)
            if (card.Alive()) lowest = MathF.Min(lowest, card.transform.position.Y + margin);
        return lowest;
    }
}
