// The catalogue pager: the chosen games as full-width pages of a scroll view. The player drags, turns the
// wheel, presses the arrow keys or the next and previous buttons, or clicks an icon of the page row; on
// their own the pages move on once 3.5 s of game time have passed since the pager started, the last
// glide settled or the player last turned a page (never while the player drags), wrapping to the first. Paging itself (layout, glides,
// fast swipes) is the platform's ScrollSnap on the same object.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Catalogue;

/// <summary>On the panel's scroll view (with its ScrollRect and ScrollSnap); the pages are the content's children.</summary>
public sealed class MoreGamesPager : Component, IScrollHandler
{
    /// <summary>Game seconds on one page before the pager moves on by itself.</summary>
    public const float AutoAdvanceSeconds = 3.5f;

    // ---- scene values ------------------------------------------------------------------------------
    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public SceneObject? prevButton, nextButton;
    public Sprite? unselectedPage, selectedPage;
    public SceneObject? pageSelectionIcons;
    /// <summary>The panel root, hidden by Disable.</summary>
    public SceneObject? MoreGamePager;
    public PagerLoader? ref_pageLoader;
    /// <summary>Shown instead of the pages when there is no game (optional).</summary>
    public SceneObject? noGamesText;
    /// <summary>The control that opens the page on show; hidden when there is no game (optional).</summary>
    public Button? viewButton;

    /// <summary>Said when the page on show has no link that can be opened.</summary>
    public const string NoPageNotice = "This game has no page that can be opened.";
    /// <summary>Said when no browser took the game's page.</summary>
    public const string NotOpenedNotice = "The game's page could not be opened: no web browser answered.";

    // ---- set at start --------------------------------------------------------------------------------
    private ScrollRect? _scrollRectComponent;
    private ScrollSnap? _snap;
    private bool _horizontal = true;
    private int _pageCount;
    private bool _showPageSelection;
    private readonly List<Image?> _pageSelectionImages = new();

    // ---- running state -------------------------------------------------------------------------------
    /// <summary>Seconds since the last page change, for auto-advance.</summary>
    public float pageChangerTime;
    private int _previousPageSelectionIndex;
    private bool _wasGliding;

    /// <summary>The page on show or being glided to.</summary>
    public int CurrentPage => _snap?.CurrentPage ?? 0;
    /// <summary>Number of pages.</summary>
    public int PageCount => _pageCount;
    /// <summary>True when the page row is in use.</summary>
    public bool ShowsPageSelection => _showPageSelection;
    /// <summary>The page whose icon is marked (−1 before the first mark).</summary>
    public int MarkedPage => _previousPageSelectionIndex;
    /// <summary>True while paging from one page to another.</summary>
    public bool IsGliding => _snap?.IsGliding ?? false;

    private IAdsManager? Ads => Engine.Services.Get<IAdsManager>();

    protected override void Start()
    {
        Ads?.LogEvent(Analytics.AnalyticsEvents.MoreGames);
        _scrollRectComponent = GetComponent<ScrollRect>();
        ref_pageLoader ??= Engine.FindObjectOfType<PagerLoader>(includeInactive: true);
        ref_pageLoader?.EnsureLoaded();
        var content = _scrollRectComponent?.Content;
        if (content != null && ref_pageLoader != null) HidePagesWithoutGame(content.Transform, ref_pageLoader.SelectedCount);
        _pageCount = content?.Transform.ChildCount ?? 0;

        bool h = _scrollRectComponent?.Horizontal ?? true, v = _scrollRectComponent?.Vertical ?? false;
        _horizontal = h || !v;
        if (h == v) Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");

        _snap = GetComponent<ScrollSnap>() ?? AddComponent<ScrollSnap>();
        _snap.StartingPage = startingPage;
        _snap.FastSwipeThresholdTime = fastSwipeThresholdTime;
        _snap.FastSwipeThresholdDistance = fastSwipeThresholdDistance;
        _snap.DecelerationRate = decelerationRate;
        _snap.VerticalPages = !_horizontal;
        _snap.LayoutPages();
        _snap.SetPage(startingPage);

        SetUpPageSelection();
        if (_showPageSelection) SetPageSelection(CurrentPage);
        nextButton?.GetComponent<Button>()?.OnClick.AddListener(NextScreen);
        prevButton?.GetComponent<Button>()?.OnClick.AddListener(PreviousScreen);
        FitControlsToPages();
    }

    // A short catalogue: arrows only when there is somewhere to go, the page row centred under the pages
    // it has, and a line in place of the pages (and no VIEW GAME) when there is none.
    private void FitControlsToPages()
    {
        prevButton?.SetActive(_pageCount > 1);
        nextButton?.SetActive(_pageCount > 1);
        noGamesText?.SetActive(_pageCount == 0);
        if (_pageCount == 0 && viewButton != null)
        {
            viewButton.GameObject.SetActive(false);
            var panel = (MoreGamePager ?? GameObject).GetComponent<ModalPanel>();
            if (panel != null && ReferenceEquals(panel.Primary, viewButton)) panel.Primary = panel.BackButton;
            // The close control alone takes the middle.
            if (panel?.BackButton?.GetComponent<RectTransform>() is { } close)
                close.AnchoredPosition = new System.Numerics.Vector2(0f, close.AnchoredPosition.Y);
        }
        if (pageSelectionIcons?.GetComponent<RectTransform>() is { } row && pageSelectionIcons.Transform.ChildCount > 0)
        {
            float iconWidth = pageSelectionIcons.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
            row.SizeDelta = new System.Numerics.Vector2(iconWidth * pageSelectionIcons.Transform.ChildCount, row.SizeDelta.Y);
        }
    }

    // Fewer games than pages: the pages (and icons) left over go out of the pager, hidden.
    private void HidePagesWithoutGame(Transform content, int games)
    {
        var parking = GameObject.Transform;
        for (int i = content.ChildCount - 1; i >= games; i--)
        {
            var page = content.GetChild(i).GameObject;
            page.SetActive(false);
            page.Transform.SetParent(parking, false);
            if (pageSelectionIcons != null && i < pageSelectionIcons.Transform.ChildCount)
            {
                var icon = pageSelectionIcons.Transform.GetChild(i).GameObject;
                icon.SetActive(false);
                icon.Transform.SetParent(parking, false);
            }
        }
    }

    private void SetUpPageSelection()
    {
        _showPageSelection = false;
        _pageSelectionImages.Clear();
        if (unselectedPage == null || selectedPage == null) return;
        if (pageSelectionIcons == null || pageSelectionIcons.Transform.ChildCount != _pageCount)
        {
            Log.Warning("Different count of pages and selection icons - will not show page selection");
            return;
        }
        _showPageSelection = true;
        _previousPageSelectionIndex = -1;
        for (int i = 0; i < _pageCount; i++)
        {
            var image = pageSelectionIcons.Transform.GetChild(i).GameObject.GetComponent<Image>();
            if (image == null) Log.Warning("Page selection icon at position " + i + " is missing Image component");
            _pageSelectionImages.Add(image);
        }
    }

    /// <summary>Marks the icon of page `index` and unmarks the one marked before.</summary>
    public void SetPageSelection(int index)
    {
        if (!_showPageSelection || index == _previousPageSelectionIndex || index < 0 || index >= _pageSelectionImages.Count) return;
        if (_previousPageSelectionIndex >= 0 && _pageSelectionImages[_previousPageSelectionIndex] is { } before)
        {
            before.Sprite = unselectedPage;
            before.SetNativeSize();
        }
        if (_pageSelectionImages[index] is { } now)
        {
            now.Sprite = selectedPage;
            now.SetNativeSize();
        }
        _previousPageSelectionIndex = index;
    }

    protected override void Update()
    {
        if (_snap == null) return;
        bool dragging = _scrollRectComponent?.IsDragging ?? false;
        bool gliding = _snap.IsGliding;
        if (_wasGliding && !gliding && !dragging) pageChangerTime = 0f;
        _wasGliding = gliding;
        if (gliding || dragging) SetPageSelection(_snap.NearestPage());
        ArrowKeys();
        // The pages wait while the player holds one, and give the page a player drags to its full time.
        if (dragging) { pageChangerTime = 0f; return; }
        if (pageChangerTime > AutoAdvanceSeconds)
        {
            ChangePager();
            pageChangerTime = 0f;
        }
        pageChangerTime += Time.DeltaTime;
    }

    private void ArrowKeys()
    {
        var input = InputState.Of(Engine);
        var panel = (MoreGamePager ?? GameObject).GetComponent<ModalPanel>();
        if (panel != null && !ReferenceEquals(input.TopPanel, panel)) return;
        if (input.WasPressed(Key.Right) || input.WasPressed(Key.Down)) NextScreen();
        else if (input.WasPressed(Key.Left) || input.WasPressed(Key.Up)) PreviousScreen();
    }

    /// <summary>Auto-advance: the next page, or back to the first after the last.</summary>
    public void ChangePager()
    {
        Log.Debug("ChangerPager");
        if (CurrentPage < _pageCount - 1) _snap?.GlideTo(CurrentPage + 1);
        else
        {
            Log.Debug("Ended");
            _snap?.GlideTo(0);
        }
    }

    /// <summary>Glides one page forward (the next button, the wheel and the right arrow too).</summary>
    public void NextScreen() => LerpToPage(CurrentPage + 1);

    /// <summary>Glides one page back.</summary>
    public void PreviousScreen() => LerpToPage(CurrentPage - 1);

    /// <summary>Glides to a page (clamped to the pages there are). The player chose it, so it gets its full time
    /// before the pages move on by themselves.</summary>
    public void LerpToPage(int index)
    {
        pageChangerTime = 0f;
        _snap?.GlideTo(index);
    }

    /// <summary>Shows a page at once.</summary>
    public void SetPage(int index) => _snap?.SetPage(index);

    /// <summary>The page nearest the content's position.</summary>
    public int GetNearestPage() => _snap?.NearestPage() ?? 0;

    /// <summary>The wheel turns pages: towards the player goes forward.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (e.ScrollDelta < 0) NextScreen();
        else if (e.ScrollDelta > 0) PreviousScreen();
    }

    /// <summary>Opens the link of the page on show in the browser; the player is told when nothing opens.</summary>
    public void OpenURl()
    {
        ref_pageLoader ??= Engine.FindObjectOfType<PagerLoader>(includeInactive: true);
        if (ref_pageLoader == null) { Log.Warning("Null Reference"); return; }
        var links = ref_pageLoader.SelectedOpenURL;
        int page = CurrentPage;
        if (page >= links.Length) return;
        string notice = LinkOpener.IsWebAddress(links[page]) ? NotOpenedNotice : NoPageNotice;
        ShortNotice.WhenOpened(Engine, Engine.Platform.Links.OpenWatched(links[page], "more games"), notice, failed: () => Log.Warning("Null Reference"));
    }

    /// <summary>The close control: the exit placement, then the panel goes away.</summary>
    public void Disable()
    {
        Ads?.OnExitScreen();
        MoreGamePager?.SetActive(false);
    }
}
