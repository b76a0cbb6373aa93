/*
 * Sizes the line once at start, then each frame shifts its material's texture and copies the
 * transforms' positions into its points.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>A flowing ribbon through moving points: its texture scrolls along it.</summary>
public class WaterLine : Component
{
    public LineRenderer lineRenderer;
    public Transform[] transforms = Array.Empty<Transform>();
    public float speed;

    protected override void Start()
    {
        if (lineRenderer != null) lineRenderer.positionCount = transforms.Length;
    }

    protected override void Update()
    {
        if (lineRenderer == null) return;
        var mat = lineRenderer.sharedMaterial;
        // Scaled by frame time, so a speed of 0.5 adds 1 to the offset in two seconds.
        if (mat != null) mat.mainTextureOffset += new Vector2(speed * Time.deltaTime, 0f);
        // The count is set only in Start, so entries added later are skipped; a null entry leaves
        // its point as it was.
        for (int i = 0; i < transforms.Length && i < lineRenderer.positionCount; i++)
            if (transforms[i] != null) lineRenderer.SetPosition(i, transforms[i].position);
    }
}
