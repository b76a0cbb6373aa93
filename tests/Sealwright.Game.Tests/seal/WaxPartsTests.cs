using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Tests.Seal;

/// <summary>The wax scene's sub-steps, each reached in the real scene and driven with the pointer.</summary>
public sealed class WaxPartsTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private static readonly Vector2 Middle = new(540f, 1000f);

    private readonly string data = Directory.CreateTempSubdirectory("wax-parts-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static WaxController Scene => EngineObject.FindObjectOfType<WaxController>();
    private static Letter Letter => Scene.letter.GetComponent<Letter>();
    private static LetterList Papers => Scene.listFilter.GetComponent<LetterList>();
    private static ListWaxItem Waxes => Scene.listWax.GetComponent<ListWaxItem>();
    private static Material Sheet => Letter.GetComponent<MeshRenderer>().material;

    private HeadlessHost Open()
    {
        var host = GameHost.Start("Wax", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Wax");
        host.Tap(Middle); // past "Tap to start"
        Assert.True(host.RunUntil(() => Scene.listFilter.activeInHierarchy, 2f));
        host.Steps(2);
        return host;
    }

    /// <summary>
    /// The index counts in data order, not in the order on screen, which is sorted by price. Going
    /// by the item's name keeps the two apart.
    /// </summary>
    private static void TapPaper(HeadlessHost host, int index) =>
        host.TapOn(WaxScene.PaperItem + " " + Papers.data[index].id);

    // Prints the paper, confirms it and waits for the letter to reach its envelope.
    private static void SendLetter(HeadlessHost host, int paper)
    {
        TapPaper(host, paper);
        // CanScan falls as soon as the paper is tapped and rises when the print is done, so this
        // can't pass before printing has begun.
        Assert.True(host.RunUntil(() => Letter.CanScan, 5f));
        host.TapOn(WaxScene.LetterNextName);
        Assert.True(host.RunUntil(() => Scene.IsSent, 4f));
    }

    private static void Swipe(HeadlessHost host, Vector2 by)
    {
        // The finger rests for a frame before it moves, so that the swipe has a starting point,
        // and the 0.4 seconds after the release let the flap come down. The offset is in screen
        // pixels with y upwards.
        host.PointerDown(Middle);
        host.Step(Dt);
        host.PointerMove(Middle + by);
        host.Steps(3);
        host.PointerUp(Middle + by);
        host.RunFor(0.4f);
    }

    /// <summary>
    /// Each direction spans 90 degrees and owns its lower edge: 45 is Right, 135 Back, 225 Left and
    /// 315 Forward again, while 44.99 is still Forward. An angle of -135 is the same as 225 and
    /// gives Left, and one that is not a number gives None.
    /// </summary>
    [Theory]
    [InlineData(0f, Letter.Direction.Forward)]
    [InlineData(44.99f, Letter.Direction.Forward)]
    [InlineData(45f, Letter.Direction.Right)]
    [InlineData(135f, Letter.Direction.Back)]
    [InlineData(225f, Letter.Direction.Left)]
    [InlineData(-135f, Letter.Direction.Left)]
    [InlineData(315f, Letter.Direction.Forward)]
    [InlineData(float.NaN, Letter.Direction.None)]
    public void ASwipeAngleFoldsItsFlap(float angle, Letter.Direction expected) =>
        Assert.Equal(expected, Letter.GetDir(angle));

    /// <summary>
    /// Both ends of the window, 0.6 and 0.83, count as good; the other two values lie just outside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.83f, true)]
    [InlineData(0.599f, false)]
    [InlineData(0.831f, false)]
    public void AReleaseAtFullDepthIsGoodOnlyInsideTheWindow(float bar, bool good)
    {
        using var host = Open();
        var press = EngineObject.FindObjectOfType<Controller>();
        var wax = EngineObject.FindObjectOfType<Wax>();
        press.SetStart();
        press.currentPower = 1f;
        press.bindPower = bar;
        host.Step(Dt); // the finger is up: the press lets go with the bar where it stands

        Assert.Equal(good, press.Good);
        Assert.False(press.isStart);
        Assert.True(wax.graphic.gameObject.activeSelf); // the relief shows either way
        // A torn seal isn't a dead end: the step still reaches the win panel, only without the
        // star.
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 4f));
        Assert.Equal(good ? 1 : 0, Scene.star);
        // A torn seal's relief went with the stamp and fell; a clean one stays in the wax.
        Assert.Equal(good, wax.graphic.transform.parent == wax.transform);
    }

    [Fact]
    public void AGoodSealKeepsItsStarWhenTheCameraShotFails()
    {
        using var host = Open();
        var press = EngineObject.FindObjectOfType<Controller>();
        press.cam = new Camera(); // a camera on no object: the close-up cannot be taken
        press.SetStart();
        press.currentPower = 1f;
        press.bindPower = 0.7f;
        host.Step(Dt);
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 4f));
        Assert.True(press.confeti.activeSelf);
        Assert.Equal(1, Scene.star);
        Assert.Equal(100, LevelManager.Instance.panelWin.GetComponent<PanelWin>().Coin);
    }

    [Fact]
    public void APressLetGoBeforeFullDepthSinksBackAndCanBePressedAgain()
    {
        using var host = Open();
        var press = EngineObject.FindObjectOfType<Controller>();
        press.SetStart();
        host.PointerDown(Middle);
        host.RunFor(0.3f);
        host.PointerUp(Middle);
        host.Step(Dt);
        float reached = press.currentPower;
        // The press must be on its way but short of 1, since letting go at full depth would decide
        // the seal.
        Assert.InRange(reached, 0.2f, 0.99f);
        host.RunFor(0.1f);
        Assert.True(press.currentPower < reached);
        Assert.True(press.isStart);
        // Good has three states: null while nothing is decided, then true or false after a release
        // at full depth.
        Assert.Null(press.Good);

        // Held to the bottom and on, the bar climbs without limit and the release then fails.
        host.PointerDown(Middle);
        host.RunFor(4f);
        Assert.True(press.bindPower > 1.5f);
        host.PointerUp(Middle);
        host.Step(Dt);
        Assert.False(press.Good);
    }

    [Fact]
    public void PapersPrintOneAtATimeEachWipingOverTheLastAndOnlyTheConfirmedOneCounts()
    {
        using var host = Open();
        var level = GlobalSceneManager.Instance.CurrentLevel;
        var own = Papers.data[level.indexLetter].texture;
        var other = Papers.data[level.indexLetter == 0 ? 1 : 0].texture;

        TapPaper(host, level.indexLetter); // print 1 fills the second texture
        host.RunFor(0.3f);
        TapPaper(host, level.indexLetter == 0 ? 1 : 0); // dropped: the first still prints
        Assert.False(Letter.CanScan);
        Assert.True(host.RunUntil(() => Letter.CanScan, 4f));
        // Prints take turns between the two textures, each filling the one that is hidden, so the
        // old paper stays visible until the sweep covers it. A transition of 1 shows the second
        // texture; near 0 it shows the main one.
        Assert.Same(own, Sheet.GetTexture(FakeLazer.SecondTexture));
        Assert.Equal(1f, Sheet.GetFloat(FakeLazer.TransitionProperty), 3);

        TapPaper(host, level.indexLetter == 0 ? 1 : 0); // print 2 fills the main texture and sweeps back
        Assert.True(host.RunUntil(() => Letter.CanScan, 4f));
        Assert.Same(other, Sheet.GetTexture(FakeLazer.MainTexture));
        Assert.Equal(0.03f, Sheet.GetFloat(FakeLazer.TransitionProperty), 3);

        host.TapOn(WaxScene.LetterNextName);
        Assert.Equal(0, Scene.star); // the level's paper was printed, but another was confirmed
        Assert.False(Scene.listFilter.activeSelf);
    }

    [Fact]
    public void FourSwipesCloseTheEnvelopeAndOnlyThenTheWaxListShows()
    {
        using var host = Open();
        SendLetter(host, GlobalSceneManager.Instance.CurrentLevel.indexLetter);
        Assert.Equal(1, Scene.star);
        var letter = Letter;
        var near = letter.back.localRotation;

        Swipe(host, new Vector2(0f, 6f)); // too short: the finger's lead never passes 10 pixels
        Assert.DoesNotContain(true, letter.canFlip);

        Swipe(host, new Vector2(0f, 200f)); // up folds the near flap
        // An entry turns true once its flap has been folded; a swipe up sets index 2, whose flap
        // is letter.back.
        Assert.Equal(new[] { false, false, true, false }, letter.canFlip);
        Assert.NotEqual(near, letter.back.localRotation);
        Swipe(host, new Vector2(0f, 200f)); // that flap is down: the touch is used up
        Assert.Equal(1, letter.canFlip.Count(f => f));

        Swipe(host, new Vector2(-200f, 0f));
        Swipe(host, new Vector2(0f, -200f));
        host.RunFor(5f); // however long the player waits
        // Three flaps are down at this point, and time alone must not bring up the wax.
        Assert.False(Scene.listWax.activeSelf);
        Swipe(host, new Vector2(200f, 0f));
        Assert.True(letter.IsClosed);
        Assert.True(Scene.listWax.activeSelf);
        Assert.False(letter.canSwipe);
    }

    [Fact]
    public void EachFoldLiftsItsFlapOneHundredthMoreThanTheFoldBefore()
    {
        using var host = Open();
        SendLetter(host, 0);
        var letter = Letter;
        // Up folds the near flap, left the left one, down the far one, right the right one.
        var order = new[] { (new Vector2(0f, 200f), letter.back), (new Vector2(-200f, 0f), letter.left),
            (new Vector2(0f, -200f), letter.forward), (new Vector2(200f, 0f), letter.right) };
        var before = order.Select(o => o.Item2.position.Y).ToArray();
        foreach (var (way, _) in order)
        {
            Swipe(host, way);
            host.RunFor(0.3f); // the lift takes half a second
        }
        for (int k = 0; k < 4; k++) Assert.Equal((k + 1) * 0.01f, order[k].Item2.position.Y - before[k], 4);
    }

    [Theory]
    [InlineData(0, FluidType.Color)]
    [InlineData(3, FluidType.Texture)]
    public void TheChosenWaxMeltsAndPoursWithItsStream(int wax, FluidType type)
    {
        using var host = Open();
        SendLetter(host, 0);
        foreach (var way in new[] { Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX }) Swipe(host, way * 200f);
        Assert.True(host.RunUntil(() => Waxes.Items.Count > 0, 1f));
        host.RunFor(0.5f);
        host.TapOn(WaxScene.WaxItemName + " " + Waxes.data[wax].id);
        var spoon = Waxes.spoon;
        Assert.Equal(type, spoon.type);
        Assert.Equal(type == FluidType.Color, spoon.waterSystem.gameObject.activeSelf);
        Assert.Equal(type == FluidType.Texture, spoon.waterTexture.gameObject.activeSelf);
        if (type == FluidType.Color) Assert.Equal(ListWaxItem.Red, spoon.color);
        var level = GlobalSceneManager.Instance.CurrentLevel;
        Assert.Equal((level.indexLetter == 0 ? 1 : 0) + (wax == level.indexWax ? 1 : 0), Scene.star);

        Assert.True(host.RunUntil(() => spoon.isDraw, 6f)); // melted
        Assert.Equal(1, LevelManager.Instance.currentStep); // once, when the first candle burnt down
        host.RunFor(1f);
        Assert.Equal(0f, spoon.Fill); // nothing poured yet: the gauge reads an empty ring
        Assert.False(spoon.candles[0].gameObject.activeSelf);

        // Held still: fully tilted in half a second, then it pours where it is.
        host.PointerDown(Middle);
        host.RunFor(0.55f);
        Assert.True(spoon.amountOfRotate >= 1f);
        // A wild stroke carries the spoon only to the edge of the pouring area.
        for (int i = 0; i < 20; i++)
        {
            host.PointerMove(Middle + new Vector2(2000f * (i + 1), 0f));
            host.Step(Dt);
            var offset = spoon.transform.position - spoon.centerPt;
            Assert.True(new Vector2(offset.X, offset.Z).Length() <= spoon.radius + 1e-4f);
        }
        host.PointerMove(Middle);
        // It pours on until the puddle is full or the spoon nearly empty.
        Assert.True(host.RunUntil(() => !spoon.isDraw, 10f));
        Assert.True(spoon.uniformScale <= 0.3f || spoon.eraser.count >= 0.95f);
        Assert.Equal(2, LevelManager.Instance.currentStep);
        host.PointerUp(Middle);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<Controller>().isStart, 3f)); // the stamp has landed
    }

    [Fact]
    public void AHoldCarriedOverFromThePourDoesNotPressButAFreshPressDoes()
    {
        using var host = Open();
        SendLetter(host, 0);
        foreach (var way in new[] { Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX }) Swipe(host, way * 200f);
        Assert.True(host.RunUntil(() => Waxes.Items.Count > 0, 1f));
        host.RunFor(0.5f);
        host.TapOn(WaxScene.WaxItemName + " " + Waxes.data[0].id);
        var spoon = Waxes.spoon;
        var press = spoon.stamp.controller;
        Assert.True(host.RunUntil(() => spoon.isDraw, 6f));

        // The finger pours, and stays down while the stamp jumps on and well after it has landed.
        host.PointerDown(Middle);
        Assert.True(host.RunUntil(() => !spoon.isDraw, 15f));
        Assert.True(host.RunUntil(() => press.isStart, 3f));
        Assert.True(press.WaitsForLift);
        host.RunFor(2f);
        Assert.Equal(0f, press.currentPower);
        Assert.Null(press.Good);

        // Lifted and put down again, it presses: full depth, then the bar, then a clean seal.
        host.PointerUp(Middle);
        host.Step(Dt);
        Assert.False(press.WaitsForLift);
        host.PointerDown(Middle);
        Assert.True(host.RunUntil(() => press.bindPower >= 0.7f, 3f));
        Assert.Equal(1f, press.currentPower);
        host.PointerUp(Middle);
        host.Step(Dt);
        Assert.True(press.Good);
    }

    [Fact]
    public void EachDropEnteringThePuddleMakesOneSoftEraseAndDropsOffThePuddlePaintNothing()
    {
        using var host = Open();
        var spoon = Waxes.spoon;
        var stream = spoon.waterSystem;
        var eraser = spoon.eraser;
        stream.gameObject.SetActive(true);
        host.Step(Dt);
        float before = eraser.count, radius = eraser.RadiusSize;

        stream.transform.position = new Vector3(2.5f, 0.6f, 0f); // over the bare envelope
        stream.Emit(3);
        host.RunFor(0.6f);
        Assert.Equal(before, eraser.count);
        Assert.Equal(radius, eraser.RadiusSize);

        stream.transform.position = eraser.transform.position + new Vector3(0f, 0.4f, 0f);
        stream.Emit(3);
        host.RunFor(0.6f);
        Assert.True(eraser.count > before);
        // Three drops at one sixtieth of a second each make 0.05 times the eraser's speed, so the
        // growth counts drops and not the frames that passed.
        Assert.Equal(3 * Dt * eraser.speed, eraser.RadiusSize - radius, 4); // it grew once per drop that landed
    }

    [Fact]
    public void TheStampWearsTheStampGotInTheShopAndThePlainOneOtherwise()
    {
        using var host = Open();
        var stamp = EngineObject.FindObjectOfType<Stamp>();
        Assert.True(stamp.transform.Find(Stamp.ModelName).gameObject.activeSelf);
        Assert.Equal(2, stamp.transform.childCount); // its model and its face, nothing worn

        // The stored stamp is read when the scene loads. The reload replaces the old stamp, so it
        // has to be looked up again.
        Prefs.SetString(Stamp.Key, Stamp.Folder + "Tall Stamp");
        SceneManager.LoadScene("Wax");
        host.Steps(2);
        stamp = EngineObject.FindObjectOfType<Stamp>();
        Assert.False(stamp.transform.Find(Stamp.ModelName).gameObject.activeSelf);
        // The worn model comes in as a third child; the built-in one is hidden but stays.
        Assert.Equal(3, stamp.transform.childCount);
    }

    [Fact]
    public void ThePaperListSortsByPriceShowsLocksAndSellsALockedPaperThatThenPrints()
    {
        using var host = Open();
        var list = Papers;
        var onScreen = list.content.Children.Select(c => c.gameObject.name).ToList();
        var byPrice = list.data.Select((d, i) => (d, i)).OrderBy(p => p.d.price.coin).ThenBy(p => p.i)
            .Select(p => WaxScene.PaperItem + " " + p.d.id).ToList();
        Assert.Equal(byPrice, onScreen);
        for (int i = 0; i < list.data.Length; i++)
            Assert.Equal(list.data[i].price.type != PriceType.Free, list.Items[i].lockItem.IsShown);

        // The level's own paper, and only it, wears the gold star of the paper that earns one.
        var level = GlobalSceneManager.Instance.CurrentLevel;
        for (int i = 0; i < list.data.Length; i++)
            Assert.Equal(i == level.indexLetter, list.Items[i].transform.Find(LevelPickMark.BadgeName) != null);

        int parchment = Array.FindIndex(list.data, d => d.id == "parchment");
        int before = CoinHolder.Coin;
        TapPaper(host, parchment);
        Assert.Equal(before - list.data[parchment].price.coin, CoinHolder.Coin);
        Assert.Equal(1, Prefs.GetInt(LetterList.Prefix + "parchment", 0));
        Assert.False(list.Items[parchment].lockItem.IsShown);
        Assert.False(Letter.CanScan); // it prints at once
    }

    [Fact]
    public void TheDebugSkipAndTheAutomaticPressBothEndOnTheWinPanelWithoutAStar()
    {
        using (var host = Open())
        {
            var stamp = EngineObject.FindObjectOfType<Stamp>();
            // The skip acts at once: the panel is checked with no frame in between.
            DebugText.NextStep();
            Assert.True(LevelManager.Instance.panelWin.activeSelf);
            Assert.False(stamp.gameObject.activeSelf);
        }
        using (var host = Open())
        {
            var press = EngineObject.FindObjectOfType<Controller>();
            // Bind presses without a finger: no pointer is used here, yet the relief appears and
            // the step ends with no star.
            press.Bind();
            host.RunFor(2.5f);
            Assert.True(EngineObject.FindObjectOfType<Wax>().graphic.gameObject.activeSelf);
            Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 3f));
            Assert.Equal(0, Scene.star);
            Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        }
    }
}
