/*
 * Builds the bench, the letter with its seal and ink line, and a second camera above them that
 * draws into its own texture. Two postcards are laid out on a canvas, and their empty pictures go
 * to a SnapshotTaker on that camera, which fills them from its Update once its first wait has run
 * out.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content.Scenes;

namespace Sealwright.Game.Content.Demos;

/// <summary>
/// A sealed letter on the desk, watched by a camera that draws into a render texture; its pixels
/// are read back into a postcard, beside the same view drawn in software as a run without a window does.
/// </summary>
public static class SnapshotDemoScene
{
    public static void Build(Scene scene)
    {
        DemoKit.Bench(new Vector3(0f, 3.2f, -4.2f), new Vector3(0f, 0f, -0.1f), 34f);
        var readout = DemoKit.Card("Snapshot", "Snapshot 0");

        var letter = DemoKit.Prop("Letter", MeshBuilder.Plane(1.6f, 1.1f, 1), new Material("Lit")
        {
            mainTexture = ProceduralTextures.Paper(128),
            color = Palette.PaperShade,
        }, new Vector3(0f, 0.01f, 0f));
        letter.transform.eulerAngles = new Vector3(0f, 8f, 0f);
        DemoKit.Prop("Seal", MeshBuilder.Cylinder(0.22f, 0.05f, 32), new Material("Lit") { color = Palette.Wax }, new Vector3(0.25f, 0.04f, -0.1f));
        // A unit cube scaled to 0.01 thick and centred at 0.015 spans heights 0.01 to 0.02, so it
        // rests on the letter's plane at 0.01.
        DemoKit.Prop("Ink Line", MeshBuilder.Cube(1f), new Material("Unlit") { color = Palette.Ink }, new Vector3(-0.3f, 0.015f, 0.25f))
            .transform.localScale = new Vector3(0.7f, 0.01f, 0.04f);

        var eye = new GameObject("Letter Camera");
        eye.transform.position = new Vector3(0f, 2.2f, 0f);
        eye.transform.eulerAngles = new Vector3(90f, 0f, 0f); // straight down at the letter
        var cam = eye.AddComponent<Camera>();
        cam.fieldOfView = 34f;
        cam.backgroundColor = Palette.WoodDark;
        // 240 by 180 has the same 4:3 shape as the 400 by 300 pictures on the postcards, so the
        // snapshots are enlarged without being stretched.
        cam.targetTexture = new RenderTexture(240, 180);
        cam.depth = -1f;

        var canvas = SceneKit.Canvas("Snapshots");
        var left = Postcard(canvas, "Read back", -250f);
        var right = Postcard(canvas, "Drawn in software", 250f);
        var taker = eye.AddComponent<SnapshotTaker>();
        taker.letterCamera = cam;
        taker.readBack = left;
        taker.software = right;
        taker.readout = readout;
    }

    /// <summary>
    /// Returns the inner picture, not the card, because the picture's sprite is what SnapshotTaker
    /// sets.
    /// </summary>
    private static Image Postcard(Canvas canvas, string caption, float x)
    {
        var card = SceneKit.Card(canvas, caption, Anchor.Bottom, new Vector2(x, 390f), new Vector2(460f, 410f));
        var picture = UiBuilder.Image(card, "Picture", Color.White).At(Anchor.Top, new Vector2(0f, -22f), new Vector2(400f, 300f));
        UiBuilder.Label(card, "Caption", caption, 40f, Palette.Ink).At(Anchor.Bottom, new Vector2(0f, 14f), new Vector2(440f, 60f));
        return picture;
    }
}
