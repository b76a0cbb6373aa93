/*
 * Checks scrolling of a list by driving a headless pointer over it and reading where the content
 * ends up. The fixture's list fills x 240..840 and y 560..1360 of the screen, and its content is
 * 1200 units longer than the view, which is the scroll range the tests work with. The offset is
 * the content's anchoredPosition: scrolling down a vertical list raises its Y from 0 to 1200.
 * Gestures go through the host, and time has to be run on it before inertia or spring-back shows.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

/// <summary>A vertical list 600 x 800 in the middle of the screen holding ten 200-tall buttons (2000 in all).</summary>
public class ScrollRectTests
{
    /// <summary>
    /// Owns its InterfaceFixture and disposes it, so a test needs to dispose only the list fixture.
    /// Clicks are recorded by item name in the order they arrive.
    /// </summary>
    private sealed class ListFixture : IDisposable
    {
        public readonly InterfaceFixture ui = new();
        public readonly ScrollRect list;
        public readonly List<string> clicks = new();

        public ListFixture(ScrollMovement movement, bool vertical = true)
        {
            list = UiBuilder.ScrollList(ui.canvas, "List", vertical, Color.Gray).At(Anchor.Center, Vector2.Zero, new Vector2(600, 800));
            list.movementType = movement;
            for (int i = 0; i < 10; i++)
            {
                string name = "Item" + i;
                var item = UiBuilder.Button(list.content, name, name, 40, Color.White, Color.Black, () => clicks.Add(name));
                RectTransform.Of(item).sizeDelta = new Vector2(200, 200);
            }
            // Runs after the items exist and have their sizes, since the content's length comes
            // from them: 10 x 200 = 2000.
            UiBuilder.StackContent(list);
            ui.host.Step();
        }

        public HeadlessHost host => ui.host;
        public Vector2 offset => list.content.anchoredPosition;
        public void Dispose() => ui.Dispose();
    }

    [Fact]
    public void StackedContentStartsAtTheTopOfTheView()
    {
        using var f = new ListFixture(ScrollMovement.Clamped);
        Assert.Equal(2000f, f.list.content.rect.height, 3);
        // The top of the content meets the top of the view, 960 + 400 = 1360, and a normalized
        // position of 1 means the top. The first item is 200 tall, so its lower edge is at 1160.
        Assert.Equal(1360f, f.list.content.referenceRect.yMax, 3);
        Assert.Equal(1.0f, f.list.verticalNormalizedPosition, 3);
        var first = f.list.content.transform.GetChild(0).GetComponent<RectTransform>().referenceRect;
        Assert.Equal(new Vector2(240, 1160), new Vector2(first.x, first.y));
    }

    [Fact]
    public void DragMovesTheContentWithTheFingerAndGlidesOn()
    {
        using var f = new ListFixture(ScrollMovement.Clamped);
        f.host.Drag(new Vector2(540, 700), new Vector2(540, 1000), frames: 10);
        // Read before another step, while the offset is still just the finger's travel, 1000 - 700
        // = 300.
        Assert.Equal(new Vector2(0, 300), f.offset);

        f.host.Step();
        float afterOne = f.offset.Y;
        Assert.True(afterOne > 300f, "inertia carries the list on after release");
        f.host.RunFor(6f);
        Assert.True(f.offset.Y > afterOne);
        // Compared exactly: the glide has to end at zero velocity and not merely fade towards it.
        Assert.Equal(Vector2.Zero, f.list.velocity);   // and it comes to rest
        Assert.True(f.offset.Y <= 1200f);
    }

    [Fact]
    public void DragThatStartsOnAButtonScrollsAndDoesNotClickIt()
    {
        using var f = new ListFixture(ScrollMovement.Clamped);
        // The finger moves 100 units, enough to make the press a drag, so the button under it must
        // lose its click.
        f.host.Drag(new Vector2(540, 1260), new Vector2(540, 1360), frames: 5); // starts on Item0
        Assert.Empty(f.clicks);
        Assert.Equal(100f, f.offset.Y, 3);

        // Without inertia the list stays where the drag left it, so the positions used below hold.
        f.list.inertia = false;
        f.host.Drag(new Vector2(540, 1300), new Vector2(544, 1305), frames: 2); // a wobble under the threshold is still a tap
        f.host.Tap(540, 1000);
        // With the content up by 100, Item0 spans 1260..1460 and takes the press at 1300, while
        // Item2 spans 860..1060 and takes the one at 1000.
        Assert.Equal(new[] { "Item0", "Item2" }, f.clicks); // after scrolling by 100, y 1000 is on the third item
    }

    [Fact]
    public void ClampedListStopsAtBothEnds()
    {
        using var f = new ListFixture(ScrollMovement.Clamped);
        // Pulling down at the top has nowhere to go, so the offset stays at 0.
        f.host.Drag(new Vector2(540, 1000), new Vector2(540, 700));
        Assert.Equal(0f, f.offset.Y, 3);

        f.host.Drag(new Vector2(540, 600), new Vector2(540, 1300));
        // Two drags of 700 ask for 1400, more than the range of 1200, so the end is reached and
        // the glide that follows must not pass it.
        f.host.Drag(new Vector2(540, 600), new Vector2(540, 1300));
        f.host.RunFor(2f);
        Assert.Equal(1200f, f.offset.Y, 3);
        Assert.Equal(0f, f.list.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticListStretchesPastTheEndAndSpringsBack()
    {
        using var f = new ListFixture(ScrollMovement.Elastic);
        // The pointer is kept down so that the stretch can be read before the spring pulls it
        // back.
        f.host.Drag(new Vector2(540, 1000), new Vector2(540, 700), release: false);
        Assert.InRange(f.offset.Y, -299f, -1f); // follows, but less than the finger
        f.host.PointerUp(new Vector2(540, 700));
        f.host.RunFor(1f);
        Assert.Equal(0f, f.offset.Y, 1);
    }

    [Fact]
    public void NormalizedPositionPlacesTheContent()
    {
        using var f = new ListFixture(ScrollMovement.Clamped);
        var seen = new List<Vector2>();
        // Attached after the fixture has settled, so the count at the end covers just the two
        // assignments below.
        f.list.onValueChanged.AddListener(seen.Add);
        f.list.verticalNormalizedPosition = 0.5f;
        // The position counts from the bottom, so the offset is (1 - position) x 1200: 0.5 gives
        // 600 and 0 gives 1200.
        Assert.Equal(600f, f.offset.Y, 3);
        f.list.normalizedPosition = new Vector2(0, 0);
        Assert.Equal(1200f, f.offset.Y, 3);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void HorizontalListMovesOnlySideways()
    {
        using var f = new ListFixture(ScrollMovement.Clamped, vertical: false);
        Assert.Equal(2000f, f.list.content.rect.width, 3);
        f.list.inertia = false;
        // The finger also rises by 200, which a horizontal list must ignore.
        f.host.Drag(new Vector2(700, 900), new Vector2(400, 1100));
        Assert.Equal(new Vector2(-300, 0), f.offset);
        // The range is the content less the view, 2000 - 600 = 1400, and here the position grows
        // as the content moves left.
        Assert.Equal(300f / 1400f, f.list.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ItemsScrolledOutOfTheViewAreClippedAndCannotBePressed()
    {
        using var f = new ListFixture(ScrollMovement.Clamped);
        var below = f.list.content.transform.GetChild(5).GetComponent<Image>(); // spans y 160..360, under the view
        f.ui.events.CollectGraphics();
        // The clip is the view's own rectangle on screen, and the item lies wholly below its lower
        // edge at 560.
        Assert.Equal(new Rect(240, 560, 600, 800), below.clipRect.Value);
        f.host.Tap(540, 300);
        Assert.Empty(f.clicks);
        // Clipping must also hide the item from hit testing; otherwise the empty area below the
        // list would swallow presses.
        Assert.False(f.ui.events.IsOverInterface(new Vector2(540, 300)));
    }
}
