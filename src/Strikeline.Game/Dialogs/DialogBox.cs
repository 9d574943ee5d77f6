// The general dialog of the prompts: a heading, an instruction, an optional picture, one or two buttons
// and an optional bottom line. What the buttons do is chosen by the dialog's object name, which its
// creator sets; every answer then closes the dialog. The ad manager is called only when there is one.
using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Dialogs;

/// <summary>On the dialog template's root; its fields are wired by the template.</summary>
public sealed class DialogBox : Component
{
    /// <summary>Setting: the store's address for this game's page (the application identifier follows).</summary>
    public const string StorePageSetting = "rateUs.storePagePrefix";

    public Text? headingText;
    public Text? instructionText;
    public Image? displayImage;
    /// <summary>Positive answer; its first child text is the label.</summary>
    public Button? positiveButton;
    /// <summary>Negative answer; its first child text is the label.</summary>
    public Button? negativeButton;
    public Text? bottomLineText;
    /// <summary>The dialog closes itself 2 s after it starts.</summary>
    public bool autoDestroy;
    /// <summary>The two-button form fills the bottom line.</summary>
    public bool hasBottomLine;

    private bool _answered;

    /// <summary>The two-button dialog.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, string negativeButtonText, string instruction, Sprite? image, string bottomLine)
    {
        NameAndHeading(popUpName, heading);
        instructionText?.SetText(instruction);
        PlaceImage(image, twoButtons: true);
        if (hasBottomLine) bottomLineText?.SetText(bottomLine);
        else bottomLineText?.GameObject.SetActive(false);
        SetLabel(positiveButton, positiveButtonText);
        SetLabel(negativeButton, negativeButtonText);
    }

    /// <summary>One button with an instruction.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, string instruction, Sprite? image)
    {
        NameAndHeading(popUpName, heading);
        instructionText?.SetText(instruction);
        PlaceImage(image, twoButtons: false);
        OneButton(positiveButtonText);
    }

    /// <summary>One button without instruction; the sprite may be null.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, Sprite? image)
    {
        NameAndHeading(popUpName, heading);
        PlaceImage(image, twoButtons: false);
        instructionText?.GameObject.SetActive(false);
        OneButton(positiveButtonText);
    }

    private void NameAndHeading(string popUpName, string heading)
    {
        GameObject.Name = popUpName;
        headingText?.SetText(heading);
    }

    private void PlaceImage(Sprite? image, bool twoButtons)
    {
        if (displayImage == null) return;
        if (image != null)
        {
            displayImage.GameObject.SetActive(true);
            displayImage.Sprite = image;
            displayImage.SetNativeSize();
            return;
        }
        displayImage.GameObject.SetActive(false);
        MoveX(instructionText, 0f);
        MoveX(headingText, 0f);
        if (!twoButtons) return;
        MoveX(positiveButton, 150f);
        MoveX(negativeButton, -150f);
    }

    private void OneButton(string label)
    {
        negativeButton?.GameObject.SetActive(false);
        MoveX(positiveButton, 0f);
        SetLabel(positiveButton, label);
    }

    private static void MoveX(Component? c, float x)
    {
        var rt = c?.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }

    private static void SetLabel(Button? button, string label) => button?.GetComponentInChildren<Text>(includeInactive: true)?.SetText(label);

    protected override void Start()
    {
        positiveButton?.OnClick.AddListener(PositiveButtonCallBack);
        negativeButton?.OnClick.AddListener(NegativeButtonCallBack);
        // A question about the player's data or age is answered by the player: Enter picks nothing until
        // the arrows have put the focus on an answer.
        var panel = ModalPanel.On(GameObject, AsksThePlayer(GameObject.Name) ? null : positiveButton);
        // The age question has to be answered; elsewhere Esc gives the negative answer (or the only one).
        if (GameObject.Name != "AgePopUp") panel.BackButton = negativeButton is { GameObject.ActiveSelf: true } ? negativeButton : positiveButton;
        if (autoDestroy) Invoke(nameof(closeDialog), 2f);
        // Heading and gap above the instruction, the buttons' row below it.
        bool picture = displayImage is { GameObject.ActiveSelf: true };
        CardFit.Height(headingText?.Transform.Parent?.GameObject.GetComponent<RectTransform>(), instructionText, 240f, picture ? 270f : 200f);
    }

    /// <summary>True for the questions that have no default answer (the age, the IP address, consent).</summary>
    public static bool AsksThePlayer(string popUpName) => popUpName is "AgePopUp" or "IPPermission" or "Consent";

    protected override void OnDestroy() => AdsManager.Instance?.DialogClosed(this);

    /// <summary>The positive button.</summary>
    public void PositiveButtonCallBack()
    {
        if (!Answer()) return;
        var ads = AdsManager.Instance;
        switch (GameObject.Name)
        {
            case "RateUsPopUp": OpenStorePage(); break;
            case "AgePopUp": ads?.SetConsent(false); break;
            case "Consent": ads?.SetConsent(true); break;
            case "IPPermission": ads?.IPPermissionResult(true); break;
        }
        closeDialog();
    }

    /// <summary>The negative button.</summary>
    public void NegativeButtonCallBack()
    {
        if (!Answer()) return;
        var ads = AdsManager.Instance;
        switch (GameObject.Name)
        {
            case "AgePopUp": ads?.ShowConsentPopup(); break;
            case "Consent": ads?.SetConsent(false); break;
            case "IPPermission": ads?.IPPermissionResult(false); break;
        }
        closeDialog();
    }

    // One answer per dialog, however fast the buttons are pressed before it goes.
    private bool Answer()
    {
        if (_answered) return false;
        _answered = true;
        return true;
    }

    /// <summary>Closes the dialog (also its 2 s timer when autoDestroy is set).</summary>
    public void closeDialog()
    {
        _answered = true;
        GameObject.SetActive(false);
        Engine.Destroy(GameObject);
    }

    // "RateUsClicked" is recorded only once the store page has opened; otherwise the player is told and
    // the invitation may come again.
    private void OpenStorePage()
    {
        string prefix = Engine.Platform.Settings.GetString(StorePageSetting);
        string id = Engine.Platform.Application.Identifier;
        var engine = Engine;
        if (prefix.Length == 0) Log.Info("dialog: no store page is set; nothing opened");
        var opening = prefix.Length == 0 ? Task.FromResult(false) : engine.Platform.Links.OpenWatched(prefix + id, "rate us");
        ShortNotice.WhenOpened(engine, opening, StoreNotOpenedNotice, () => PlayerProfile.Of(engine).SetString(ProfileKeys.RateUsClicked, "true"));
    }

    /// <summary>Said when the store page did not open.</summary>
    public const string StoreNotOpenedNotice = "The store page could not be opened, so there is nothing to rate yet.";
}
