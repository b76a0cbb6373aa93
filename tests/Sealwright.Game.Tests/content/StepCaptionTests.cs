/*
 * Plays whole steps on autoplay and checks the caption line against what the step is doing at that
 * moment. Watch advances the host one frame at a time, hands the caption to the test's callback,
 * and collects the sequence of captions until the win panel shows. The callback holds the checks
 * that must be true during play, and InOrder afterwards checks the sequence as a whole. Stored
 * preferences that choose the level have to be written before the first frame is stepped.
 */
using Sealwright.Engine;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Tests.Content;

/// <summary>The step's caption, read frame by frame while the step plays itself as a player would.</summary>
public sealed class StepCaptionTests : IDisposable
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Passed to the host as its data folder. xUnit builds a new instance of the class for each
    /// test, so no test sees preferences stored by another.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("step-captions-").FullName;

    public void Dispose()
    {
        // A file still held open must not turn a passing test into a failure, so the folder is
        // then left behind.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static Label Caption => EngineObject.FindObjectOfType<LetterheadTuck>().line;

    /// <summary>
    /// HasInstance is tested first so that Instance is not touched before a level manager exists.
    /// </summary>
    private static bool PanelShowing => LevelManager.HasInstance && LevelManager.Instance.panelWin.activeSelf;

    // Plays until the win panel, handing each frame's caption to look; returns the captions in the order first shown.
    private static List<string> Watch(HeadlessHost host, Action<string> look)
    {
        var seen = new List<string>();
        // Seconds of game time, not of real time: at 60 frames a second the loop gives up after
        // about 7200 frames.
        var limit = 120f;
        while (!PanelShowing && (limit -= Dt) > 0f)
        {
            host.Step(Dt);
            // Frames before the level has started are not looked at, though they still use up the
            // limit.
            if (!LevelManager.HasInstance || !LevelManager.Instance.Started) continue;
            var text = Caption.text;
            look(text);
            // Only neighbouring repeats are merged, so frames A A B A give A, B, A and a caption
            // that returns is listed again.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
        }
        Assert.True(PanelShowing, "no win panel; captions: " + string.Join(" / ", seen));
        return seen;
    }

    /// <summary>
    /// Expects a subsequence: other captions may stand between the expected ones. With A, B, C seen
    /// and A, C expected, the matches are at 0 and 2. A missing caption gives -1, which is never
    /// above the last match, so the assertion fails.
    /// </summary>
    private static void InOrder(List<string> seen, params string[] expected)
    {
        int at = -1;
        foreach (var e in expected)
        {
            int next = seen.FindIndex(at + 1, s => s == e);
            Assert.True(next > at, $"'{e}' not after the captions before it: {string.Join(" / ", seen)}");
            at = next;
        }
    }

    [Fact]
    public void ThePaintedCarveStepNamesEachPhaseAndLeavesThePickedDesignBehind()
    {
        using var host = GameHost.Start("Carve", data, autoplay: true);
        host.FrameTime = Dt;
        Prefs.SetString("asset_current_level", "Level/Level 2"); // a painted level
        Prefs.SetInt("current_level", 1);
        Prefs.SetInt("current_level_step", 2);
        Prefs.SetInt("total_coin", 400);
        host.Step();
        var designs = EngineObject.FindObjectOfType<GameController>().stampMaker.maskListUI;
        bool designsGone = false;
        int stale = 0;

        var seen = Watch(host, text =>
        {
            bool designCaption = text is CarveCaptions.PickDesign or CarveCaptions.NextToPaint;
            // Latches once the design list has been filled and then hidden. Without the count
            // check, a list that is inactive because it has not been filled yet would already
            // count as gone.
            if (designs.Items.Count > 0 && !designs.gameObject.activeInHierarchy) designsGone = true;
            // A press lands after the captions are written, so the new phase's caption shows on the next frame.
            stale = designCaption && designsGone ? stale + 1 : 0;
            Assert.True(stale <= 1, "the design caption stayed after the designs went: " + text);
            // The font size is multiplied by the label's world scale to get the size as shown: 72
            // at a scale of 0.5 just passes.
            Assert.True(Caption.fontSize * Caption.transform.lossyScale.X >= 36f, $"'{text}' at {Caption.fontSize}");
        });

        InOrder(seen, CarveCaptions.PickDesign, CarveCaptions.PickBrush, CarveCaptions.Paint, CarveCaptions.PeelPainted,
            CarveCaptions.PressNextForStamp, CarveCaptions.PressStamp, CarveCaptions.Sealed);
    }

    [Fact]
    public void TheWaxStepSaysHowFullTheRingIsAndWhenToLetGo()
    {
        using var host = GameHost.Start("Wax", data, autoplay: true);
        host.FrameTime = Dt;
        host.RunUntilScene("Wax");
        var scene = EngineObject.FindObjectOfType<WaxController>();
        var spoon = scene.listWax.GetComponent<ListWaxItem>().spoon;
        var gauge = EngineObject.FindObjectOfType<PourGauge>();
        float lastFill = 0f;
        // The pour's hint, its finger riding above it, stays under the gauge: both show through the pour.
        var hint = spoon.tutorials.GetComponent<Movra.Common.Tutorials>().target;
        // The 90 added to the hint's top edge leaves room for the finger that rides above it.
        float hintTop = RectTransform.Of(hint).screenRect.yMax + 90f;
        Assert.True(hintTop <= RectTransform.Of(gauge.card).screenRect.yMin, $"the pour's hint reaches up to {hintTop}, the gauge starts at {RectTransform.Of(gauge.card).screenRect.yMin}");

        var seen = Watch(host, text =>
        {
            if (text == "Pour the wax into the ring") Assert.True(spoon.isDraw);
            if (spoon.isDraw)
            {
                Assert.True(gauge.card.activeSelf);
                // Compared with the previous pouring frame, so a gauge that drops back even once
                // fails here.
                Assert.True(gauge.fill.fillAmount >= lastFill); // the ring only fills
                lastFill = gauge.fill.fillAmount;
            }
        });

        InOrder(seen, "Pick a paper: the ★ one earns a star", "Swipe to fold the flaps", "Pick a wax: the ★ one earns a star",
            "Pour the wax into the ring", "Hold to press the stamp", "Let go in the gold band", "A clean seal!");
        // Also proves that the pour took place, as lastFill would otherwise still be 0.
        Assert.Equal(1f, lastFill, 2);
    }
}
