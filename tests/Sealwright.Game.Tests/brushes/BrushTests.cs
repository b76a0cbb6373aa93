/*
 * Checks the Brush component: its test for interface elements under the pointer, its glide onto
 * the paper, how it follows the finger, and when it offers the next step. The pointer tests use a
 * PaintDesk, while the others call DesignBrush, which starts the Wood scene, points the camera
 * straight down and assembles a brush from the catalogue's model. Init must be called before the
 * brush moves or offers anything, and the tests then step the host to let the glide and the checks
 * run.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Content;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Brushes;

public class BrushTests
{
    /// <summary>
    /// The expected result is true only in the first case; each later one changes a single
    /// condition and so shows that this condition matters.
    /// </summary>
    [Theory]
    [InlineData("UI", true, true, true)]
    [InlineData("UI", false, true, false)]   // the pointer is elsewhere
    [InlineData("UI", true, false, false)]   // the element does not take the pointer
    [InlineData("Water", true, true, false)] // another layer
    [InlineData("No Such Layer", true, true, false)]
    public void IsPointerOverUIAsksForTheNamedLayer(string layer, bool pointerOnPanel, bool raycastTarget, bool expected)
    {
        using var desk = new PaintDesk();
        desk.LeftPanel().raycastTarget = raycastTarget;
        desk.host.PointerMove(pointerOnPanel ? PaintDesk.LeftOfScreen : PaintDesk.RightOfScreen);
        desk.host.Step();
        Assert.Equal(expected, Brush.IsPointerOverUI(layer));
    }

    [Fact]
    public void IsPointerOverUISeesAnInterfaceElementUnderOneOfAnotherLayer()
    {
        using var desk = new PaintDesk();
        var panel = desk.LeftPanel();
        // The sticker fills the panel as its child and lies on layer 0, so it covers the panel at
        // the pointer.
        UiBuilder.Image(panel, "Sticker", Color.White).Fill().gameObject.layer = 0;
        desk.host.PointerMove(PaintDesk.LeftOfScreen);
        desk.host.Step();
        // EventSystem looks at the topmost element alone, whereas the brush's own check must also
        // find the panel beneath it.
        Assert.False(EventSystem.IsPointerOverLayer(Layers.NameToLayer("UI"))); // the top one is not
        Assert.True(Brush.IsPointerOverUI("UI"));
    }

    // The design brush over the paper: a desk brush following the finger on y = 0.
    private static (HeadlessHost host, Brush brush, GameObject model) DesignBrush()
    {
        var host = GameHost.Start("Wood");
        host.Steps(2);
        var camera = Camera.main;
        camera.transform.position = new Vector3(0f, 10f, 0f);
        // Turning 90 degrees about X makes the camera look straight down from a height of 10, so a
        // screen point maps onto the desk plane.
        camera.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        var parts = BrushCatalogue.BuildBrushModel(Color.White);
        var model = parts.Root;
        var brush = model.AddComponent<Brush>();
        brush.customPaint = parts.Paint;
        brush.renderer = parts.Tip;
        brush.tilt = parts.Tilt;
        foreach (var cover in EngineObject.FindObjectsOfType<Image>()) cover.raycastTarget = false; // touches reach the desk
        return (host, brush, model);
    }

    [Fact]
    public void InitGlidesTheBrushInFollowsTheFingerAtOnceAndPaintsOnlyOnArrival()
    {
        var (host, brush, model) = DesignBrush();
        // Disposes the host at the end of the test; the tuple alone would not.
        using var _ = host;
        brush.Init(Palette.Wax);
        Assert.True(brush.canDraw);
        // Drawing is allowed at once, but the paint component stays off until the glide of about a
        // second is over, so no stroke is left on the way in.
        Assert.False(brush.customPaint.enabled);
        host.RunFor(1.05f);
        Assert.True(brush.customPaint.enabled);
        Assert.True(Vector3.Distance(new Vector3(0.02f, 0.15f, 0.457f), model.transform.position) < 1e-3f);

        // The finger far off to the side: the brush follows on the desk plane, clamped to the paper.
        var far = Camera.main.WorldToScreenPoint(new Vector3(3f, 0f, -5f));
        host.PointerDown(new Vector2(far.X, far.Y));
        host.Step();
        var p = model.transform.position;
        // The finger points at X 3 and Z -5, outside the paper, so the brush stops at the limits
        // 0.85 and -2.25 while its height stays 0.15.
        Assert.Equal(0.85f, p.X, 3);
        Assert.Equal(0.15f, p.Y, 3);
        Assert.Equal(-2.25f, p.Z, 3);
        Assert.True(brush.blend > 0f); // the lagging copy leans the brush with the sudden move
        Assert.NotEqual(Quaternion.Identity, brush.tilt.localRotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NextIsOfferedOnceTheDesignIsPaintedNotBeforeAndSendsTheBrushAway(bool throughAMask)
    {
        var (host, brush, model) = DesignBrush();
        using var _ = host;
        var paper = new GameObject("Paper");
        var surface = paper.AddComponent<PaintableSurface>();
        surface.width = surface.height = 16;
        brush.counter = paper.AddComponent<ChangeCounter>();
        if (throughAMask)
        {
            // One of the mask's four texels is opaque. Counter and surface get the same mask so
            // that the measured area matches the area that can be painted.
            var mask = new Texture2D(2, 2); // only the lower-left quarter is the design
            mask.SetPixels32(new[] { new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0) });
            surface.maskTexture = mask;
            brush.counter.maskTexture = mask;
        }
        int nexts = 0;
        brush.onNext.AddListener(() => nexts++);
        brush.Init(Color.White);
        host.Steps(3);
        var next = LevelManager.Instance.rightNext;
        // canShowNext stays true while the offer is still to be made and turns false once it has
        // been.
        Assert.True(brush.canShowNext); // an untouched paper offers nothing
        Assert.False(next.activeSelf);

        var fill = paper.AddComponent<FillPainter>();
        fill.color = Palette.Wax;
        fill.Fill();
        host.Step();
        Assert.False(brush.canShowNext);
        Assert.True(next.activeSelf);

        // The button is hidden by hand to show that later frames do not bring it back, although
        // the paper is still fully painted.
        next.SetActive(false);
        host.Steps(3);
        Assert.False(next.activeSelf); // offered only once

        LevelManager.Instance.onNext(); // the "next" button's action
        Assert.Equal(1, nexts);
        Assert.False(brush.canDraw);
        host.RunFor(1.05f);
        // The brush leaves by gliding to X 20, well off the paper, again within about a second.
        Assert.True(Vector3.Distance(new Vector3(20f, 0f, 0f), model.transform.position) < 1e-3f);
    }
}
