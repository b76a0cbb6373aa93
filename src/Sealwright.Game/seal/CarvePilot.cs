using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// Plays the Carve step by itself: picks the level's own pattern, peels the sheet, carves, picks
/// the level's ink and rolls it over the face until Next, or in paint mode paints the design and
/// peels it; then presses the stamp onto the letter.
/// </summary>
public class CarvePilot : Pilot
{
    /// <summary>The ink row; it is hidden until the carving is done, so the scene hands it over.</summary>
    public ListRoller inks;

    /// <summary>The level whose pattern is picked; the current level's own when unset.</summary>
    public string pattern;

    /// <summary>The ink (or brush) picked, by its place in the list; the level's own colour when negative.</summary>
    public int colour = -1;

    private static GameController Controller => FindObjectOfType<GameController>();

    protected override IEnumerator Fly()
    {
        yield return WaitUntil(() => Controller != null, 5f);
        var controller = Controller;
        if (controller == null) yield break;

        yield return Seconds(1.2f); // the fade clears and "Tap to start" is read
        yield return Tap(ScreenCentre);
        yield return WaitUntil(() => controller.GetCurrentLevel != null, 5f);
        var level = controller.GetCurrentLevel;
        // A play that stalled half way (a tap that did not take, a popup in the way) picks up
        // again where the step stands: autoplay never leaves a step waiting on nobody.
        for (int round = 0; round < 3 && !controller.Won; round++)
        {
            yield return ClosePopup();
            if (level.isPaint) { if (round == 0) yield return PaintDesign(controller, level); }
            else yield return CarveAndInk(controller, level);

            var handle = controller.handle;
            yield return WaitUntil(() => handle != null && (handle.canPaint || handle.Pressed), 15f);
            if (handle != null && handle.canPaint) yield return Hold(ScreenCentre, 0.4f);
            yield return WaitUntil(() => controller.Won, 8f);
        }
    }

    // A not-enough-coins popup (a locked ink pressed) is closed, as a player would.
    private IEnumerator ClosePopup()
    {
        if (FindObjectOfType<Sealwright.Game.Economy.NotEnoughCoin>() != null && Pressable("No Thanks") != null) yield return TapOn("No Thanks");
    }

    private IEnumerator CarveAndInk(GameController controller, Level level)
    {
        var roller = inks != null ? inks.roller : null;
        if (controller.handle != null && (controller.handle.canPaint || controller.handle.Pressed)) yield break;
        bool inked = roller != null && (roller.canDraw || roller.canNext);
        bool carved = inked || (inks != null && inks.gameObject.activeInHierarchy);
        if (!carved) yield return PickAndCarve(controller, level);
        if (inks == null) yield break;
        if (!inked) yield return PickInk(level);
        if (roller.canNext && !roller.canDraw) yield break; // Next was pressed: the handle is joining
        yield return Seconds(1.1f); // the roller comes into place
        // Rolled until Next is offered; a roll that fell short goes round again.
        for (int round = 0; round < 3 && Pressable("Right Next") == null; round++) yield return Roll(roller);
        yield return TapOn("Right Next");
    }

    private IEnumerator PickAndCarve(GameController controller, Level level)
    {
        // A pattern bought with an advertisement may need another try when no advertisement was ready.
        string pick = pattern ?? OwnOrFree(level);
        for (int attempt = 0; attempt < 6 && Pressable("Right Next") == null; attempt++)
        {
            yield return BringIntoView("Pattern " + pick);
            yield return TapOn("Pattern " + pick);
            yield return WaitUntil(() => Pressable("Right Next") != null, 15f);
        }
        yield return TapOn("Right Next");
        var sheet = controller.stampMaker.listGraphic.listGraphicRoller;
        yield return WaitUntil(() => sheet.current != null && sheet.current.GetComponent<Paper>() is { canDrag: true }, 5f);
        // Peel the sheet, then keep the finger down while the pattern is cut, lifting it while an
        // obstacle is about to cross the knife (or, after a while, taking the knock).
        MoveTo(ScreenCentre);
        yield return null;
        Press(ScreenCentre);
        var carve = FindObjectOfType<Carve.CarveIt>();
        float until = Time.time + 180f, waited = 0f;
        while (!(inks != null && inks.gameObject.activeInHierarchy) && Time.time < until)
        {
            bool close = carve != null && carve.CanDraw && Carve.CarvePilot.ObstacleNear(carve, 0.4f);
            waited = close ? waited + Time.deltaTime : 0f;
            bool holding = Pointer.PointerHeld;
            if (close && waited < 3f) { if (holding) Release(); }
            else if (!holding) Press(ScreenCentre);
            yield return null;
        }
        Release();
        yield return null;
    }

    // A tap that did not take (or a locked ink that could not be bought) is tried again, then the
    // first ink owned is taken instead: the step never waits on an ink nobody picks.
    private IEnumerator PickInk(Level level)
    {
        int own = System.Math.Clamp(colour >= 0 ? colour : level.indexColor, 0, inks.data.Length - 1);
        if (!WaxPilot.Affordable(inks.data[own])) own = System.Math.Max(0, System.Array.FindIndex(inks.data, WaxPilot.Affordable));
        var roller = inks.roller;
        for (int attempt = 0; attempt < 8 && !roller.canDraw; attempt++)
        {
            yield return ClosePopup();
            int pick = attempt < 3 || inks.data[own].IsUnlock ? own : System.Math.Max(0, Array.FindIndex(inks.data, d => d.IsUnlock));
            yield return BringIntoView(inks.item.gameObject.name + " " + inks.data[pick].id);
            yield return TapOn(inks.item.gameObject.name + " " + inks.data[pick].id);
            yield return WaitUntil(() => roller.canDraw, 2f);
        }
        yield return ClosePopup();
    }

    // Back and forth over the face, row by row.
    private IEnumerator Roll(Roller roller)
    {
        var start = ScreenCentre;
        MoveTo(start);
        yield return null;
        Press(start);
        yield return null;
        float until = Time.time + 40f;
        // Every row once, so the whole face carries ink, then on until Next is offered.
        for (int pass = 0; (pass < 4 || Pressable("Right Next") == null) && Time.time < until; pass++)
        {
            float z = -1.5f + (pass % 4) * 1f;
            foreach (float x in new[] { -1.6f, 1.6f })
            {
                var goal = new Vector3(x, roller.transform.position.Y, z);
                for (int i = 0; i < 90 && Vector2.Distance(Flat(roller.transform.position), Flat(goal)) > 0.08f; i++)
                {
                    Steer(roller, goal, 0.09f);
                    yield return null;
                }
            }
        }
        Release();
        yield return null;
    }

    /// <summary>
    /// Moves the finger so the roller heads for goal: it moves by the finger's lead over its
    /// smoothed copy of the finger, so the lead is set to cover the way (at most maxStep a frame).
    /// </summary>
    private static void Steer(Roller roller, Vector3 goal, float maxStep)
    {
        float dt = System.Math.Max(Time.deltaTime, 1e-4f);
        var error = Flat(goal) - Flat(roller.transform.position);
        if (error.Length() > maxStep) error = Vector2.Normalize(error) * maxStep;
        var lead = new Vector2(error.X / (roller.ratioX * dt * roller.speed), error.Y / (roller.ratioY * dt * roller.speed));
        var old = new Vector2(roller.oldPos.X, roller.oldPos.Y);
        MoveTo(old + lead * 10f);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    // The level's own pattern unless it costs more coins than there are; then the first level's, which is free.
    private static string OwnOrFree(Level level)
    {
        var price = level.pricePattern;
        bool unaffordable = !level.IsUnlockedCarvePattern && price.type == PriceType.Coin && CoinHolder.Coin < price.coin;
        if (!unaffordable) return level.name;
        var table = Resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath);
        var free = table?.levels.FirstOrDefault(l => l.pricePattern.type == PriceType.Free && (level.isPaint || !l.isPaint));
        return free?.name ?? level.name;
    }

    private IEnumerator PaintDesign(GameController controller, Level level)
    {
        string design = "Design " + (pattern ?? OwnOrFree(level));
        yield return BringIntoView(design);
        yield return TapOn(design);
        yield return Seconds(1.1f); // the sheet curls over to the design
        for (int attempt = 0; attempt < 6 && Pressable("Buy") != null; attempt++)
        {
            yield return TapOn("Buy");
            yield return WaitUntil(() => Pressable("Right Next") != null, 15f);
        }
        yield return TapOn("Right Next");
        var list = FindObjectOfType<BrushList>();
        yield return WaitUntil(() => (list = FindObjectOfType<BrushList>()) != null, 5f);
        if (list == null) yield break;
        list.Build();
        // The level's own colour when it is owned, else the first brush owned.
        int pick = colour >= 0 ? colour : level.indexColor;
        if (pick >= list.data.Length || !list.data[pick].IsUnlock) pick = System.Math.Max(0, Array.FindIndex(list.data, d => d.IsUnlock));
        yield return BringIntoView(list.item.gameObject.name + " " + list.data[pick].id);
        yield return TapOn(list.item.gameObject.name + " " + list.data[pick].id);
        yield return Seconds(1.1f); // the brush comes to the paper

        float until = Time.time + 60f;
        // Row by row across the sheet, each way in turn, resting at the end of a row so the paint
        // catches up with the brush.
        for (int pass = 0; Pressable("Right Next") == null && Time.time < until; pass++)
            for (float z = -1.9f; z <= 1.95f && Pressable("Right Next") == null; z += 0.35f)
            {
                float side = (pass + (int)MathF.Round(z / 0.35f)) % 2 == 0 ? 1f : -1f;
                yield return Drag(ScreenOf(new Vector3(-2.2f * side, 0f, z)), ScreenOf(new Vector3(2.2f * side, 0f, z)), 0.35f, release: false);
                yield return Seconds(0.15f);
                Release();
                yield return null;
            }
        yield return TapOn("Right Next");

        var sheet = controller.stampMaker.paperMask;
        yield return WaitUntil(() => sheet.canDrag, 5f);
        yield return Hold(ScreenCentre, 1.2f);
        yield return WaitUntil(() => !sheet.gameObject.activeSelf, 5f);
        yield return TapOn("Next");
    }
}
