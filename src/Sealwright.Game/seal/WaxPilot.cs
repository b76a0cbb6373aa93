using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// Plays the Wax step by itself: taps in, prints a paper and sends it, folds the four flaps,
/// chooses a wax, pours it into the ring and presses the seal. Every other play it takes another
/// paper and wax than the level's and holds the press too long, so the seal tears.
/// </summary>
public class WaxPilot : Pilot
{
    /// <summary>Whether this play aims for a clean seal; unset, plays alternate, starting with a good one.</summary>
    public bool? good;

    private sealed class Plays { public int count; }

    private static WaxController Controller => FindObjectOfType<WaxController>();

    protected override IEnumerator Fly()
    {
        yield return WaitUntil(() => Controller != null, 5f);
        var wc = Controller;
        if (wc == null) yield break;
        bool clean = good ?? Runtime.Current.Own(_ => new Plays()).count++ % 2 == 0;
        var level = GlobalSceneManager.Instance.CurrentLevel;
        var papers = wc.listFilter.GetComponent<LetterList>();
        var waxes = wc.listWax.GetComponent<ListWaxItem>();
        var letter = wc.letter.GetComponent<Letter>();

        yield return Seconds(1.2f); // the fade clears and "Tap to start" is read
        yield return Tap(ScreenCentre);
        yield return WaitUntil(() => wc.listFilter.activeInHierarchy, 5f);
        yield return Seconds(0.3f);

        int paper = clean && Affordable(papers.data[level.indexLetter]) ? level.indexLetter : (level.indexLetter == 0 ? 1 : 0);
        yield return BringIntoView(ItemName(papers.item.gameObject.name, papers.data[paper].id));
        yield return TapOn(ItemName(papers.item.gameObject.name, papers.data[paper].id));
        yield return WaitUntil(() => letter.CanScan && letter.button.activeInHierarchy, 10f);
        yield return Seconds(0.3f);
        yield return TapOn("Letter Next");

        yield return WaitUntil(() => wc.IsSent, 6f);
        yield return Fold(letter);

        yield return WaitUntil(() => wc.listWax.activeInHierarchy, 5f);
        yield return Seconds(0.8f);
        int wax = clean && Affordable(waxes.data[level.indexWax]) ? level.indexWax : (level.indexWax + 1) % 3;
        yield return BringIntoView(ItemName(waxes.item.gameObject.name, waxes.data[wax].id));
        yield return TapOn(ItemName(waxes.item.gameObject.name, waxes.data[wax].id));

        var spoon = waxes.spoon;
        yield return WaitUntil(() => spoon.isDraw, 8f);
        yield return Seconds(0.9f); // the spoon settles over the letter
        yield return Pour(spoon);

        var press = spoon.stamp.controller;
        yield return WaitUntil(() => press.isStart, 5f);
        yield return Seconds(0.4f);
        yield return Press(press, clean ? 0.7f : 0.97f);
        yield return WaitUntil(() => press.Good != null, 3f);
    }

    private static string ItemName(string template, string id) => template + " " + id;

    // What a player with these coins can take without watching an advertisement.
    internal static bool Affordable(UnlockData record) =>
        record.IsUnlock || record.price.type == PriceType.Free || (record.price.type == PriceType.Coin && CoinHolder.Coin >= record.price.coin);

    // Four swipes from the middle of the screen, one for each flap, each after the last has folded.
    private IEnumerator Fold(Letter letter)
    {
        var centre = ScreenCentre;
        float reach = Screen.height * 0.08f;
        foreach (var way in new[] { new Vector2(0f, 1f), new Vector2(0f, -1f), new Vector2(-1f, 0f), new Vector2(1f, 0f) })
        {
            yield return WaitUntil(() => letter.canSwipe, 3f);
            yield return Drag(centre, centre + way * reach, 0.15f);
            yield return Seconds(0.35f);
        }
    }

    // Holds the spoon tilted and steers its lip over the ring, circling a little, until the pour ends.
    private IEnumerator Pour(Spoon spoon)
    {
        var finger = ScreenCentre;
        MoveTo(finger);
        yield return null;
        Press(finger);
        var lip = spoon.waterSystem.transform.parent;
        float t = 0f;
        while (spoon.isDraw && t < 20f)
        {
            t += Time.deltaTime;
            float turn = t * 2.2f;
            var goal = spoon.centerPt + new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn)) * 0.12f;
            finger = Steer(spoon, lip.position, goal, 0.03f);
            MoveTo(finger);
            yield return null;
        }
        Release();
        yield return null;
    }

    /// <summary>
    /// The finger that moves the spoon so that a point on it heads for goal: the spoon moves by the
    /// finger's lead over its smoothed copy, so the lead is set to cover the way (at most maxStep a frame).
    /// </summary>
    private static Vector2 Steer(Spoon spoon, Vector3 point, Vector3 goal, float maxStep)
    {
        float dt = System.Math.Max(Time.deltaTime, 1e-4f);
        var way = new Vector2(goal.X - point.X, goal.Z - point.Z);
        if (way.Length() > maxStep) way = Vector2.Normalize(way) * maxStep;
        float scale = 0.005f * 0.5f * dt;
        var lead = new Vector2(way.X / (scale * spoon.ratioX), way.Y / (scale * spoon.ratioY));
        float k = Mathf.Clamp01(10f * dt);
        return spoon.currentPos + lead / (1f - k);
    }

    // Holds the stamp down until the bar reaches the aim, then lets go.
    private IEnumerator Press(Controller press, float aim)
    {
        var at = ScreenCentre;
        MoveTo(at);
        yield return null;
        Press(at);
        yield return WaitUntil(() => press.bindPower >= aim - press.speedPower * Time.deltaTime * 0.5f, 10f);
        Release();
        yield return null;
    }
}
