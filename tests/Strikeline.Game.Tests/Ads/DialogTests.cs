// The prompts' dialogs: the three layouts with and without a picture, the answers chosen by the dialog's
// name (clicked through the host input), the policy prompt's openings and the privacy-policy button.
using System.Numerics;
using Strikeline.Game.Dialogs;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Checks the dialogs at two levels: DialogBox instantiated straight from its template, and prompts
/// raised through the ad manager and answered with clicks and keys. Results are read back as
/// labels, positions, stored profile strings, the last opened link and the dialog left open. Every
/// test builds its own AdsFixture and steps the engine after raising a prompt, then again after a
/// click, before it looks for the closed or following dialog. The policy prompt is a GenericPopUp
/// raised when a screen carrying PolicyPopUp becomes active, so it is found by type and not through
/// OpenDialog.
/// </summary>
public sealed class DialogTests
{
    /// <summary>
    /// Reads the offset from the anchor, not a window pixel, so 0 means unshifted and the rows can
    /// use the template constants directly.
    /// </summary>
    private static float X(Component c) => c.GetComponent<RectTransform>()!.AnchoredPosition.X;

    /// <summary>
    /// The first number picks the SetPopUpDetails overload by its argument count. With 7 and a
    /// picture, the texts move to TextX and the buttons to PositiveX and NegativeX; with 5 or 4 the
    /// lone positive button stays at 0, picture or not.
    /// </summary>
    [Theory]
    // arguments, picture, heading/instruction x, positive x, negative x (null: hidden), instruction shown, bottom line
    [InlineData(7, false, 0f, 150f, -150f, true, "hidden")]
    [InlineData(7, true, DialogTemplates.TextX, DialogTemplates.PositiveX, DialogTemplates.NegativeX, true, "hidden")]
    [InlineData(5, false, 0f, 0f, null, true, "template")]
    [InlineData(5, true, DialogTemplates.TextX, 0f, null, true, "template")]
    [InlineData(4, false, 0f, 0f, null, false, "template")]
    [InlineData(4, true, DialogTemplates.TextX, 0f, null, false, "template")]
    public void Each_form_lays_the_dialog_out(int args, bool picture, float textX, float positiveX, float? negativeX, bool instruction, string bottom)
    {
        using var f = new AdsFixture();
        var box = f.H.Engine.Instantiate(DialogTemplates.Dialog).GetComponent<DialogBox>()!;
        // Read before SetPopUpDetails runs, because the shorter forms take no bottom text and must
        // leave the template's own wording in place.
        string template = box.bottomLineText!.Value;
        var sprite = picture ? SpriteFactory.Icon(SpriteIcon.Star) : null;
        switch (args)
        {
            case 7: box.SetPopUpDetails("Two", "Heading", "Yes", "No", "Body", sprite, "Bottom"); break;
            case 5: box.SetPopUpDetails("One", "Heading", "Yes", "Body", sprite); break;
            default: box.SetPopUpDetails("Bare", "Heading", "OK", sprite); break;
        }
        Assert.Equal(args switch { 7 => "Two", 5 => "One", _ => "Bare" }, box.GameObject.Name);
        Assert.Equal("Heading", box.headingText!.Value);
        Assert.Equal(textX, X(box.headingText));
        // The position is checked even in the four-argument form, where the instruction is hidden.
        Assert.Equal(textX, X(box.instructionText!));
        Assert.Equal(instruction, box.instructionText!.GameObject.ActiveSelf);
        if (instruction) Assert.Equal("Body", box.instructionText!.Value);
        Assert.Equal(picture, box.displayImage!.GameObject.ActiveSelf);
        if (picture) Assert.Equal(sprite!.NativeSize, box.displayImage.RectTransform.SizeDelta);
        Assert.Equal(positiveX, X(box.positiveButton!));
        Assert.Equal(args == 4 ? "OK" : "Yes", box.positiveButton!.GetComponentInChildren<Text>()!.Value);
        // A null x in the row means the button must be hidden; its position and label are compared
        // only when the row gives a number.
        Assert.Equal(negativeX != null, box.negativeButton!.GameObject.ActiveSelf);
        if (negativeX is float nx)
        {
            Assert.Equal(nx, X(box.negativeButton));
            Assert.Equal("No", box.negativeButton.GetComponentInChildren<Text>()!.Value);
        }
        // The seven-argument form passes "Bottom" here and the line is still expected to be
        // hidden, because hasBottomLine has not been set on this box.
        Assert.Equal(bottom != "hidden", box.bottomLineText.GameObject.ActiveSelf);
        if (bottom == "template") Assert.Equal(template, box.bottomLineText.Value);
    }

    [Fact]
    public void The_two_button_form_fills_the_bottom_line_when_the_template_has_one()
    {
        using var f = new AdsFixture();
        var box = f.H.Engine.Instantiate(DialogTemplates.Dialog).GetComponent<DialogBox>()!;
        // Set before SetPopUpDetails, and the checks follow without a step, so the call itself has
        // to show and fill the line.
        box.hasBottomLine = true;
        box.SetPopUpDetails("Two", "H", "Yes", "No", "Body", null, "Bottom");
        Assert.True(box.bottomLineText!.GameObject.ActiveSelf);
        Assert.Equal("Bottom", box.bottomLineText.Value);
    }

    /// <summary>
    /// The written column lists the profile entries a click may change, as key=value pairs parted
    /// by spaces; empty means none. Yes to AgePopUp stores UserConsent=False and ends the
    /// questions, while No stores nothing and brings up Consent. UserConsent is spelt True or False
    /// with a capital, the other values in lower case, and the comparison is exact. An unknown name
    /// only closes the dialog.
    /// </summary>
    [Theory]
    [InlineData("AgePopUp", true, "UserConsent=False ConsentReceived=true", null)]
    [InlineData("AgePopUp", false, "", "Consent")]
    [InlineData("Consent", true, "UserConsent=True ConsentReceived=true", null)]
    [InlineData("Consent", false, "UserConsent=False ConsentReceived=true", null)]
    [InlineData("IPPermission", true, "IPPermission=true PermissionGranted=true", null)]
    [InlineData("IPPermission", false, "IPPermission=false PermissionGranted=true", null)]
    [InlineData("RateUsPopUp", true, "RateUsClicked=true", null)]
    [InlineData("RateUsPopUp", false, "", null)]
    [InlineData("SomethingElse", true, "", null)]
    public void The_buttons_act_by_the_dialogs_name_and_close_it(string name, bool positive, string written, string? next)
    {
        using var f = new AdsFixture(prompts: true);
        // Taken before the prompt is raised, so anything written by merely showing it would also
        // count as a change.
        var before = f.H.Profile.Snapshot();
        f.Ads.ShowPopUp(name, "Heading", "Yes", "No", "Body");
        f.H.Step();
        var box = f.Ads.OpenDialog!;
        Assert.Same(f.Overlay.DialogLayer, box.Transform.Parent);
        f.Hands.Click(positive ? box.positiveButton! : box.negativeButton!);
        f.H.Step(2);
        // Uses the reference kept from before the click, since OpenDialog may already be the next
        // question, as after No to AgePopUp.
        Assert.True(box.IsDestroyed);
        var after = f.H.Profile.Snapshot();
        // Keeps entries that are new or whose value differs from the first snapshot, so values the
        // fixture stored beforehand don't appear.
        var changed = after.Where(kv => !before.TryGetValue(kv.Key, out var v) || !Equals(v, kv.Value)).Select(kv => $"{kv.Key}={kv.Value}");
        // Both sides are sorted because the order of the entries doesn't matter. Removing empty
        // parts turns an empty column into an empty list instead of a list with one blank string.
        Assert.Equal(written.Split(' ', StringSplitOptions.RemoveEmptyEntries).OrderBy(s => s), changed.OrderBy(s => s));
        Assert.Equal(next, f.Ads.OpenDialog?.GameObject.Name);
        Assert.Equal(name == "RateUsPopUp" && positive ? "https://example.invalid/apps/org.strikeline.game" : null, f.Links.LastOpened);
    }

    /// <summary>
    /// Real programs stand in for the opener: on Unix "true" exits with success, "false" exits with
    /// failure, and the third path can't be started. Only the first may record the rating; both
    /// failures must show the notice.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("/nonexistent/strikeline-opener", false)]
    public void Rating_is_recorded_only_when_the_store_page_opened_and_the_player_is_told_otherwise(string program, bool opened)
    {
        using var f = new AdsFixture(prompts: true);
        // Replaces the fixture's link service before the click, so that the click really starts
        // the given program.
        f.H.Engine.Platform.Links = new LinkOpener(f.H.Engine.Log, launch: true, program: program);
        f.Ads.ShowRateUsPopUp();
        f.H.Step();
        f.Hands.Click(f.Ads.OpenDialog!.positiveButton!);
        // The opener program runs outside the game: step real frames until it has had its say.
        var notice = ShortNotice.Of(f.H.Engine);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Either outcome ends the wait: the stored rating or the notice. The limit is real time,
        // since stepping advances only game time, and it makes an opener that never reports fail
        // the checks below instead of hanging the run.
        while (f.Profile.GetString(ProfileKeys.RateUsClicked, "") == "" && notice.Showing == null && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            f.H.Step();
            Thread.Sleep(10);
        }
        Assert.Equal(opened ? "true" : "", f.Profile.GetString(ProfileKeys.RateUsClicked, ""));
        Assert.Equal(opened ? null : DialogBox.StoreNotOpenedNotice, notice.Showing);
        Assert.Null(f.Ads.OpenDialog);
        if (!opened)
        {
            // Not rated, so the invitation comes again.
            f.Ads.ShowRateUsPopUp();
            f.H.Step();
            Assert.Equal("RateUsPopUp", f.Ads.OpenDialog?.GameObject.Name);
        }
    }

    /// <summary>
    /// IPPermission is already waiting when the age question gets No, yet Consent must come first.
    /// This fixes the order: a follow-up question goes ahead of dialogs that were queued earlier.
    /// </summary>
    [Fact]
    public void The_consent_question_comes_straight_after_No_to_the_age_question()
    {
        using var f = new AdsFixture(prompts: true);
        f.Ads.AskConsent();
        f.Ads.ShowIPPermissionPopUp();
        f.H.Step();
        f.Hands.Click(f.Ads.OpenDialog!.negativeButton!);
        f.H.Step(2);
        Assert.Equal("Consent", f.Ads.OpenDialog!.GameObject.Name);
        f.Hands.Click(f.Ads.OpenDialog!.positiveButton!);
        f.H.Step(2);
        Assert.Equal("True", f.Profile.GetString(ProfileKeys.UserConsent));
        Assert.Equal("IPPermission", f.Ads.OpenDialog!.GameObject.Name);
    }

    [Fact]
    public void The_age_question_ignores_Esc_and_other_dialogs_wait_their_turn()
    {
        using var f = new AdsFixture(prompts: true);
        f.Ads.AskConsent();
        f.Ads.ShowIPPermissionPopUp();
        f.H.Step();
        Assert.Equal("AgePopUp", f.Ads.OpenDialog!.GameObject.Name);
        f.Hands.Press(Key.Escape);
        Assert.Equal("AgePopUp", f.Ads.OpenDialog!.GameObject.Name);
        // The first arrow puts the focus on the first answer; Enter gives it.
        f.Hands.Press(Key.Down);
        f.Hands.Press(Key.Enter);
        f.H.Step(2);
        Assert.Equal("IPPermission", f.Ads.OpenDialog!.GameObject.Name);
        // Unlike the age question, this one accepts Esc and treats it as No, so "false" is stored
        // and nothing is left open.
        f.Hands.Press(Key.Escape);
        f.H.Step(2);
        Assert.Null(f.Ads.OpenDialog);
        Assert.Equal("false", f.Profile.GetString(ProfileKeys.IPPermission));
        // Comes from the Enter above: Down focused Yes, and Yes to the age question stores False.
        Assert.Equal("False", f.Profile.GetString(ProfileKeys.UserConsent));
    }

    /// <summary>
    /// Each switch from inactive to active counts as one opening, and the prompt is due on every
    /// fourth one after the first: 1, 5, 9. Esc leaves that rhythm running; Yes stores 1 in
    /// PolicyAgreed and ends it.
    /// </summary>
    [Fact]
    public void The_policy_prompt_shows_at_openings_1_5_and_9_until_Yes_then_never()
    {
        using var f = new AdsFixture(prompts: true);
        var canvas = Ui.Canvas(f.H.Engine, "ScreenCanvas");
        var screen = Ui.Fill(canvas.Transform, "Screen").GameObject;
        // Switched off before the component is added, so that the loop's first activation is
        // opening 1.
        screen.SetActive(false);
        screen.AddComponent<PolicyPopUp>();
        var shownAt = new List<int>();
        for (int opening = 1; opening <= 9; opening++)
        {
            screen.SetActive(true);
            f.H.Step();
            var popup = f.H.Engine.FindObjectOfType<GenericPopUp>();
            if (popup != null)
            {
                shownAt.Add(opening);
                Assert.Equal("Privacy Policy Guide", popup.title!.Value);
                Assert.Equal("Do you want to subscribe updates ?", popup.msg!.Value);
                // The prompt hangs on the canvas and not on the screen, so switching the screen
                // off would not remove it. It has to be put away here or the next search would
                // find it again.
                Assert.Same(canvas.Transform, popup.Transform.Parent);
                // Esc puts it away unanswered.
                f.Hands.Press(Key.Escape);
                f.H.Step();
            }
            screen.SetActive(false);
        }
        Assert.Equal(new[] { 1, 5, 9 }, shownAt);
        Assert.Equal(0f, f.Profile.GetFloat(ProfileKeys.PolicyAgreed, 0f));

        // The counter is static and has passed nine openings by now. Zero makes the next
        // activation a first opening again, which must show the prompt.
        PolicyPopUp.PopUpEnablingCounter = 0;
        screen.SetActive(true);
        f.H.Step();
        f.Hands.Click(f.H.Engine.FindObjectOfType<GenericPopUp>()!.buttonText!.Transform.Parent!.GameObject.GetComponent<Button>()!);
        f.H.Step(2);
        Assert.Equal(1.0f, f.Profile.GetFloat(ProfileKeys.PolicyAgreed, 0f));
        // These are openings 2 to 10 since the reset, so they include 5 and 9, where an unanswered
        // prompt would have returned.
        for (int opening = 0; opening < 9; opening++)
        {
            screen.SetActive(false);
            screen.SetActive(true);
            f.H.Step();
            Assert.Null(f.H.Engine.FindObjectOfType<GenericPopUp>());
        }
    }

    [Fact]
    public void The_menu_carries_the_policy_prompt_and_its_button_opens_the_policy_page()
    {
        // The values go in through the constructor because the menu is up, and the prompt already
        // decided, when it returns.
        using var f = new AdsFixture(menu: true, profile: p =>
        {
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
            p.SetFloat(ProfileKeys.PolicyAgreed, 0f);
        });
        var popup = f.H.Engine.FindObjectOfType<GenericPopUp>();
        Assert.NotNull(popup);
        // The prompt's backdrop fills the window and takes clicks, so it must go before the button
        // beneath can be reached.
        f.Hands.Press(Key.Escape);
        f.H.Step();
        f.Click("PrivacyBtn");
        Assert.Equal("https://example.invalid/zun", f.Links.LastOpened);
    }
}
