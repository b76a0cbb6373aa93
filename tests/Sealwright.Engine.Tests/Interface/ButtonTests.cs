/*
 * Checks when a UI button clicks, how it is tinted, and what a copied button calls. Pointer input
 * is queued on the fixture's host and takes effect when the host steps, so a press, a move and a
 * release each get a step of their own. Buttons made through the fixture add their name to a list
 * when clicked, and the tests read that list.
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
    public void ClickFiresOnlyOnReleaseOverTheButtonItWasPressedOn(float downX, float downY, float upX, float upY, bool clicked)
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        // Centred on (540, 960), so it spans x 340 to 740 and y 860 to 1060: (600, 990) is still
        // inside and y 1500 is well off it.
        f.Button("Start", new Vector2(540, 960), new Vector2(400, 200), clicks);

        f.host.PointerDown(new Vector2(downX, downY));
        f.host.Step();
        f.host.PointerMove(new Vector2(upX, upY));
        f.host.Step();
        Assert.Empty(clicks); // nothing before the release
        f.host.PointerUp(new Vector2(upX, upY));
        f.host.Step();

        Assert.Equal(clicked ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void PressAndReleaseOnTwoDifferentButtonsClicksNeither()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        // A covers x 200 to 400 and B x 700 to 900, so the press and the release land on different
        // buttons.
        f.Button("A", new Vector2(300, 960), new Vector2(200, 200), clicks);
        f.Button("B", new Vector2(800, 960), new Vector2(200, 200), clicks);

        f.host.PointerDown(new Vector2(300, 960));
        f.host.Step();
        f.host.PointerUp(new Vector2(800, 960));
        f.host.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void NotInteractableButtonBlocksThePointerButDoesNotClick()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        var button = f.Button("Buy", new Vector2(540, 960), new Vector2(400, 200), clicks);
        button.interactable = false;

        f.host.Tap(540, 960);
        Assert.Empty(clicks);
        // A disabled button still counts as interface, so a press on it does not fall through to
        // whatever lies behind.
        Assert.True(f.events.IsOverInterface(new Vector2(540, 960)));
        Assert.Equal(button.disabledColor, button.targetGraphic.drawColor);

        button.interactable = true;
        f.host.Tap(540, 960);
        Assert.Single(clicks);
    }

    [Fact]
    public void PressedTintShowsWhileHeldOverTheButton()
    {
        using var f = new InterfaceFixture();
        var button = f.Button("Start", new Vector2(540, 960), new Vector2(400, 200), new List<string>());
        var image = (Image)button.targetGraphic;
        // A colour other than white, so the test can tell a tint multiplied into the image's own
        // colour from one that replaces it.
        image.color = new Color(1f, 0.5f, 0f, 1f);

        Assert.Equal(image.color, image.drawColor);
        f.host.PointerDown(new Vector2(540, 960));
        f.host.Step();
        Assert.Equal(image.color * button.pressedColor, image.drawColor);
        // The button is still held here, but the tint follows whether the pointer is over it as
        // well.
        f.host.PointerMove(new Vector2(540, 1500)); // slid off: no longer pressed-looking
        f.host.Step();
        Assert.Equal(image.color, image.drawColor);
        f.host.PointerUp(new Vector2(540, 1500));
        f.host.Step();
        Assert.Equal(image.color, image.drawColor);
    }

    [Fact]
    public void InstantiatedButtonClicksItsOwnCopyOfTheBoundTarget()
    {
        using var f = new InterfaceFixture();
        var button = UiBuilder.Button(f.canvas, "Template", "Go", 40, Color.White, Color.Black)
            .At(Anchor.Center, Vector2.Zero, new Vector2(300, 100));
        var counter = button.gameObject.AddComponent<ClickCounter>();
        // The listener's target sits on the button's own object, so Instantiate copies it too and
        // has to point the copied listener at the copied counter.
        button.onClick.AddPersistentListener(counter.Count);

        var copy = EngineObject.Instantiate(button.gameObject, f.canvas.transform);
        // The template stays at the centre, (540, 960), and the copy goes 500 above it, hence the
        // tap at y 1460. The two do not overlap, so the tap can reach just the copy.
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
