/*
 * Plays through the collection room as a player would: letters are archived on disk, the game is
 * started on that folder, and postcards are tapped, framed, scrolled and exported. Archive must
 * run before the room is opened, because the wall is built from the files it writes. OpenRoom then
 * goes from the Menu scene into the room, and Kit gives the tests the live objects to inspect. The
 * data folder outlives a host, so a test can start the game a second time to see what was stored.
 */
using System.Numerics;
using System.Text.Json;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Sealwright.Game.Content;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Tests.Services;

namespace Sealwright.Game.Tests.Collection;

public sealed class CollectionRoomTests : IDisposable
{
    /// <summary>
    /// One folder per test, holding the archive, the snapshots and the exports. It is shared by
    /// each host the test starts.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("collection-").FullName;

    public void Dispose()
    {
        // A folder that cannot be removed because of an IO error does not fail the test.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    // An archive of stamped letters, each with a small snapshot, as the Carve step leaves them.
    private void Archive(params string[] levels)
    {
        var entries = new List<string>();
        for (int n = 0; n < levels.Length; n++)
        {
            var snapshot = new Texture2D(8, 8);
            snapshot.Fill(new Color(0.2f, 0.3f, 0.8f));
            File.WriteAllBytes(Path.Combine(data, $"letter{n}_image.png"), snapshot.EncodeToPNG());
            entries.Add($"{{\"path\":\"letter{n}\",\"levelPath\":\"Level/{levels[n]}\"}}");
        }
        File.WriteAllText(Path.Combine(data, "data_letter.json"), "{\"data\":[" + string.Join(",", entries) + "]}");
    }

    /// <summary>
    /// The caller owns the host and must dispose it before starting another on the same folder. The
    /// extra steps after the tap let the room open before anything is read.
    /// </summary>
    private HeadlessHost OpenRoom(ScriptedAdNetwork ads = null, bool debugTools = true)
    {
        var host = GameHost.Start("Menu", data, ads: ads, debugTools: debugTools);
        host.RunUntilScene("Menu");
        host.TapOn("Collection");
        host.Steps(3);
        return host;
    }

    /// <summary>
    /// Looked up afresh on each use, since a second launch within a test brings a new kit.
    /// </summary>
    private static CollectionRoomKit Kit => CollectionRoomKit.Current;

    /// <summary>
    /// Drops the depth, leaving the pixel position that Tap expects. It depends on the camera in
    /// use at that moment, so it has to be worked out again after the view has moved.
    /// </summary>
    private static Vector2 ScreenOf(Component c)
    {
        var p = Camera.main.WorldToScreenPoint(c.transform.position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void AFirstLaunchShowsAnEmptyWallAndNoNewDot()
    {
        using var host = OpenRoom();
        Assert.Empty(Kit.wall.PostCards);
        Assert.True(GameObject.Find("Empty Wall") != null);
        Assert.False(Kit.newDot.activeSelf);
    }

    [Fact]
    public void APostcardIsNewUntilOpenedAndWearsTheDefaultFrameUntilAnotherIsChosen()
    {
        Archive("Level 1", "Level 2");
        using (var host = OpenRoom())
        {
            var cards = Kit.wall.PostCards;
            Assert.Equal(2, cards.Length);
            Assert.All(cards, c => Assert.True(c.IsNew && c.newLabel.activeSelf));
            // Nothing has been stored for this card yet, so this is the fallback frame.
            Assert.Equal("frames_default", cards[1].data.frame.name);

            // Opening the second one moves the camera to it and shows the shop on its frame's page.
            host.Tap(ScreenOf(cards[1]));
            // Gives the camera time to reach the card; the positions checked below are those of
            // the close-up.
            host.Steps(40);
            Assert.False(cards[1].IsNew);
            // Opening one card must clear the mark of that card alone.
            Assert.True(cards[0].IsNew);
            Assert.True(Kit.shop.gameObject.activeSelf && Kit.focus.activeSelf && !Kit.overview.activeSelf);
            Assert.Same(cards[1].data, FramesItem.current.data);
            // The close-up looks straight at the card from below it, so it shows above the shop.
            var lens = Camera.main;
            Assert.Same(Kit.focus, lens.transform.parent.gameObject);
            var onScreen = lens.WorldToScreenPoint(cards[1].transform.position);
            Assert.InRange(onScreen.X, 540f - 5f, 540f + 5f);
            Assert.InRange(onScreen.Y, 1300f, 1750f);

            // A second frame, unlocked, goes on at once and is stored under the card's position.
            var walnut = Kit.shop.allPage[0].framesItems[1];
            // Unlocked by hand, so choosing the frame needs no purchase and no coins.
            walnut.IsUnlock = true;
            host.Tap(RectTransform.Of(walnut).screenRect.center);
            Assert.Equal("{\"tableFrame\":\"Normal\",\"frameName\":\"frames_walnut\"}", Prefs.GetString("pci_1", ""));
            // One child means the earlier frame was taken off and not left beneath the new one.
            Assert.Equal(1, cards[1].holder.childCount);
            Assert.StartsWith("frames_walnut", cards[1].holder.GetChild(0).gameObject.name);
            // The fallback given here is 1, so reading 0 proves that the value was really stored.
            Assert.Equal(0, Prefs.GetInt("is_new_pci_1", 1));
        }

        // Across a launch the label stays off and the frame stays on.
        using (var host = OpenRoom())
        {
            var cards = Kit.wall.PostCards;
            Assert.False(cards[1].newLabel.activeSelf);
            Assert.Equal("frames_walnut", cards[1].data.frame.name);
            Assert.True(Kit.newDot.activeSelf); // the first is still new
        }
    }

    [Theory]
    [InlineData(540, 960)]  // the portrait window
    [InlineData(540, 720)]  // a 1280 x 720 window's stage
    [InlineData(480, 640)]  // a 1000 x 640 window's stage
    public void AnOpenedPostcardShowsWholeAboveTheShopWithItsWatchTabClearOfTheCoins(int width, int height)
    {
        Archive("Level 1");
        var host = GameHost.Start("Menu", data, width: width, height: height);
        using (host)
        {
            host.RunUntilScene("Menu");
            host.TapOn("Collection");
            host.Steps(3);
            var card = Kit.wall.PostCards[0];
            host.Tap(ScreenOf(card));
            host.Steps(60);

            // Where the card is drawn: its pieces' boxes seen through the close-up lens.
            float low = float.MaxValue, high = float.MinValue;
            foreach (var r in card.GetComponentsInChildren<MeshRenderer>())
            {
                var b = r.bounds;
                // Projects the bottom and top of each piece at its min.Z face. Screen Y grows
                // upwards, so low is the card's lowest drawn edge and high its top.
                foreach (var y in new[] { b.min.Y, b.max.Y })
                {
                    float sy = Camera.main.WorldToScreenPoint(new Vector3(b.center.X, y, b.min.Z)).Y;
                    low = MathF.Min(low, sy);
                    high = MathF.Max(high, sy);
                }
            }
            var panel = RectTransform.Of(Kit.shop.gameObject).screenRect;
            // The shop's top edge may touch the card's lower edge but not pass it.
            Assert.True(panel.yMax <= low, $"the shop reaches {panel.yMax:0} px, over the card's lower edge at {low:0} px");
            Assert.True(high <= height, $"the card's top at {high:0} px is off a {height} px screen");

            var watch = RectTransform.Of(Kit.shop.GetComponent<PostcardWatch>().watchButton).screenRect;
            var coins = RectTransform.Of(GameObject.Find("Coins")).screenRect;
            // Being clear in one direction is enough: the tab is either wholly below the coins or
            // wholly to their right.
            Assert.True(watch.yMax <= coins.yMin || watch.xMin >= coins.xMax,
                $"the Watch tab ({watch}) sits on the coins ({coins})");
        }
    }

    [Fact]
    public void APressThroughAnInterfaceElementDoesNotOpenThePostcardUnderIt()
    {
        Archive("Level 1");
        using var host = OpenRoom();
        var card = Assert.Single(Kit.wall.PostCards);
        // A nearly clear panel on its own canvas: the card can still be seen through it, but the
        // press belongs to the interface.
        var cover = UiBuilder.Panel(UiBuilder.Canvas("Cover Canvas", 20), "Cover", new Color(0f, 0f, 0f, 0.2f));
        host.Tap(ScreenOf(card));
        host.Steps(10);
        Assert.True(card.IsNew);
        Assert.False(Kit.shop.gameObject.activeSelf);
        // The blocked press must not even make the click sound entry in the log.
        Assert.False(host.Log.Contains("click"));

        cover.gameObject.SetActive(false); // nothing in the way: the same press opens it
        host.Tap(ScreenOf(card));
        host.Steps(10);
        Assert.False(card.IsNew);
        Assert.True(Kit.shop.gameObject.activeSelf);
    }

    /// <summary>
    /// The first case names a frame table that does not exist, the second a missing frame in a
    /// table that does.
    /// </summary>
    [Theory]
    [InlineData("{\"tableFrame\":\"Gone\",\"frameName\":\"frames_default\"}")]
    [InlineData("{\"tableFrame\":\"Normal\",\"frameName\":\"frames_gone\"}")]
    public void AStoredFrameThatNoLongerExistsLeavesThePostcardBare(string stored)
    {
        Archive("Level 1");
        using var host = GameHost.Start("Menu", data);
        // Has to come after the host is started and before the room is opened, so that the wall
        // meets the stored value when it dresses the card.
        Prefs.SetString("pci_0", stored);
        host.RunUntilScene("Menu");
        host.TapOn("Collection");
        host.Steps(3);
        // An unknown stored name is not replaced by the default frame: the holder stays empty.
        Assert.Equal(0, Kit.wall.PostCards[0].holder.childCount);
    }

    [Fact]
    public void APostcardWhoseLetterOrLevelIsMissingShowsAPlaceholder()
    {
        // Two separate gaps: card 0 has a known level but loses its snapshot below, while card 1
        // keeps its snapshot but names an unknown level. Both keep their place on the wall.
        Archive("Level 1", "No Such Level");
        File.Delete(Path.Combine(data, "letter0_image.png"));
        using var host = OpenRoom();
        var cards = Kit.wall.PostCards;
        Assert.Equal(2, cards.Length);
        Assert.Same(Kit.wall.missingLetter, cards[0].inside.material.mainTexture);
        Assert.Same(Kit.wall.missingLevel, cards[1].outside.material.mainTexture);
    }

    [Fact]
    public void SwitchingRoomsShowsOneCameraAndThatRoomsButtons()
    {
        using var host = OpenRoom();
        var rooms = Kit.rooms;
        Assert.Equal(RoomLocation.Collection, rooms.currentRoom);
        Assert.Single(rooms.data, r => r.cam.activeSelf);
        Assert.True(Kit.overview.activeSelf);
        Assert.All(rooms.mainButton, b => Assert.False(b.activeSelf));
        // Only the first three room buttons are required to show here, whereas all of them must be
        // hidden back in the workshop.
        Assert.All(rooms.collectionButton.Take(3), b => Assert.True(b.activeSelf));

        host.TapOn("Back To Workshop");
        Assert.Equal(RoomLocation.Main, rooms.currentRoom);
        Assert.Single(rooms.data, r => r.cam.activeSelf);
        Assert.All(rooms.mainButton, b => Assert.True(b.activeSelf));
        Assert.All(rooms.collectionButton, b => Assert.False(b.activeSelf));
    }

    [Fact]
    public void ALongWallScrollsWithTheFingerBetweenItsTopAndItsLastRow()
    {
        Archive(Enumerable.Repeat("Level 1", 9).ToArray());
        using var host = OpenRoom();
        var rig = Kit.overview.transform;
        float top = rig.position.Y;
        // A point near the right-hand side of the screen from which the wall is dragged.
        var edge = new Vector2(1065f, 700f);

        host.Drag(edge, edge + new Vector2(0f, 600f), 20);
        // Dragging upwards moves the camera down the wall, by more than one unit for this drag.
        Assert.True(rig.position.Y < top - 1f, $"the view stayed at {rig.position.Y}");

        // However far it is dragged, the last row stays in view and the top is where it stops.
        for (int i = 0; i < 6; i++) host.Drag(edge, edge + new Vector2(0f, 900f), 10);
        float lowest = Kit.wall.PostCards.Min(c => c.transform.position.Y);
        // The lower stop is one unit above the centre of the lowest card, so it follows the length
        // of the wall.
        Assert.Equal(lowest + 1f, rig.position.Y, 3);
        // Eight drags back against seven down, so the view is pushed beyond the top and has to
        // stop exactly where it began.
        for (int i = 0; i < 8; i++) host.Drag(edge + new Vector2(0f, 900f), edge, 10);
        Assert.Equal(top, rig.position.Y, 3);
    }

    [Fact]
    public void OnlyTheRowsInViewHoldPicturesAndTheyAreNoLargerThanTheyAreShown()
    {
        // 150 letters, each a full 512 x 512 snapshot as the Carve step saves them.
        var snapshot = new Texture2D(512, 512);
        snapshot.Fill(new Color(0.2f, 0.3f, 0.8f));
        // Encoded once and written 150 times, which keeps the set-up short.
        var png = snapshot.EncodeToPNG();
        var entries = new List<string>();
        for (int n = 0; n < 150; n++)
        {
            File.WriteAllBytes(Path.Combine(data, $"letter{n}_image.png"), png);
            entries.Add($"{{\"path\":\"letter{n}\",\"levelPath\":\"Level/Level 1\"}}");
        }
        File.WriteAllText(Path.Combine(data, "data_letter.json"), "{\"data\":[" + string.Join(",", entries) + "]}");
        using var host = OpenRoom();
        // Leaves time for the pictures in view to arrive before they are counted.
        host.RunFor(1.5f);
        var wall = Kit.wall;
        var cards = wall.PostCards;

        // A card holds its letter only if it is active and shows a texture other than the
        // placeholder, so a card still waiting for its picture does not count.
        bool Holds(PostCardItem card) => card.gameObject.activeSelf && card.inside.material.mainTexture is Texture2D t && t != wall.missingLetter;
        // The snapshots are 512 wide on disk; a held picture wider than shownSize would mean it
        // was kept at a larger size than the wall asks for.
        void AllHeldAreSmall() => Assert.All(cards.Where(Holds), c => Assert.True(c.inside.material.mainTexture.width <= wall.shownSize));
        Assert.True(Holds(cards[0]) && Holds(cards[1]), "the top row shows its letters");
        // A range, because rows partly in view or close to it may hold pictures too. The upper
        // bound of 16 out of 150 is what shows that the rest hold none.
        Assert.InRange(wall.PicturesHeld, 4, 16);
        Assert.False(Holds(cards[^1]));
        Assert.False(cards[^1].gameObject.activeSelf);
        AllHeldAreSmall();

        // Dragged to the end, the last rows take their pictures and the top rows let theirs go.
        var edge = new Vector2(1065f, 700f);
        // Stops as soon as the last card has its letter; the limit of 60 drags ends the loop if it
        // never gets one.
        for (int i = 0; i < 60 && !Holds(cards[^1]); i++) host.Drag(edge, edge + new Vector2(0f, 900f), 10);
        host.Steps(10);
        Assert.True(Holds(cards[^1]), "the last row shows its letters");
        Assert.False(Holds(cards[0]));
        Assert.InRange(wall.PicturesHeld, 4, 16);
        AllHeldAreSmall();

        // Back in the workshop, the wall holds none.
        host.TapOn("Back To Workshop");
        host.Steps(2);
        // Leaving the room must release the pictures, not merely hide them.
        Assert.Equal(0, wall.PicturesHeld);
    }

    [Fact]
    public void WithoutDebugToolsTheRoomHasNoSlotMachineAndSpaceDoesNothing()
    {
        Archive("Level 1");
        using var host = OpenRoom(debugTools: false);
        Assert.Null(Kit.slotMachine);
        Assert.Null(GameObject.Find("Slot Machine"));
        Assert.Empty(EngineObject.FindObjectsOfType<Label>().Where(l => l.text.Contains("coming soon")));
        host.PressKey(Key.Space);
        host.RunFor(0.5f);
        // The room has to go on working after the key press with no machine to receive it.
        Assert.NotEmpty(Kit.wall.PostCards);
    }

    [Fact]
    public void SpaceSpinsTheSlotMachinesReelsAndPaysNothing()
    {
        using var host = OpenRoom();
        int coins = CoinHolder.Coin;
        var reels = Kit.slotMachine.reels;
        // Positions are noted before the key press, since movement can only be judged against
        // them.
        var before = reels.Select(r => r.Items[0].anchoredPosition.Y).ToArray();
        host.PressKey(Key.Space);
        host.RunFor(1f);
        // One reel out of place is enough, as the reels need not all have moved at this moment.
        Assert.Contains(reels, r => r.Items[0].anchoredPosition.Y != before[Array.IndexOf(reels, r)]);
        host.RunFor(2f);
        Assert.Equal(coins, CoinHolder.Coin);
        // Only the symbols inside a reel's window show.
        Assert.All(reels.SelectMany(r => r.Items), i => Assert.Equal(System.Math.Abs(i.anchoredPosition.Y) <= 60f, i.GetComponent<Image>().enabled));
    }

    [Fact]
    public void ExportWritesEveryFramedPostcardUnderANameFromItsLevel()
    {
        Archive("Level 1", "Level 2");
        using var host = OpenRoom();
        host.TapOn("Export Postcards");
        var files = Directory.GetFiles(Path.Combine(data, "postcards")).Select(Path.GetFileName).OrderBy(f => f).ToArray();
        // Each name carries the position counted from 1 and the level's name in lower case with
        // underscores, so two letters of one level would still get different files.
        Assert.Equal(new[] { "postcard_1_level_1.png", "postcard_2_level_2.png" }, files);

        // The starting size does not matter: LoadImage resizes the texture to the picture.
        var png = new Texture2D(2, 2);
        Assert.True(png.LoadImage(File.ReadAllBytes(Path.Combine(data, "postcards", files[0]))));
        // The middle is the blue letter, the edge is the oak frame.
        var middle = png.GetPixel(png.width / 2, png.height / 2);
        // Six pixels in from the border lies within the frame's moulding, not on the card.
        var edge = png.GetPixel(png.width / 2, 6);
        Assert.True(middle.b > middle.r, $"middle {middle}");
        Assert.True(edge.r > edge.b, $"edge {edge}");
        Assert.Contains("postcards/", GameObject.Find("Export Note").GetComponent<Label>().text);

        // Round the letter the card is plain, but for the level's picture in its corner: nothing
        // of the picture shows half hidden behind the letter.
        var card = Kit.wall.PostCards[0];
        var size = card.cardSize;
        // The exported picture spans the card plus the moulding on both sides, and the letter is a
        // square with a side of 0.82 of the card's height.
        float totalW = size.X + 2f * card.mouldingWidth, totalH = size.Y + 2f * card.mouldingWidth, letter = size.Y * 0.82f;
        int dark = 0, markDark = 0;
        for (int y = 0; y < png.height; y++)
            for (int x = 0; x < png.width; x++)
            {
                // Maps the pixel's centre to card units with the origin in the middle. In a
                // picture 100 pixels wide, x = 0 gives (0.005 - 0.5) × totalW, just inside the
                // left border.
                var at = new Vector2(((x + 0.5f) / png.width - 0.5f) * totalW, ((y + 0.5f) / png.height - 0.5f) * totalH);
                // The card area is shrunk by 0.02 and the letter below is grown by 0.02, so
                // blended pixels along their edges are not counted as dark.
                bool onCard = MathF.Abs(at.X) < size.X / 2f - 0.02f && MathF.Abs(at.Y) < size.Y / 2f - 0.02f;
                bool onLetter = MathF.Abs(at.X) < letter / 2f + 0.02f && MathF.Abs(at.Y) < letter / 2f + 0.02f;
                // Measured in mark sizes from its centre: the mark itself reaches 0.5 each way,
                // and 0.55 leaves a small margin.
                var inMark = (at - card.markCentre) / card.markSize;
                bool onMark = MathF.Abs(inMark.X) <= 0.55f && MathF.Abs(inMark.Y) <= 0.55f;
                var c = png.GetPixel(x, y);
                // The three channels add up to 3 for white, so anything clearly darker than plain
                // card falls below 2.2.
                bool isDark = c.r + c.g + c.b < 2.2f;
                // The mark is tested first, so its own dark pixels are never counted as stray
                // ones.
                if (onMark && isDark) markDark++;
                else if (onCard && !onLetter && !onMark && isDark) dark++;
            }
        Assert.Equal(0, dark);
        Assert.True(markDark > 20, "the level's picture is printed in the corner");
    }

    [Theory]
    [InlineData("a file", "'postcards' in your data folder is a file, not a folder")]
    [InlineData("a link", "'postcards' in your data folder is a link")]
    [InlineData("a folder that cannot be written", "the data folder cannot be written")]
    public void AnExportThatFailsIsSaidOnScreenAndInOneLogLine(string postcards, string said)
    {
        // User 0 ignores the permission bits, so the export would succeed and there would be no
        // failure to check.
        if (postcards.Contains("cannot be written") && Sealwright.Engine.FileKinds.CurrentUser == 0) return; // root writes anywhere
        Archive("Level 1", "Level 2");
        // Stands apart from the data folder, to reveal whether the export wrote through the link.
        var outside = Directory.CreateTempSubdirectory("elsewhere-").FullName;
        var folder = Path.Combine(data, "postcards");
        try
        {
            switch (postcards)
            {
                case "a file": File.WriteAllText(folder, "mine"); break;
                case "a link": Directory.CreateSymbolicLink(folder, outside); break;
                default:
                    Directory.CreateDirectory(folder);
                    // Read and execute without write: the folder can be listed and entered, but no
                    // file can be created in it.
                    File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                    break;
            }
            using var host = OpenRoom();
            host.TapOn("Export Postcards");
            host.Step();

            var note = GameObject.Find("Export Note").GetComponent<Label>().text;
            Assert.StartsWith("The postcards could not be saved: ", note);
            Assert.Contains(said, note);
            // Only the link case could put anything here; reporting the failure is not enough if
            // files were written first.
            Assert.Empty(Directory.GetFileSystemEntries(outside));
            var line = Assert.Single(host.Log.Entries, e => e.Message.StartsWith("Postcards not exported"));
            // The cause is folded into the same message without line breaks, and the next check
            // requires that a failed export is not logged as an error.
            Assert.DoesNotContain('\n', line.Message);
            Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // Restores rwxr-xr-x so the folder can be cleaned up. A link is left out because the
            // mode would be set on its target, and the plain file case fails Directory.Exists.
            if (Directory.Exists(folder) && new DirectoryInfo(folder).LinkTarget == null) File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
            Directory.Delete(outside, true);
        }
    }

    /// <summary>
    /// Separators, dots and colons are dropped, not replaced, so "a/b\c:d" becomes "abcd". A name
    /// with nothing in it falls back to "letter", so there is still something to call the file.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("level_1", "level_1")]
    [InlineData("", "letter")]
    [InlineData("a/b\\c:d", "abcd")]
    public void ExportedNamesCannotLeaveTheFolder(string raw, string expected) =>
        Assert.Equal(expected, PostcardExport.SafeName(raw));
}
