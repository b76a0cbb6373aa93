/*
 * Turns presses on the pager into page changes. Update starts Dragging on a press, which moves the
 * content with the pointer until release, picks a page and hands over to Centring, which announces
 * the page and eases the content to rest. SwipeToPage enters at the same easing step, while
 * GotoPage places the content at once. They share _currentPageIndex, the page positions and the
 * origin, so Initialize has to run first, then AddPagePosition for each page in order, before a
 * page can be reached.
 */
using System.Collections;
using System.Numerics;
using Sealwright.Engine;

namespace Zorvik.UI;

/// <summary>
/// A pager for a row of pages: the content follows a drag sideways, a quick flick turns one page,
/// a slower drag turns one when it has carried the content past half a page (and springs back
/// otherwise), and the content eases onto the selected page.
/// </summary>
public class SwipeControl : Component
{
    public const float FlickShareOfScreen = 0.1f;
    /// <summary>
    /// Times the frame's duration, this is the share of the remaining distance covered: about a
    /// sixth at 60 frames a second, all of it from 0.1 s up.
    /// </summary>
    public const float CentringSpeed = 10f;
    public const float SnapDistance = 2f;

    /// <summary>The space the pointer is measured in.</summary>
    public RectTransform parent;

    /// <summary>The content that moves.</summary>
    public RectTransform rectTransform;

    public int _currentPageIndex;
    public Action<int> onPageSelected;
    public bool isLock;

    /// <summary>
    /// The content's origin: a page rests at this minus its own position, so with origin 0 a page
    /// at X 800 rests at -800.
    /// </summary>
    private Vector2 _initialPosition;
    private readonly List<Vector3> _pagePositions = new();
    private readonly TimeSpan minGestureTime = TimeSpan.FromMilliseconds(300);
    private Routine _ienumeratorCentering;
    private Routine _ienumeratorDragging;

    public int PageCount => _pagePositions.Count;

    protected override void Start() => StartRoutine(AnnounceFirstPage());

    private IEnumerator AnnounceFirstPage()
    {
        // The index is read after the wait, so a GotoPage made meanwhile is the page announced.
        yield return Wait.EndOfFrame;
        onPageSelected?.Invoke(_currentPageIndex);
    }

    protected override void Update()
    {
        if (!isLock && Input.GetMouseButtonDown(0) && PressIsOnPager())
            _ienumeratorDragging = StartRoutine(Dragging());
    }

    /// <summary>
    /// Takes the content's present position as the origin, so call it while the content is
    /// unscrolled.
    /// </summary>
    public void Initialize()
    {
        _pagePositions.Clear();
        _initialPosition = rectTransform.anchoredPosition;
    }

    public void AddPagePosition(Vector3 pagePosition) => _pagePositions.Add(pagePosition);

    public void SwipeToPage(int index)
    {
        if (index == _currentPageIndex) return;
        StopDragging();
        StopCentering();
        _currentPageIndex = index;
        Centre(index);
        Log.Info("Slide");
    }

    /// <summary>
    /// Jumps without calling onPageSelected; an index out of range changes nothing.
    /// </summary>
    public void GotoPage(int index)
    {
        if (index < 0 || index >= _pagePositions.Count) return;
        _currentPageIndex = index;
        var p = _pagePositions[index];
        rectTransform.anchoredPosition = _initialPosition - new Vector2(p.X, p.Y);
    }

    public void StopDragging()
    {
        _ienumeratorDragging?.Stop();
        _ienumeratorDragging = null;
    }

    public void StopCentering()
    {
        _ienumeratorCentering?.Stop();
        _ienumeratorCentering = null;
    }

    private void Centre(int index)
    {
        StopCentering();
        _ienumeratorCentering = StartRoutine(Centring(index));
    }

    private IEnumerator Centring(int index)
    {
        // Called before the content moves, and also when a drag springs back, so listeners can get
        // the same index again.
        onPageSelected?.Invoke(index);
        if (index < 0 || index >= _pagePositions.Count) yield break;
        var p = _pagePositions[index];
        var target = _initialPosition - new Vector2(p.X, p.Y);
        while (true)
        {
            var now = rectTransform.anchoredPosition;
            // Each step covers only a share of what is left, so this snap is what ends the easing.
            if (Vector2.Distance(now, target) <= SnapDistance)
            {
                rectTransform.anchoredPosition = target;
                yield break;
            }
            rectTransform.anchoredPosition = Vector2.Lerp(now, target, Mathf.Clamp01(Time.deltaTime * CentringSpeed));
            yield return null;
        }
    }

    private IEnumerator Dragging()
    {
        float startTime = Time.time;
        float startX = Input.mousePosition.X;
        // Keeps the grabbed point under the pointer instead of jumping the content to it.
        var offset = rectTransform.anchoredPosition - PointerInParent();
        // Otherwise the easing and the drag would both write the position.
        StopCentering();
        yield return null;
        while (Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0))
        {
            rectTransform.anchoredPosition = new Vector2(PointerInParent().X + offset.X, _initialPosition.Y);
            yield return null;
        }
        float moved = Input.mousePosition.X - startX;
        bool quick = TimeSpan.FromSeconds(Time.time - startTime) < minGestureTime;
        if (quick && MathF.Abs(moved) > Screen.width * FlickShareOfScreen)
        {
            if (moved > 0f && _currentPageIndex > 0) _currentPageIndex--;
            else if (moved < 0f && _currentPageIndex < _pagePositions.Count - 1) _currentPageIndex++;
        }
        else
        {
            // One page a drag at most, however far it went.
            int nearest = NearestPage(rectTransform.anchoredPosition.X);
            // From page 1, a drag that ends nearest page 3 selects page 2.
            if (nearest >= 0) _currentPageIndex = System.Math.Clamp(nearest, _currentPageIndex - 1, _currentPageIndex + 1);
        }
        _ienumeratorDragging = null;
        Centre(_currentPageIndex);
    }

    // The page whose resting place is nearest the content's position across; -1 with no pages.
    private int NearestPage(float x)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int k = 0; k < _pagePositions.Count; k++)
        {
            // With origin 0 and pages at 0 and 800, x = -500 gives distances 500 and 300, so page
            // 1; a tie keeps the lower index.
            float distance = MathF.Abs(_initialPosition.X - _pagePositions[k].X - x);
            if (distance < bestDistance)
            {
                best = k;
                bestDistance = distance;
            }
        }
        return best;
    }

    // The pointer in the parent's reference units.
    private Vector2 PointerInParent()
    {
        float scale = parent != null ? parent.canvasScale : 1f;
        return Input.mousePosition / System.Math.Max(scale, 1e-4f);
    }

    private bool PressIsOnPager() => parent == null || parent.screenRect.Contains(Input.mousePosition);
}
