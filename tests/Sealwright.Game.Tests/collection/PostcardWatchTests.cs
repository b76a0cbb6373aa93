/*
 * Plays the collection room through taps and keys to check that a postcard opens, that Watch
 * replays its making on the card, and that Escape restores it. The tests first put a letter into a
 * temporary data folder, either written by hand or made by an autoplaying game, and then start a
 * host on that folder. OpenFirstPostcard takes two of them from the Menu to the opened shop. The
 * saved files are the state shared between one host and the next.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Flow;
using Sealwright.Game.Shared;

namespace Sealwright.Game.Tests.Collection;

/// <summary>Watch on an opened postcard, as a player meets it in the collection room.</summary>
public sealed class PostcardWatchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so no two of them share a
    /// folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("watch-").FullName;

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failure, so an IOException
        // leaves the folder behind.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// The data folder must hold a letter before this is called, since it opens the first postcard
    /// on the wall. The caller owns the returned host and disposes it.
    /// </summary>
    private HeadlessHost OpenFirstPostcard()
    {
        var host = GameHost.Start("Menu", data);
        host.RunUntilScene("Menu");
        host.TapOn("Collection");
        host.Steps(60);
        var card = CollectionRoomKit.Current.wall.PostCards[0];
        // The card hangs in the 3D room, so its position is projected through the main camera to
        // find the point to tap.
        var p = Camera.main.WorldToScreenPoint(card.transform.position);
        host.Tap(new Vector2(p.X, p.Y));
        host.Steps(60);
        Assert.True(CollectionRoomKit.Current.shop.gameObject.activeSelf, "the shop opened on the postcard");
        return host;
    }

    [Fact]
    public void TheWallOpensWithTheFocusOnItsFirstPostcardAndEnterOpensIt()
    {
        // A letter is an entry in the letter file plus a picture named after its path: "one" goes
        // with one_image.png.
        File.WriteAllBytes(Path.Combine(data, "one_image.png"), new Texture2D(8, 8).EncodeToPNG());
        File.WriteAllText(Path.Combine(data, DataLetter.FileName), "{\"data\":[{\"path\":\"one\",\"levelPath\":\"Level/Level 1\"}]}");
        using var host = GameHost.Start("Menu", data);
        host.RunUntilScene("Menu");
        host.TapOn("Collection");
        host.Steps(60);
        var card = CollectionRoomKit.Current.wall.PostCards[0];
        var keyboard = EventSystem.For(host.Runtime).keyboard;
        Assert.Same(card.gameObject, keyboard.focusedObject);
        host.PressKey(Key.Tab);
        Assert.NotSame(card.gameObject, keyboard.focusedObject);
        // After the first Tab has moved the focus away, at most eight more must bring it round to
        // the card again, so the focus order is a loop that includes the wall.
        for (int i = 0; i < 8 && keyboard.focusedObject != card.gameObject; i++) host.PressKey(Key.Tab);
        Assert.Same(card.gameObject, keyboard.focusedObject);
        Assert.True(keyboard.focusRect.Value.Contains(((Rect)card.keyboardRect).center));

        host.PressKey(Key.Enter);
        host.Steps(40);
        Assert.True(CollectionRoomKit.Current.shop.gameObject.activeSelf, "Enter opened the postcard");
        Assert.Same(card, CollectionRoomKit.Current.shop.target);
    }

    private static PostcardWatch Watch => CollectionRoomKit.Current.shop.GetComponent<PostcardWatch>();

    /// <summary>
    /// Reads every file of the data folder into memory, keyed by full path. The log and the
    /// analytics are left out because they may grow while the game merely runs.
    /// </summary>
    private Dictionary<string, byte[]> SavedGame() =>
        Directory.GetFiles(data).Where(f => Path.GetFileName(f) is not ("log.txt" or "analytics.jsonl")).ToDictionary(f => f, File.ReadAllBytes);

    [Fact]
    public void EnterOnAnOpenedPostcardPlaysItsMakingOnTheCardSpedUpAndEscapeGivesTheCardBack()
    {
        // The first host plays until a letter is saved and is disposed before the second one opens
        // the same folder.
        using (var maker = GameHost.Start(dataFolder: data, autoplay: true))
            Assert.True(maker.RunUntil(() => GlobalSceneManager.Instance.DataLetter.data.Count > 0, 600f));

        using var host = OpenFirstPostcard();
        var card = CollectionRoomKit.Current.wall.PostCards[0];
        // The texture object itself is kept, so the check after Escape asks for the very same
        // picture and not a similar one.
        var picture = card.outside.material.mainTexture;
        var before = SavedGame();

        // The focus opens on Watch: Enter alone starts it. The tab and its focus ring (about 20
        // pixels round it) stay above the letters of the shop's title.
        var keyboard = EventSystem.For(host.Runtime).keyboard;
        Assert.Equal("Watch", keyboard.focusedObject?.transform.parent?.name);
        var title = CollectionRoomKit.Current.shop.title;
        // Screen y grows upwards: half the font size above the title's centre is the top of its
        // letters. With a centre at 1500 and size 80 that is 1540, so the focus rectangle must
        // begin at 1560 or higher.
        float lettersTop = title.rectTransform.screenRect.center.Y + title.fontSize * 0.5f;
        Assert.True(keyboard.focusRect.Value.yMin - 20f >= lettersTop, $"Watch's ring reaches down to {keyboard.focusRect.Value.yMin - 20f}, the title's letters start at {lettersTop}");
        host.PressKey(Key.Enter);
        Assert.True(Watch.Watching);
        Assert.IsType<RenderTexture>(card.outside.material.mainTexture);
        Assert.False(card.inside.gameObject.activeSelf, "the replay takes the letter's place on the card");
        // Find may return nothing or an inactive object; either way Watch is no longer on offer.
        Assert.False(GameObject.Find("Watch")?.activeInHierarchy ?? false);
        int played = Watch.Replay.FramesPlayed;
        host.Steps(30);
        // Each host frame plays FramesPerFrame recorded ones, which is the speeding up, so 30
        // steps must advance the count by exactly 30 times that.
        Assert.Equal(played + 30 * PostcardWatch.FramesPerFrame, Watch.Replay.FramesPlayed);
        Assert.True(((RenderTexture)card.outside.material.mainTexture).pixels.GetPixels32().Distinct().Count() > 20, "the card shows the bench, not a blank");

        host.PressKey(Key.Escape); // Done
        host.Steps(60);
        Assert.False(Watch.Watching);
        Assert.Same(picture, card.outside.material.mainTexture);
        Assert.True(card.inside.gameObject.activeSelf);
        var after = SavedGame();
        // The names are compared before the contents, so a file added or removed by the replay is
        // caught as well as a changed one.
        Assert.Equal(before.Keys.OrderBy(f => f), after.Keys.OrderBy(f => f));
        foreach (var (file, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), $"{Path.GetFileName(file)} changed");
    }

    /// <summary>
    /// The cases are no file at all, JSON cut off in the middle, a foreign build, and a recording
    /// of this build whose content cannot be played.
    /// </summary>
    [Theory]
    [InlineData(null, "No recording was kept")]
    [InlineData("{\"format\":1,\"build\":", "damaged")]
    [InlineData("{\"format\":1,\"build\":\"0.9 old\",\"steps\":[{\"scene\":2,\"frames\":[\"x\"]}]}", "another version")]
    [InlineData("{\"format\":1,\"build\":\"BUILD\",\"steps\":[{\"scene\":2,\"prefs\":\"\",\"files\":{},\"frames\":[\"0.016 1080 1920 1 2 q - -\"]}]}", "damaged")]
    public void ARecordingThatCannotBePlayedIsSaidSoAndNothingPlays(string file, string said)
    {
        var letter = new Texture2D(8, 8);
        File.WriteAllBytes(Path.Combine(data, "one_image.png"), letter.EncodeToPNG());
        File.WriteAllText(Path.Combine(data, DataLetter.FileName), "{\"data\":[{\"path\":\"one\",\"levelPath\":\"Level/Level 1\"}]}");
        // BUILD becomes the running build's own mark, so the last case gets past the version check
        // and must be refused as damaged. For null no file is written.
        if (file != null) File.WriteAllText(Path.Combine(data, StepRecording.FileOf("one")), file.Replace("BUILD", StepRecording.ThisBuild));

        using var host = OpenFirstPostcard();
        host.TapOn("Watch");
        host.Steps(5);
        Assert.False(Watch.Watching);
        Assert.Contains(said, Watch.message.text);
        Assert.True(Watch.messageStrip.activeInHierarchy);
        Assert.False(GameObject.Find("Watch")?.activeInHierarchy ?? false, "nothing else is offered");
    }
}
