/*
 * Checks the stamp handle in the carving scene: where its shape and paint come from, and how it
 * moves, waits for a press and prints. A handle turned in the wood scene reaches the carving scene
 * through saved data, while OpenCarve starts on an empty folder and so gets the level's own
 * profile. The stamping tests call Init first, then MoveToLetter, and step the host by hand to
 * watch the handle's state.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Wood;

public sealed class HandleTests : IDisposable
{
    /// <summary>
    /// Simulated seconds in a frame, so the loop of 120 frames below gives the stamp two seconds to
    /// arrive.
    /// </summary>
    private const float Dt = 1f / 60f;

    private readonly string data = Directory.CreateTempSubdirectory("handle-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Reached through the scene's GameController, so it can be used only once the carving scene is
    /// loaded.
    /// </summary>
    private static Handle Handle => EngineObject.FindObjectOfType<GameController>().handle;

    private HeadlessHost OpenCarve()
    {
        var host = GameHost.Start("Carve", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Carve");
        // One frame more than the load itself, so the scene's objects have run before a test reads
        // them.
        host.Step();
        return host;
    }

    /// <summary>
    /// Measures the rings of the handle as built, in ring order, so the result can be compared
    /// index by index with the radii it was meant to take.
    /// </summary>
    private static float[] HandleRadii()
    {
        var rings = Handle.woodGenerator.rings;
        return Enumerable.Range(0, rings.Count).Select(rings.RadiusOf).ToArray();
    }

    [Fact]
    public void AfterAWoodWinTheStampWearsTheTurnedHandleAndItsPaint()
    {
        using var host = GameHost.Start("Wood", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Wood");
        host.Tap(540, 900);
        var wood = EngineObject.FindObjectOfType<WoodController>();
        wood.ForceWin(); // the debug skip: the handle is cut exactly to the guide
        // Copied before the scene changes, so the comparison further down does not depend on the
        // wood scene's objects.
        var target = wood.mask.GetRingRadius.ToArray();
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 5f));
        GlobalSceneManager.Instance.NextLevel();
        host.RunUntilScene("Carve");
        host.Step();

        var radii = HandleRadii();
        // The lengths must agree first, since the loop below pairs the radii by index.
        Assert.Equal(target.Length, radii.Length);
        for (int i = 0; i < radii.Length; i++) Assert.Equal(target[i], radii[i], 3);
        // The painted picture is the handle's texture, not the bare wood.
        var texture = Handle.woodGenerator.GetComponent<Renderer>().material.mainTexture;
        Assert.Equal(WoodColorData.FileName(WoodController.SaveName), texture.name);
    }

    [Fact]
    public void WithNothingTurnedTheStampWearsTheLevelsOwnProfile()
    {
        using var host = OpenCarve();
        var generator = Handle.woodGenerator;
        var profile = generator.GetRingRadius;
        Assert.NotNull(profile);
        var radii = HandleRadii();
        for (int i = 0; i < radii.Length; i++) Assert.Equal(profile[i], radii[i], 3);
        // The curve is read by height, from 0 to 1: with 40 rings the middle is 20, read at 0.5.
        // Rings need not be stored in order of height, so ByHeight turns that position into the
        // ring's own index.
        int middle = generator.rings.Count / 2;
        var own = WoodData.Of(GlobalSceneManager.Instance.CurrentLevel);
        Assert.Equal(own.curve.Evaluate(middle / (float)generator.rings.Count), profile[generator.rings.ByHeight[middle]], 3);
        // This message shows that the saved handle was looked for and not found, so the profile
        // above really is the fallback.
        Assert.Contains(host.Log.Entries, e => e.Message == "no data");
    }

    [Theory]
    [InlineData(false, false)] // the first stamping ever: the hint shows and waits for the press
    [InlineData(true, false)]  // later: no hint
    [InlineData(false, true)]  // the finger is already down as the stamp arrives: it presses at once
    public void TheStampGoesToTheLetterWaitsForThePressAndPrints(bool stampedBefore, bool heldEarly)
    {
        using var host = OpenCarve();
        if (stampedBefore) Prefs.SetInt("tutorials_show_handle", 1);
        var handle = Handle;
        var start = handle.transform.position;
        if (heldEarly) host.PointerDown(new Vector2(540, 900));
        handle.Init(null, Color.White, Vector3.Zero).MoveToLetter();
        int armedFrames = 0;
        // Stops early only on a press. Without a finger down all 120 frames pass, and the stamp
        // must then be armed but not pressed.
        for (int frame = 0; frame < 120 && !handle.Pressed; frame++)
        {
            host.Step();
            if (handle.canPaint) armedFrames++;
        }
        if (heldEarly)
        {
            Assert.True(handle.Pressed);
            // The count is taken after each step, so it may be 0 when arming and pressing fall in
            // the same frame, or 1 when the armed state is still visible at its end.
            Assert.True(armedFrames <= 1, "a held finger presses on the first armed frame");
        }
        else
        {
            Assert.True(handle.canPaint);
            Assert.Equal(!stampedBefore, handle.tutorials.activeSelf);
            Assert.Equal(handle.letter.position.X, handle.transform.position.X, 3);
            // The height has not changed: the stamp travels level to the letter and comes down
            // only after the press.
            Assert.Equal(start.Y, handle.transform.position.Y, 3);
            host.RunFor(1f);
            Assert.False(handle.Pressed, "the stamp waits for the press");
            host.PointerDown(new Vector2(540, 900));
            host.Step();
            Assert.False(handle.tutorials.activeSelf);
        }
        // The finger is lifted in every case before the landing is checked, so the print must run
        // to its end without being held.
        host.PointerUp(new Vector2(540, 900));

        // Down onto the letter, the imprint shows, up and away; then the step is won.
        Assert.True(host.RunUntil(() => handle.graphic.gameObject.activeSelf, 1f));
        Assert.Equal(Handle.LandingY, handle.transform.position.Y, 2);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GameController>().Won, 3f));
        Assert.Equal(Handle.ExitPosition, handle.transform.position);
    }

    [Fact]
    public void TheLevelsOffsetPlacesTheImprintAndAZeroOffsetLeavesItWhereItLies()
    {
        using var host = OpenCarve();
        var handle = Handle;
        var placed = handle.graphic.transform.localPosition;
        // A zero offset means that the level gives none. The imprint keeps the place it has in the
        // scene and is not moved to the origin.
        handle.Init(null, Color.White, Vector3.Zero);
        Assert.Equal(placed, handle.graphic.transform.localPosition);
        handle.Init(null, Color.White, new Vector3(0.5f, 0.01f, -1f));
        Assert.Equal(new Vector3(0.5f, 0.01f, -1f), handle.graphic.transform.localPosition);
        // Each stamping is archived as its own entry.
        Assert.Equal(2, GlobalSceneManager.Instance.DataLetter.data.Count);
    }
}
