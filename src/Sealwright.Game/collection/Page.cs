using System.Collections;
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>
/// One page of the frames shop: up to nine thumbnails of one table in rows, and the lottery that
/// unlocks one of its locked frames.
/// </summary>
public class Page : Component
{
    public Vector2 start;
    public Vector2 space;
    public int row = 1;
    public FramesItem itemSample;
    public FramesItem[] framesItems = Array.Empty<FramesItem>();

    /// <summary>Seconds to wait after each lottery step, by progress 0 … 1: it slows down towards the pick.</summary>
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0.08f, 1f, 0.45f);

    public FramesList framesList;

    /// <summary>A lottery is running on this page.</summary>
    public bool isRandom;

    public FramesItem[] GetFramesItem => framesItems;

    private Routine lottery;
    private Action lotteryDone;
    private FramesItem picked;

    /// <summary>The thumbnails of this page that are still locked.</summary>
    public int LockedCount => framesItems.Count(f => !f.IsUnlock);

    public void Init(FramesTable.Data[] data, float scale, string tableName)
    {
        var items = new List<FramesItem>();
        foreach (var entry in data)
        {
            var item = Instantiate(itemSample, transform);
            item.framesList = framesList;
            item.Init(tableName, entry, scale, framesList != null ? framesList.OnChangeFrame : null);
            items.Add(item);
        }
        framesItems = items.ToArray();
        SortChild();
    }

    /// <summary>Lays the thumbnails out in rows of <see cref="row"/>, the first row one step below start.</summary>
    public void SortChild()
    {
        float x = start.X, y = start.Y;
        int k = 0;
        foreach (var item in framesItems)
        {
            if (k % System.Math.Max(1, row) == 0)
            {
                x = start.X;
                y += space.Y;
            }
            RectTransform.Of(item).anchoredPosition = new Vector2(x, y);
            x += space.X;
            k++;
        }
    }

    /// <summary>
    /// Runs the lottery; complete is called once a frame is unlocked (not at all when none is
    /// locked). A lottery paid for while the page is closed lands its pick at once.
    /// </summary>
    public void GetRandom(Action complete)
    {
        if (isRandom || LockedCount == 0) return;
        isRandom = true;
        lotteryDone = complete;
        picked = null;
        if (isActiveAndEnabled) lottery = StartRoutine(Lottery());
        else FinishLottery();
    }

    /// <summary>
    /// Ends a running lottery now: the thumbnail it is on (or a random locked one) is won at once.
    /// What was paid for is never lost to the page closing.
    /// </summary>
    public void FinishLottery()
    {
        if (!isRandom) return;
        StopRoutine(lottery);
        lottery = null;
        Land(picked != null && !picked.IsUnlock ? picked : RandomLocked(null));
    }

    protected override void OnDisable() => FinishLottery();

    private IEnumerator Lottery()
    {
        var locked = framesItems.Where(f => !f.IsUnlock).ToList();
        int steps = Rng.Range(5, 10);
        if (locked.Count < 2)
        {
            picked = locked[0];
            picked.Choose();
        }
        else
        {
            for (int i = 0; i < steps; i++)
            {
                picked = RandomLocked(picked);
                picked.Choose();
                yield return new WaitSeconds(curve.Evaluate((i + 1) / (float)steps));
            }
        }
        lottery = null;
        Land(picked);
    }

    // A fresh random order each step (ties keep the page order): its first locked thumbnail that is not the last pick.
    private FramesItem RandomLocked(FramesItem previous)
    {
        var keys = framesItems.Select(f => Rng.Range(0, 100)).ToArray();
        var order = Enumerable.Range(0, framesItems.Length).OrderBy(n => keys[n]).Select(n => framesItems[n]);
        return order.FirstOrDefault(f => !f.IsUnlock && f != previous) ?? order.First(f => !f.IsUnlock);
    }

    private void Land(FramesItem pick)
    {
        pick.IsUnlock = true;
        pick.Unlock();
        pick.Choose();
        pick.Selection();
        isRandom = false;
        picked = null;
        var done = lotteryDone;
        lotteryDone = null;
        done?.Invoke();
    }
}
