using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;

namespace Sealwright.Game.Tests.Brushes;

/// <summary>
/// A 4 × 4 paintable board lying at y = 0 (uv 0..1 across x and z from -2 to 2) with a 128 × 128
/// layer, a brush with a paint caster above it, a camera looking straight down, and an optional
/// interface panel over the left half of the screen.
/// </summary>
internal sealed class PaintDesk : IDisposable
{
    public const int Size = 128;

    public readonly HeadlessHost host = new();
    public readonly PaintableSurface board;
    public readonly CustomPaint caster;
    public readonly ChangeCounter counter;

    public PaintDesk()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 10f, 0f);
        camera.transform.rotation = Rotation.Euler(90f, 0f, 0f);

        var go = new GameObject("Board");
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(4f, 4f, 4);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit");
        go.AddComponent<MeshCollider>();
        board = go.AddComponent<PaintableSurface>();
        board.width = board.height = Size;
        counter = go.AddComponent<ChangeCounter>();

        var brush = new GameObject("Brush");
        brush.transform.position = new Vector3(0f, 1f, 0f);
        var decal = brush.AddComponent<DecalPainter>();
        decal.color = Color.Red;
        decal.radius = 0.02f;
        caster = brush.AddComponent<CustomPaint>();
        caster.decal = decal;
        host.Step();
    }

    public Transform Brush => caster.transform;

    /// <summary>Paint at the board texel under a world point on it.</summary>
    public bool PaintedAt(float x, float z)
    {
        int tx = System.Math.Clamp((int)((x + 2f) / 4f * Size), 0, Size - 1);
        int ty = System.Math.Clamp((int)((z + 2f) / 4f * Size), 0, Size - 1);
        return board.paintLayer.GetPixel32(tx, ty).a > 0;
    }

    /// <summary>An interface panel over the left half of the screen, on the "UI" layer.</summary>
    public Image LeftPanel()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Image(canvas, "Panel", Color.White).Fill();
        panel.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        return panel;
    }

    public static readonly Vector2 LeftOfScreen = new(200f, 960f);
    public static readonly Vector2 RightOfScreen = new(880f, 960f);

    public void Dispose() => host.Dispose();
}
