/*
 * Tests when a button counts a press and release as a click, how its tint follows its state, and
 * what happens to its click target on copying. InterfaceFixture supplies the host, a canvas and
 * the event system; its Button helper adds a name to the clicks list on each click. Pointer events
 * are queued on the host and take effect when it steps, so assertions follow a step or a Tap.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

public class ButtonTests
{
    [Theory]
    [InlineData(540f, 960f, 540f, 960f, true)]   // press and release on it
    [InlineData(540f, 960f, 600f, 990f, true)]   // moved but stayed over it
    [InlineData(540f, 960f, 540f, 1500f, false)] // released off it
    [InlineData(540f, 1500f, 540f, 960f, false)] // pressed elsewhere, released over it
    public void Click_fires_only_on_release_over_the_button_it_was_pressed_on(float downX, float downY, float upX, float upY, bool clicked)
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        // Centred at (540, 960) and 400 by 200 in size, it covers x 340 to 740 and y 860 to 1060.
        // So (600, 990) is on it and y 1500 is off.
        f.Button("Start", new Vector2(540, 960), new Vector2(400, 200), clicks);

        f.host.PointerDown(new Vector2(downX, downY));
        f.host.Step();
        // The move gets a frame of its own, so the check below would catch a click fired by
        // pressing or dragging.
        f.host.PointerMove(new Vector2(upX, upY));
        f.host.Step();
        Assert.Empty(clicks); // nothing before the release
        f.host.PointerUp(new Vector2(upX, upY));
        f.host.Step();

        Assert.Equal(clicked ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void Press_and_release_on_two_different_buttons_clicks_neither()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        // A spans x 200 to 400 and B 700 to 900. They do not overlap, so the press belongs to A
        // and the release to B.
        f.Button("A", new Vector2(300, 960), new Vector2(200, 200), clicks);
        f.Button("B", new Vector2(800, 960), new Vector2(200, 200), clicks);

        f.host.PointerDown(new Vector2(300, 960));
        f.host.Step();
        f.host.PointerUp(new Vector2(800, 960));
        f.host.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Not_interactable_button_blocks_the_pointer_but_does_not_click()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        var button = f.Button("Buy", new Vector2(540, 960), new Vector2(400, 200), clicks);
        button.interactable = false;

        f.host.Tap(540, 960);
        Assert.Empty(clicks);
        // The disabled button still takes the hit, so a tap on it does not fall through to
        // whatever lies beneath.
        Assert.True(f.events.IsOverInterface(new Vector2(540, 960)));
        Assert.Equal(button.disabledColor, button.targetGraphic.drawColor);

        button.interactable = true;
        f.host.Tap(540, 960);
        // A single entry shows that the tap made while disabled was dropped, not kept for later.
        Assert.Single(clicks);
    }

    [Fact]
    public void Pressed_tint_shows_while_held_over_the_button()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("Start", new Vector2(540, 960), new Vector2(400, 200), new List<string>());
        var image = (Image)button.targetGraphic;
        // A colour other than white is needed here: with white, a tint that replaced the image
        // colour would look the same as one multiplied with it.
        image.color = new Color(1f, 0.5f, 0f, 1f);

        Assert.Equal(image.color, image.drawColor);
        f.host.PointerDown(new Vector2(540, 960));
        f.host.Step();
        Assert.Equal(image.color * button.pressedColor, image.drawColor);
        f.host.PointerMove(new Vector2(540, 1500)); // slid off: no longer pressed-looking
        f.host.Step();
        Assert.Equal(image.color, image.drawColor);
        f.host.PointerUp(new Vector2(540, 1500));
        f.host.Step();
        Assert.Equal(image.color, image.drawColor);
    }

    [Fact]
    public void Instantiated_button_clicks_its_own_copy_of_the_bound_target()
    {
        using var f = new InterfaceFixture();
        var button = UiBuilder.Button(f.canvas, "Template", "Go", 40, Color.White, Color.Black)
            .At(Anchor.Center, Vector2.Zero, new Vector2(300, 100));
        // The counter sits on the button's own object, so it is copied along and the persistent
        // listener has to be rebound to the copy's counter.
        var counter = button.gameObject.AddComponent<ClickCounter>();
        button.onClick.AddPersistentListener(counter.Count);

        var copy = EngineObject.Instantiate(button.gameObject, f.canvas.transform);
        // Moves the copy 500 up from the centre, to (540, 1460). The template spans y 910 to 1010,
        // so the tap there can hit only the copy.
        RectTransform.Of(copy).anchoredPosition = new Vector2(0, 500);
        f.host.Step();

        f.host.Tap(540, 1460);
        Assert.Equal(0, counter.clicks);
        Assert.Equal(1, copy.GetComponent<ClickCounter>().clicks);
    }

    private sealed class ClickCounter : Component
    {
        public int clicks;
        public void Count() => clicks++;
    }
}
