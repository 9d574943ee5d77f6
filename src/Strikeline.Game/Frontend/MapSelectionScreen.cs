// The map carousel on the swipe pager: heading and description of the map on show, and opening locked
// maps with cash, strictly in carousel order. It follows every page change of the pager (arrows, fast
// swipes and slow drags alike), so the buttons always belong to the map on show.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On the map screen.</summary>
public sealed class MapSelectionScreen : Component
{
    /// <summary>Index of the map on show.</summary>
    public int currentMap;
    /// <summary>The maps in carousel order.</summary>
    public Maps[] maps = Array.Empty<Maps>();
    public Text? mapHeading, mapDetails;
    /// <summary>Shown when the cash does not cover the price.</summary>
    public Text? NotEnoughCash;
    /// <summary>Shown when a map is paid for before the maps ahead of it.</summary>
    public Text? buyPreviousMapFirst;
    /// <summary>Price line of the unlock panel, then "Map Unlocked".</summary>
    public Text? CashPriceUnlockText;
    /// <summary>Start button, shown for open maps.</summary>
    public SceneObject? startButton;
    /// <summary>Number of open maps, from "MapsUnlocked".</summary>
    public int unlockedMaps = 1;
    /// <summary>Unlock button, shown for locked maps.</summary>
    public SceneObject? UnlockButton;
    /// <summary>The unlock panel.</summary>
    public SceneObject? UnlockScreenParent;
    public SceneObject? NextButton, PreviousButton;

    /// <summary>The carousel's pager (its page is the map on show).</summary>
    public ScrollSnap? pager;
    /// <summary>The unlock panel's pay button; off once the map on show is open.</summary>
    public Button? payButton;
    /// <summary>Says whether a map's scene exists yet (maps without one show but cannot start).</summary>
    public Func<int, bool>? IsPlayable;
    /// <summary>Raised after the screen shows another map or a map opens.</summary>
    public event Action? Changed;

    private bool _listening;

    private PlayerProfile Profile => PlayerProfile.Of(Engine);

    /// <summary>True when the map at `index` is open.</summary>
    public bool IsOpen(int index) => index >= 0 && index < unlockedMaps;

    protected override void OnEnable()
    {
        if (pager != null && !_listening)
        {
            pager.PageChanged.AddListener(OnPageChanged);
            _listening = true;
        }
        NotEnoughCash?.GameObject.SetActive(false);
        unlockedMaps = Profile.GetInt(ProfileKeys.MapsUnlocked);
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_listening) pager?.PageChanged.RemoveListener(OnPageChanged);
    }

    /// <summary>One map forward.</summary>
    public void nextMap()
    {
        if (currentMap < maps.Length - 1) currentMap += 1;
        pager?.GlideTo(currentMap);
        Refresh();
    }

    /// <summary>One map back.</summary>
    public void previousMap()
    {
        if (currentMap > 0) currentMap -= 1;
        pager?.GlideTo(currentMap);
        Refresh();
    }

    private void OnPageChanged(int page)
    {
        if (page == currentMap || page < 0 || page >= maps.Length) return;
        currentMap = page;
        Refresh();
    }

    /// <summary>The unlock button: the panel with the price of the map on show.</summary>
    public void ShowUnlockScreen()
    {
        if (!HasMap) return;
        CashPriceUnlockText?.SetText(" Pay " + maps[currentMap].mapUnlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to unlock");
        buyPreviousMapFirst?.GameObject.SetActive(false);
        NotEnoughCash?.GameObject.SetActive(false);
        if (payButton != null) payButton.Interactable = !IsOpen(currentMap);
        UnlockScreenParent?.SetActive(true);
    }

    /// <summary>The panel's pay button ("Cash"): opens the map on show when it is the next locked one and the cash covers it.</summary>
    public void UnlockMap(string button)
    {
        if (button != "Cash" || !HasMap) return;
        // Paying twice, or for a map that is open already, must not charge again.
        if (IsOpen(currentMap)) return;
        if (currentMap != unlockedMaps)
        {
            buyPreviousMapFirst?.GameObject.SetActive(true);
            return;
        }
        int price = maps[currentMap].mapUnlockPrice;
        var profile = Profile;
        if (profile.GetInt(ProfileKeys.Dollars) < price)
        {
            NotEnoughCash?.GameObject.SetActive(true);
            return;
        }
        profile.Add(ProfileKeys.MapsUnlocked, 1);
        profile.Add(ProfileKeys.Dollars, -price);
        unlockedMaps = profile.GetInt(ProfileKeys.MapsUnlocked);
        CashPriceUnlockText?.SetText("Map Unlocked");
        NotEnoughCash?.GameObject.SetActive(false);
        if (payButton != null) payButton.Interactable = false;
        Refresh();
    }

    /// <summary>The panel's close button.</summary>
    public void CloseUnlockScreen()
    {
        buyPreviousMapFirst?.GameObject.SetActive(false);
        NotEnoughCash?.GameObject.SetActive(false);
        UnlockScreenParent?.SetActive(false);
    }

    private bool HasMap => currentMap >= 0 && currentMap < maps.Length;

    // Heading, details, arrows and the start or unlock button of the map on show.
    private void Refresh()
    {
        if (!HasMap) return;
        mapHeading?.SetText(maps[currentMap].mapHeading);
        mapDetails?.SetText(maps[currentMap].mapDetails);
        NextButton?.SetActive(currentMap < maps.Length - 1);
        PreviousButton?.SetActive(currentMap > 0);
        bool open = IsOpen(currentMap);
        startButton?.SetActive(open);
        UnlockButton?.SetActive(!open);
        var start = startButton?.GetComponent<Button>();
        if (start != null) start.Interactable = open && (IsPlayable?.Invoke(currentMap) ?? true);
        Changed?.Invoke();
    }
}
