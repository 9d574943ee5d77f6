// A swipe pager on a scroll view: pages are the content's children, one viewport wide; drags and the
// next/previous operations glide to a page and settle exactly on it.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Pager over a ScrollRect on the same object. A short fast drag turns one page; a slow one
/// settles on the nearest page. Reports every page change through PageChanged.</summary>
public sealed class ScrollSnap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ScrollRect? _scroll;
    private readonly List<Vector2> _pagePositions = new();
    private bool _lerp, _dragging, _laidOut;
    private Vector2 _lerpTo, _dragStartPos;
    private float _dragStartTime;
    private int _current, _reported = -1;

    /// <summary>Page shown first.</summary>
    public int StartingPage { get; set; }

    /// <summary>A drag quicker than this many real seconds can be a fast swipe.</summary>
    public float FastSwipeThresholdTime { get; set; } = 0.3f;

    /// <summary>Canvas units a fast swipe must exceed.</summary>
    public float FastSwipeThresholdDistance { get; set; } = 100f;

    /// <summary>Speed of the glide to a page (share of the gap closed per second, times the frame time).</summary>
    public float DecelerationRate { get; set; } = 10f;

    /// <summary>Lay pages out vertically instead of side by side.</summary>
    public bool VerticalPages { get; set; }

    /// <summary>The page on show, or the one being glided to.</summary>
    public int CurrentPage => _current;

    /// <summary>Number of pages (children of the content).</summary>
    public int PageCount => _pagePositions.Count;

    /// <summary>True while gliding to a page.</summary>
    public bool IsGliding => _lerp;

    /// <summary>Raised with the new page index whenever the current page changes.</summary>
    public UiEvent<int> PageChanged { get; } = new();

    /// <summary>Raised when NextScreen or a fast forward swipe turns the page.</summary>
    public UiEvent NextScreenRequested { get; } = new();

    /// <summary>Raised when PreviousScreen or a fast backward swipe turns the page.</summary>
    public UiEvent PreviousScreenRequested { get; } = new();

    /// <summary>Finds the scroll view, lays the pages out and shows StartingPage.</summary>
    protected override void Start()
    {
        _scroll = GetComponent<ScrollRect>();
        LayoutPages();
        SetPage(StartingPage);
    }

    /// <summary>Lays the pages out again (after pages were added or removed, or the viewport resized).</summary>
    public void LayoutPages()
    {
        _scroll ??= GetComponent<ScrollRect>();
        _pagePositions.Clear();
        var content = _scroll?.Content;
        if (content == null) return;
        var view = (_scroll!.Viewport ?? UiComponents.RectOf(this)).Size;
        int n = content.Transform.ChildCount;
        float page = VerticalPages ? view.Y : view.X;
        content.SetAnchor(new Vector2(0.5f, 0.5f));
        content.Pivot = new Vector2(0.5f, 0.5f);
        content.SizeDelta = VerticalPages ? new Vector2(view.X, n * page) : new Vector2(n * page, view.Y);
        for (int i = 0; i < n; i++)
        {
            var child = content.Transform.GetChild(i).GameObject;
            var rt = child.GetComponent<RectTransform>() ?? child.AddComponent<RectTransform>();
            rt.SetAnchor(new Vector2(0.5f, 0.5f));
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = view;
            float at = -n * page * 0.5f + page * 0.5f + i * page;
            rt.AnchoredPosition = VerticalPages ? new Vector2(0, -at) : new Vector2(at, 0);
            _pagePositions.Add(VerticalPages ? new Vector2(0, at) : new Vector2(-at, 0));
        }
        _laidOut = true;
    }

    /// <summary>Glides one page forward.</summary>
    public void NextScreen()
    {
        if (_current >= PageCount - 1) return;
        GlideTo(_current + 1);
        NextScreenRequested.Invoke();
    }

    /// <summary>Glides one page back.</summary>
    public void PreviousScreen()
    {
        if (_current <= 0) return;
        GlideTo(_current - 1);
        PreviousScreenRequested.Invoke();
    }

    /// <summary>Glides to a page (clamped to the pages there are).</summary>
    public void GlideTo(int index)
    {
        if (!_laidOut || PageCount == 0) return;
        index = Math.Clamp(index, 0, PageCount - 1);
        _lerpTo = _pagePositions[index];
        _lerp = true;
        SetCurrent(index);
    }

    /// <summary>Shows a page at once.</summary>
    public void SetPage(int index)
    {
        if (!_laidOut || PageCount == 0 || _scroll?.Content == null) return;
        index = Math.Clamp(index, 0, PageCount - 1);
        _scroll.Content.AnchoredPosition = _pagePositions[index];
        _lerp = false;
        SetCurrent(index);
    }

    /// <summary>The page whose position is nearest the content's.</summary>
    public int NearestPage()
    {
        if (_scroll?.Content == null || PageCount == 0) return _current;
        var pos = _scroll.Content.AnchoredPosition;
        int best = _current;
        float bestD = float.MaxValue;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(_pagePositions[i], pos);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>While gliding, moves the content towards the target page in real time (holding off the scroll view's
    /// own glide) and lands exactly on it once within half a unit.</summary>
    protected override void LateUpdate()
    {
        if (!_lerp || _scroll?.Content == null) return;
        var c = _scroll.Content;
        var pos = Vector2.Lerp(c.AnchoredPosition, _lerpTo, MathF.Min(DecelerationRate * Time.UnscaledDeltaTime, 1f));
        if (Vector2.DistanceSquared(pos, _lerpTo) < 0.25f)
        {
            pos = _lerpTo;
            _lerp = false;
        }
        c.AnchoredPosition = pos;
        _scroll.StopMovement();
    }

    /// <summary>A new drag interrupts a glide.</summary>
    public void OnBeginDrag(PointerEventData e)
    {
        _lerp = false;
        _dragging = true;
        _dragStartTime = Time.RealTime;
        _dragStartPos = _scroll?.Content?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>Nothing to do while the scroll view follows the pointer.</summary>
    public void OnDrag(PointerEventData e) { }

    /// <summary>Decides between a page turn and settling on the nearest page.</summary>
    public void OnEndDrag(PointerEventData e)
    {
        if (!_dragging || _scroll?.Content == null) return;
        _dragging = false;
        var now = _scroll.Content.AnchoredPosition;
        float distance = VerticalPages ? now.Y - _dragStartPos.Y : _dragStartPos.X - now.X;
        var view = (_scroll.Viewport ?? UiComponents.RectOf(this)).Size;
        float pageSize = VerticalPages ? view.Y : view.X;
        bool fast = Time.RealTime - _dragStartTime < FastSwipeThresholdTime
                    && MathF.Abs(distance) > FastSwipeThresholdDistance && MathF.Abs(distance) < pageSize;
        if (fast && distance > 0 && _current < PageCount - 1) NextScreen();
        else if (fast && distance < 0 && _current > 0) PreviousScreen();
        else GlideTo(NearestPage());
    }

    private void SetCurrent(int index)
    {
        _current = index;
        if (_reported == index) return;
        _reported = index;
        PageChanged.Invoke(index);
    }
}
