/*
 * Checks which interface element the pointer hits and who gets the press. Elements are stacked by
 * the canvas's sorting order first and by hierarchy order within a canvas, and the topmost one
 * that takes raycasts wins, even if it is a plain image. The click then goes to a handler on that
 * element or on a parent of it. The tests either tap and read the list of clicked names, or ask
 * the event system directly what lies at a point.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

public class EventSystemTests
{
    [Fact]
    public void LaterSiblingIsOnTopAndTakesTheClick()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        f.Button("Under", new Vector2(540, 960), new Vector2(400, 200), clicks);
        f.Button("Over", new Vector2(640, 960), new Vector2(400, 200), clicks);

        // Under spans x 340 to 740 and Over 440 to 840, so 600 lies in both and 360 in Under
        // alone.
        f.host.Tap(600, 960);  // both overlap here
        f.host.Tap(360, 960);  // only the lower one
        Assert.Equal(new[] { "Over", "Under" }, clicks);
    }

    [Fact]
    public void BlockingImageStopsTheButtonBelowUntilItIsHidden()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        f.Button("Play", new Vector2(540, 960), new Vector2(400, 200), clicks);
        // Fully transparent, yet it still blocks: what counts is raycastTarget, not whether
        // anything can be seen.
        var fade = UiBuilder.Panel(f.canvas, "Fade", Color.Black.WithAlpha(0f));

        f.host.Tap(540, 960);
        Assert.Empty(clicks);
        Assert.Same(fade, f.events.Raycast(new Vector2(540, 960)));

        fade.raycastTarget = false;
        f.host.Tap(540, 960);
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void HigherSortingOrderWinsOverHierarchyOrder()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        var top = UiBuilder.Canvas("Popup", sortingOrder: 10);
        f.Button("Popup", new Vector2(540, 960), new Vector2(300, 300), clicks, top);
        f.Button("Base", new Vector2(540, 960), new Vector2(300, 300), clicks); // made later, on the lower canvas
        f.host.Step();

        f.host.Tap(540, 960);
        Assert.Equal(new[] { "Popup" }, clicks);

        // Drops the popup below the base canvas, so the same tap now reaches the other button.
        top.sortingOrder = -1;
        f.host.Tap(540, 960);
        Assert.Equal(new[] { "Popup", "Base" }, clicks);
    }

    [Fact]
    public void InactiveAndDisabledElementsDoNotCount()
    {
        using var f = new InterfaceFixture();
        var panel = UiBuilder.Panel(f.canvas, "Panel", Color.White);
        var at = new Vector2(540, 960);
        Assert.True(f.events.IsOverInterface(at));

        panel.enabled = false;
        // Asked with no step in between, so enabling, disabling and hiding must show in the answer
        // at once, for the element, its object's canvas and the canvas component alike.
        Assert.False(f.events.IsOverInterface(at));
        panel.enabled = true;
        f.canvas.gameObject.SetActive(false);
        Assert.False(f.events.IsOverInterface(at));
        f.canvas.gameObject.SetActive(true);
        f.canvas.enabled = false;
        Assert.False(f.events.IsOverInterface(at));
    }

    [Fact]
    public void PointerOverLayerAsksAboutTheTopmostElementOnly()
    {
        using var f = new InterfaceFixture();
        const int popupLayer = 8;
        // Back spans x 240 to 840 and the popup 540 to 940. So 700 is over both, 300 over Back
        // alone, and (100, 100) over neither.
        var back = UiBuilder.Image(f.canvas, "Back", Color.White).At(Anchor.Center, Vector2.Zero, new Vector2(600, 600));
        var popup = UiBuilder.Image(f.canvas, "Popup", Color.White).At(Anchor.Center, new Vector2(200, 0), new Vector2(400, 400));
        popup.gameObject.layer = popupLayer;

        f.host.PointerMove(new Vector2(700, 960));
        f.host.Step();
        Assert.True(EventSystem.IsPointerOverLayer(popupLayer));
        // Back lies under the pointer too, but the popup covers it, so its layer does not count.
        Assert.False(EventSystem.IsPointerOverLayer(back.gameObject.layer));

        f.host.PointerMove(new Vector2(300, 960));
        f.host.Step();
        Assert.False(EventSystem.IsPointerOverLayer(popupLayer));
        Assert.True(EventSystem.IsPointerOverLayer(back.gameObject.layer));

        f.host.PointerMove(new Vector2(100, 100));
        f.host.Step();
        Assert.False(EventSystem.IsPointerOverInterface());
        Assert.False(EventSystem.IsPointerOverLayer(back.gameObject.layer));
    }

    /// <summary>Scene code that acts on presses unless they land on the interface, the way game code asks.</summary>
    private sealed class ScenePressListener : Component
    {
        public readonly List<Vector2> scenePresses = new();
        protected override void Update()
        {
            // Asks in the very frame the press arrives, so the event system must already know by
            // then what the pointer is over; an answer one frame late would let the press through.
            if (Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverInterface()) scenePresses.Add(Input.mousePosition);
        }
    }

    [Fact]
    public void PressOnTheInterfaceDoesNotReachTheSceneAndIsCaptured()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        var button = f.Button("Shop", new Vector2(540, 200), new Vector2(300, 120), clicks);
        var scene = new GameObject("Lathe").AddComponent<ScenePressListener>();
        f.host.Step();

        f.host.PointerDown(new Vector2(540, 200));
        f.host.Step();
        // The element that was hit is held from the press until the release, and the field is null
        // again afterwards.
        Assert.Same(button.GetComponent<Image>(), f.events.pressedElement);
        Assert.True(f.events.pressOnInterface);
        f.host.PointerUp(new Vector2(540, 200));
        f.host.Step();
        Assert.Null(f.events.pressedElement);

        f.host.Tap(540, 1200);
        // Just the second press is listed, the one on empty space; the press on the Shop button
        // was kept from the scene.
        Assert.Equal(new[] { new Vector2(540, 1200) }, scene.scenePresses);
        Assert.Equal(new[] { "Shop" }, clicks);
    }

    [Fact]
    public void PressHandlersAreFoundOnParentsOfTheHitElement()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        var button = f.Button("Buy", new Vector2(540, 960), new Vector2(400, 200), clicks);
        // Sits on top of the button and is what the raycast finds, but it has no press handler, so
        // the search goes up to its parent, the button.
        var icon = UiBuilder.Image(button, "Icon", Color.White).At(Anchor.Center, Vector2.Zero, new Vector2(80, 80));

        f.host.Tap(540, 960);
        Assert.Equal(new[] { "Buy" }, clicks);
        Assert.Same(icon, f.events.Raycast(new Vector2(540, 960)));
    }
}
