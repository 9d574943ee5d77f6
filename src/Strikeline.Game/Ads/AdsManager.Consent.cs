// The privacy prompts: the country check (a geolocation answer off the frame thread, with time-outs),
// the age question and the consent question in the listed countries, the IP-address permission and the
// rate-us invitation, each a DialogBox on the persistent overlay, one at a time. The answers are only
// stored. At the menu's first showing in a run the country check runs, then the IP-address prompt; the
// rate-us prompt waits for the third showing (two missions played).
using System.Collections;
using Strikeline.Game.Consent;
using Strikeline.Game.Dialogs;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Setting: the geolocation service's address (empty: no request is made).</summary>
    public const string GeoServiceSetting = "consent.geoService";
    /// <summary>The menu showing of a run at which the rate-us prompt is offered.</summary>
    public const int RateUsMenuShowing = 3;

    /// <summary>Kinds of permission ShowPermissionPopUp takes.</summary>
    public enum SensitiveInfo
    {
        storagePermission = 0,
        IPAddress = 1,
    }

    private sealed class PromptState
    {
        public int menuShows;
    }

    private readonly LinkedList<Action> _waitingDialogs = new();
    private Dialogs.DialogBox? _openDialog;
    private bool _checking;

    /// <summary>True while a country check waits for its answer.</summary>
    public bool CheckingCountry => _checking;

    /// <summary>The dialog on screen now, or null.</summary>
    public Dialogs.DialogBox? OpenDialog => _openDialog is { IsDestroyed: false } ? _openDialog : null;

    private void MenuShown()
    {
        int shows = ++Engine.RunState.Get<PromptState>().menuShows;
        if (shows == 1) StartRoutine(MenuPrompts());
        if (shows == RateUsMenuShowing) ShowRateUsPopUp();
    }

    // After the menu's own welcome popup (it comes 1.2 s of game time after the menu), so two panels never
    // compete.
    private IEnumerator MenuPrompts()
    {
        yield return Wait.Seconds(1.5f);
        while (Engine.FindObjectOfType<MainMenuController>()?.welcomeMsgObj is { ActiveInHierarchy: true }) yield return null;
        yield return CheckConsent();
        ShowIPPermissionPopUp();
    }

    // ---- the country check --------------------------------------------------------------------

    /// <summary>The consent check, a routine: the country from the geolocation service, then StartConsent.</summary>
    public IEnumerator CheckConsent()
    {
        if (_checking) yield break;
        var settings = Engine.Platform.Settings;
        string url = settings.GetString(GeoServiceSetting);
        if (url.Length == 0)
        {
            Log.Info("consent: no geolocation service is set; the country stays unknown");
            StartConsent();
            yield break;
        }
        _checking = true;
        var connect = TimeSpan.FromSeconds(Math.Clamp(settings.GetFloat("consent.connectSeconds", 3f), 0.05f, 30f));
        var total = TimeSpan.FromSeconds(Math.Clamp(settings.GetFloat("consent.timeoutSeconds", 5f), 0.05f, 60f));
        var task = GeoLookup.Fetch(url, connect, total);
        // The game plays on while the answer is on its way. The request has its own time-outs; this one also
        // covers what they cannot (a busy machine that has not started it, a name lookup that hangs).
        float giveUpAt = Time.RealTime + (float)total.TotalSeconds + 1f;
        while (!task.IsCompleted)
        {
            if (Time.RealTime > giveUpAt)
            {
                _checking = false;
                Log.Warning($"consent: no answer within {total.TotalSeconds + 1:0.#} s from the geolocation service; the country stays unknown");
                StartConsent();
                yield break;
            }
            yield return null;
        }
        _checking = false;
        var answer = task.Result;
        if (answer.Error != null)
        {
            Log.Warning($"consent: no country from the geolocation service: {answer.Error}");
            StartConsent();
            yield break;
        }
        if (!string.IsNullOrEmpty(answer.Text))
        {
            string? code = CountryCodes.Parse(answer.Text, out string why);
            if (code == null)
            {
                Log.Warning($"consent: the geolocation answer gives no country ({why}); nothing is asked");
                yield break;
            }
            countryCode = code;
        }
        StartConsent();
    }

    /// <summary>The decision: the age question in the listed countries until a consent is recorded.</summary>
    public void StartConsent()
    {
        if (!CountryCodes.AsksAge(countryCode)) return;
        if (Profile.GetString(ProfileKeys.ConsentReceived, "false") != "false") return;
        ShowAgePopUp();
        Log.Info("asking consent");
    }

    /// <summary>Shows the age question at once, whatever the country.</summary>
    public void AskConsent() => ShowAgePopUp();

    // ---- the prompts --------------------------------------------------------------------------

    public void ShowAgePopUp() => ShowPopUp("AgePopUp", "Age Verification", "Yes", "No", "Are you under 16?");

    /// <summary>The consent question asked after "No" to the age question (ahead of any dialog waiting).</summary>
    public void ShowConsentPopup() => ShowPopUp("Consent", "Your Privacy", "Agree", "Disagree",
        "May we keep a record of how you play (menus opened, missions started) on this computer to improve the game?", null, first: true);

    public void ShowIPPermissionPopUp()
    {
        if (Profile.GetString(ProfileKeys.IPPermission, "") == "true")
        {
            Log.Info("IPPermission has been set, No need to show this pop up any more");
            return;
        }
        ShowPopUp("IPPermission", "User Permissions..!", "Yes", "No", "We are collecting your ip address for analytics purpose, Do you want us to allow this?");
    }

    public void ShowRateUsPopUp()
    {
        if (Profile.GetString(ProfileKeys.RateUsClicked, "") == "true")
        {
            Log.Info("User has rated this app, No need to show this pop up any more");
            return;
        }
        ShowPopUp("RateUsPopUp", "Will you Rate Us?", "Yes", "No", "You might have liked our game, tap on YES and give us a review.");
    }

    /// <summary>No effect.</summary>
    public void ShowPermissionPopUp(SensitiveInfo sensitiveInfo) { }

    /// <summary>A dialog with free texts; its form follows from the texts given.</summary>
    public void ShowPopUp(string popUpName, string heading, string positiveButtonText, string negativeButtonText = "", string instruction = "", Sprite? image = null) =>
        ShowPopUp(popUpName, heading, positiveButtonText, negativeButtonText, instruction, image, first: false);

    // `first` puts a follow-up question ahead of the dialogs already waiting.
    private void ShowPopUp(string popUpName, string heading, string positiveButtonText, string negativeButtonText, string instruction, Sprite? image, bool first)
    {
        void Create()
        {
            var box = NewDialog();
            if (box == null) return;
            if (instruction.Length == 0) box.SetPopUpDetails(popUpName, heading, positiveButtonText, image);
            else if (negativeButtonText.Length == 0) box.SetPopUpDetails(popUpName, heading, positiveButtonText, instruction, image);
            else box.SetPopUpDetails(popUpName, heading, positiveButtonText, negativeButtonText, instruction, image, "");
            _openDialog = box;
        }
        // One dialog at a time: a second one waits until the first is answered.
        if (OpenDialog == null) Create();
        else if (first) _waitingDialogs.AddFirst(Create);
        else _waitingDialogs.AddLast(Create);
    }

    // Dialogs are made at the origin and placed on the persistent overlay, so a scene load does not take
    // an unanswered question away with the scene's own canvas.
    private Dialogs.DialogBox? NewDialog()
    {
        var obj = Engine.Instantiate(DialogBox ?? DialogTemplates.Dialog);
        obj.Transform.SetParent(House.Overlay.DialogLayer, worldPositionStays: false);
        var box = obj.GetComponent<Dialogs.DialogBox>();
        if (box == null) { Log.Error("AdsManager: the dialog template has no DialogBox"); Engine.Destroy(obj); }
        return box;
    }

    /// <summary>A dialog went away: the next waiting one comes up.</summary>
    public void DialogClosed(Dialogs.DialogBox box)
    {
        if (_openDialog == box) _openDialog = null;
        if (OpenDialog != null || _waitingDialogs.First is not { } next) return;
        _waitingDialogs.RemoveFirst();
        next.Value();
    }

    // ---- recording the answers ----------------------------------------------------------------

    /// <summary>Records a consent answer; the age question is not asked again.</summary>
    public void SetConsent(bool consent)
    {
        Profile.SetString(ProfileKeys.UserConsent, consent ? "True" : "False");
        Profile.SetString(ProfileKeys.ConsentReceived, "true");
        Log.Info("Consent Received");
    }

    /// <summary>Records the IP-address answer; a refusal is asked again next time.</summary>
    public void IPPermissionResult(bool permission)
    {
        Profile.SetString(ProfileKeys.IPPermission, permission ? "true" : "false");
        Profile.SetString(ProfileKeys.PermissionGranted, "true");
    }

    private PlayerProfile Profile => PlayerProfile.Of(Engine);
}
