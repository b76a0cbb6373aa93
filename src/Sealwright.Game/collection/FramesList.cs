using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Economy;
using Zorvik.UI;

namespace Sealwright.Game.Collection;

/// <summary>
/// The frames shop under an opened postcard: pages of nine thumbnails grouped by table, swiped
/// sideways, with the table's title above and dots below. An unlocked frame goes on the postcard
/// at once; locked ones are won by a lottery for coins or, on "Special" pages, for a video.
/// </summary>
public class FramesList : Component
{
    public const int PerPage = 9;
    public const int RandomPrice = 300;
    public const string SpecialTitle = "Special";
    public const string AdsPlacement = "Get Random Frames";
    public const string CoinPlacement = "out of coin in frames";
    public const float HiddenY = -2688f;
    public const string DefaultFrameKey = "frames_frames_default_unlock";

    public FramesTable[] frames = Array.Empty<FramesTable>();
    public RectTransform pageSample;
    public Transform content;
    public SwipeControl swipeControl;
    public DotPage dotPage;
    public float space = 40f;
    public float offsetCam = 2f;
    public List<string> allTitle = new();
    public List<Page> allPage = new();
    public Label title;
    public PostCardItem target;
    public GameObject focus;
    public GameObject overview;
    public GameObject coinButton;
    public GameObject adsButton;

    /// <summary>Shown for a moment when a lottery has nothing left to win on the page.</summary>
    public Label notice;

    public bool isInit;

    /// <summary>Runs once the close-up camera is on the postcard (the room glides its lens in).</summary>
    public Action onFocused;

    /// <summary>Where the shop rests while shown (its anchored y).</summary>
    public float shownY;

    public FramesTable[] GetAllFramesTable => frames;

    private int CurrentIndex => System.Math.Clamp(swipeControl != null ? swipeControl._currentPageIndex : 0, 0, System.Math.Max(0, allPage.Count - 1));

    public Page CurrentPage => allPage.Count == 0 ? null : allPage[CurrentIndex];

    public bool IsRandom => CurrentPage?.isRandom ?? false;

    protected override void Start() => InitAll();

    public void InitAll()
    {
        if (isInit) return;
        Prefs.SetInt(DefaultFrameKey, 1);
        isInit = true;
        if (swipeControl != null)
        {
            if (dotPage != null) swipeControl.onPageSelected += dotPage.ChangePage;
            swipeControl.onPageSelected += OnChangePage;
            swipeControl.Initialize();
        }
        Init();
    }

    /// <summary>Builds the pages: nine frames at most a page, and a table never shares a page with another.</summary>
    public void Init()
    {
        float w = pageSample.sizeDelta.X, y0 = pageSample.anchoredPosition.Y;
        int c = 0;
        foreach (var table in frames)
        {
            var collected = new List<FramesTable.Data>();
            for (int i = 0; i < table.frame.Length; i++)
            {
                collected.Add(table.frame[i]);
                if (collected.Count == PerPage || i == table.frame.Length - 1)
                {
                    MakePage(table, collected.ToArray(), c++, w, y0);
                    collected.Clear();
                }
            }
        }
    }

    private void MakePage(FramesTable table, FramesTable.Data[] data, int c, float w, float y0)
    {
        allTitle.Add(table.tile);
        var rect = Instantiate(pageSample, content);
        rect.gameObject.SetActive(true);
        rect.anchoredPosition = new Vector2((w + space) * c, y0);
        swipeControl?.AddPagePosition(new Vector3((w + space) * c, 0f, y0));
        dotPage?.Add();
        var page = rect.GetComponent<Page>();
        page.framesList = this;
        page.Init(data, table.scale, table.name);
        allPage.Add(page);
    }

    /// <summary>Opens the shop for a postcard: the camera goes to it and the page of its frame is shown.</summary>
    public void Show(PostCardItem postCardItem)
    {
        target = postCardItem;
        FocusTarget();
        gameObject.SetActive(true);
        Slide(HiddenY, shownY, null);
        FindInUI(postCardItem.data);
    }

    /// <summary>Closes the shop. A lottery still choosing lands its pick first, so the coins or the video paid for it are never lost.</summary>
    public void Back()
    {
        foreach (var page in allPage) page.FinishLottery();
        ZoomToOverview();
        Slide(Panel.anchoredPosition.Y, HiddenY, () => gameObject.SetActive(false));
    }

    private RectTransform Panel => RectTransform.Of(this);

    // The shop rises from below the screen and sinks back into it.
    private void Slide(float from, float to, Action done)
    {
        var panel = Panel;
        Tween.Kill(panel);
        panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, from);
        Tween.To(() => panel.anchoredPosition.Y, y => panel.anchoredPosition = new Vector2(panel.anchoredPosition.X, y), to, 0.5f)
            .SetTarget(panel).SetEase(Ease.OutQuad).OnComplete(() => done?.Invoke());
    }

    public void FocusTarget()
    {
        if (focus == null || target == null) return;
        var p = target.transform.position;
        focus.transform.position = new Vector3(p.X, p.Y - offsetCam, focus.transform.position.Z);
        overview?.SetActive(false);
        focus.SetActive(true);
        onFocused?.Invoke();
    }

    public void ZoomToOverview()
    {
        overview?.SetActive(true);
        focus?.SetActive(false);
    }

    /// <summary>Swipes to the page holding the frame and selects its thumbnail.</summary>
    public void FindInUI(FramesTable.Data dat)
    {
        InitAll();
        if (dat == null) return;
        for (int p = 0; p < allPage.Count; p++)
        {
            var item = allPage[p].framesItems.FirstOrDefault(f => f.data == dat);
            if (item == null) continue;
            swipeControl?.SwipeToPage(p);
            item.Choose();
            return;
        }
    }

    /// <summary>A thumbnail was chosen: an unlocked frame goes on the postcard and is remembered.</summary>
    public void OnChangeFrame(bool isUnlock, string tableName, FramesTable.Data data)
    {
        if (!isUnlock || target == null) return;
        target.SetFrame(data);
        target.Save(new PostCardItem.Data { tableFrame = tableName, frameName = data.frame?.name });
    }

    public void OnChangePage(int index)
    {
        if (title != null && index >= 0 && index < allTitle.Count) title.text = allTitle[index];
        RefreshButton();
    }

    public void RefreshButton()
    {
        bool special = CurrentIndex < allTitle.Count && allTitle[CurrentIndex] == SpecialTitle;
        adsButton?.SetActive(special);
        coinButton?.SetActive(!special);
    }

    /// <summary>
    /// Wins a random locked frame of the current page, for a video or for coins. A page with nothing
    /// locked is refused before anything is paid or shown.
    /// </summary>
    public void GetRandom(bool isAds)
    {
        var page = CurrentPage;
        if (page == null || page.isRandom) return;
        if (page.LockedCount == 0)
        {
            Log.Info("Every frame on this page is already yours");
            ShowNotice("Every frame on this page is already yours");
            return;
        }
        if (isAds)
        {
            PriceEx.CreateAds(this, won =>
            {
                if (!won) return;
                if (swipeControl != null) swipeControl.isLock = true;
                page.GetRandom(() =>
                {
                    if (swipeControl != null) swipeControl.isLock = false;
                    RefreshButton();
                });
            }, AdsPlacement);
            return;
        }
        PriceEx.TryUsingPrice(new PriceExample(PriceType.Coin, RandomPrice), () =>
        {
            if (swipeControl != null) swipeControl.isLock = true;
            page.GetRandom(() => { if (swipeControl != null) swipeControl.isLock = false; });
            RefreshButton();
        }, CoinPlacement);
    }

    private void ShowNotice(string text)
    {
        if (notice == null) return;
        notice.text = text;
        notice.gameObject.SetActive(true);
        Tween.Kill(notice);
        notice.color = notice.color.WithAlpha(1f);
        Tween.To(() => notice.color.a, a => notice.color = notice.color.WithAlpha(a), 0f, 2.5f).SetTarget(notice)
            .SetEase(Ease.InQuad).OnComplete(() => notice.gameObject.SetActive(false));
    }
}
