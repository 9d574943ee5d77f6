// The consent check against a web server on the loopback address: the country read from the answer
// (two capital letters, the European list with GR and GB), and bad, slow, oversized or refused
// answers that ask nothing and never stop the game; the prompts that were already answered.
using System.Diagnostics;
using Strikeline.Game.Analytics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Tests.Net;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Drives the consent check from a web answer to the dialogs and stored answers that follow from
/// it. WithService points the manager at a loopback server, and Check runs the manager's routine
/// while the game keeps stepping, until the country is known or given up. Tests then read
/// countryCode, OpenDialog and the profile keys, and press dialog buttons to go on. The network
/// side runs in real time, so Check sleeps between frames, and a few steps follow each press to let
/// the next dialog appear.
/// </summary>
public sealed class ConsentTests
{
    // The limits leave a loaded machine room to answer; only the slow-server case runs into its own.
    private static AdsFixture WithService(string url, AnalyticsLog? analytics = null, Action<PlayerProfile>? profile = null, int seconds = 8) =>
        new($$"""{ "consent": { "geoService": "{{url}}", "connectSeconds": {{seconds}}, "timeoutSeconds": {{seconds}} } }""", prompts: true, analytics: analytics, profile: profile);

    // Runs the check while the game keeps stepping; returns the frames stepped meanwhile.
    private static int Check(AdsFixture f)
    {
        // The routine must have set CheckingCountry by the time this call returns; otherwise the
        // loop below ends at once with no frames counted.
        f.Ads.StartRoutine(f.Ads.CheckConsent());
        var clock = Stopwatch.StartNew();
        int frames = 0;
        // The ten seconds of wall time are more than the eight-second limits given to the service,
        // so the check's own time-out ends the wait first and the cap only stops a check that
        // hangs.
        while (f.Ads.CheckingCountry && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            f.H.Step();
            frames++;
            // About a frame of wall time per frame, as in the game.
            Thread.Sleep(16);
        }
        Assert.False(f.Ads.CheckingCountry);
        // Two more frames let a dialog that the answer calls for come up before the test looks for
        // it.
        f.H.Step(2);
        return frames;
    }

    /// <summary>
    /// Only a JSON object with a \"countryCode\" string of exactly two capitals gives a code.
    /// \"de\", \"DEU\", the number 7 and the array all leave it empty, and an empty code asks
    /// nothing. \"US\" is read but not asked, while both \"GB\" and \"UK\" are.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"success","countryCode":"DE"}""", "DE", true)]
    [InlineData("""{"countryCode":"US"}""", "US", false)]
    [InlineData("""{"countryCode":"de"}""", "", false)]
    [InlineData("", "", false)]
    [InlineData("<html>garbage", "", false)]
    [InlineData("""{"country":"Germany"}""", "", false)]
    [InlineData("""{"countryCode":"DEU"}""", "", false)]
    [InlineData("""{"countryCode":7}""", "", false)]
    [InlineData("""["countryCode","DE"]""", "", false)]
    [InlineData("""{"countryCode":"GR"}""", "GR", true)]
    [InlineData("""{"countryCode":"GB"}""", "GB", true)]
    [InlineData("""{"countryCode":"UK"}""", "UK", true)]
    public void The_country_decides_whether_the_age_question_is_asked(string answer, string code, bool asked)
    {
        using var server = LoopbackServer.Json(answer);
        using var f = WithService(server.Address);
        Check(f);
        Assert.Equal(code, f.Ads.countryCode);
        Assert.Equal(asked ? "AgePopUp" : null, f.Ads.OpenDialog?.GameObject.Name);
        Assert.Equal(asked, f.H.Capture.Contains("asking consent"));
        // Putting the question on screen records nothing; only an answer may fill this key.
        Assert.False(f.Profile.GetString(ProfileKeys.ConsentReceived, "") != "");
    }

    [Fact]
    public void A_recorded_consent_ends_the_question_and_No_brings_it_back()
    {
        using var server = LoopbackServer.Json("""{"countryCode":"DE"}""");
        using var f = WithService(server.Address);
        Check(f);
        // "No" to the age question records nothing; it asks the consent question, whose Esc declines.
        f.Hands.Click(f.Ads.OpenDialog!.negativeButton!);
        f.H.Step(2);
        Assert.Equal("Consent", f.Ads.OpenDialog?.GameObject.Name);
        Assert.Equal("", f.Profile.GetString(ProfileKeys.ConsentReceived, ""));
        // The dialog is closed without pressing either of its buttons, and the check after it asks
        // the age question again.
        f.Ads.OpenDialog!.closeDialog();
        f.H.Step(2);
        Check(f);
        Assert.Equal("AgePopUp", f.Ads.OpenDialog?.GameObject.Name);
        f.Hands.Click(f.Ads.OpenDialog!.positiveButton!);
        f.H.Step(2);
        // The positive answer to the age question is stored as a refusal of consent and marked as
        // received, with no second dialog. That mark is what keeps the last check from asking.
        Assert.Equal("False", f.Profile.GetString(ProfileKeys.UserConsent));
        Assert.Equal("true", f.Profile.GetString(ProfileKeys.ConsentReceived));
        Check(f);
        Assert.Null(f.Ads.OpenDialog);
    }

    [Theory]
    [InlineData("Disagree", false)]
    [InlineData("Agree", true)]
    public void The_record_of_play_is_kept_only_while_the_player_has_not_declined_it(string answer, bool kept)
    {
        // The test makes its own folder because it has to outlive the first fixture and be used
        // again by a second run.
        string dir = Directory.CreateTempSubdirectory("strikeline-consent").FullName;
        try
        {
            using var server = LoopbackServer.Json("""{"countryCode":"DE"}""");
            using (var f = WithService(server.Address, new AnalyticsLog(dir)))
            {
                Check(f);
                f.Hands.Click(f.Ads.OpenDialog!.negativeButton!);
                f.H.Step(2);
                var consent = f.Ads.OpenDialog!;
                Assert.Equal("Consent", consent.GameObject.Name);
                var button = answer == "Agree" ? consent.positiveButton! : consent.negativeButton!;
                // Checks the label before clicking, so the test really presses the answer it is
                // named after even if the two buttons are swapped.
                Assert.Equal(answer, button.GetComponentInChildren<Strikeline.Platform.UI.Text>()!.Value);
                // The start has already written to the file, so its length exists to be compared.
                // Any growth after the click must come from events recorded after the answer.
                long before = new FileInfo(Path.Combine(dir, AnalyticsLog.FileName)).Length;
                f.Hands.Click(button);
                f.H.Step(2);
                Assert.Equal(kept ? "True" : "False", f.Profile.GetString(ProfileKeys.UserConsent));
                Assert.Equal("true", f.Profile.GetString(ProfileKeys.ConsentReceived));
                f.Ads.SetEvent("Statistics");
                f.Ads.SetEventWithParam("Levels", "Cleared", 2);
                // Both places must agree: the file grows and the name is in memory when the player
                // agreed, and neither happens after a refusal.
                Assert.Equal(kept, new FileInfo(Path.Combine(dir, AnalyticsLog.FileName)).Length > before);
                Assert.Equal(kept, f.Ads.Analytics.EventNames.Contains("Statistics"));
            }
            // The answer holds in later runs: not even the start's login event is written.
            File.Delete(Path.Combine(dir, AnalyticsLog.FileName));
            string consentAnswer = kept ? "True" : "False";
            // The second run gets the stored answers and an empty service address, so what it does
            // depends on the profile alone. The log was deleted just before, so the file exists
            // only if this start wrote its login event.
            using (var again = WithService("", new AnalyticsLog(dir), p => { p.SetString(ProfileKeys.UserConsent, consentAnswer); p.SetString(ProfileKeys.ConsentReceived, "true"); }))
                Assert.Equal(kept, File.Exists(Path.Combine(dir, AnalyticsLog.FileName)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_server_slower_than_the_timeout_costs_nothing_but_the_answer()
    {
        using var server = LoopbackServer.Json("""{"countryCode":"DE"}""", delayMs: 3000);
        using var f = WithService(server.Address, seconds: 2);
        int frames = Check(f);
        // About two seconds at 16 ms a frame is at most 125 frames; asking for more than ten shows
        // that the wait did not block the game and still leaves room for a slow machine.
        Assert.True(frames > 10, "the game kept running while it waited");
        // The server answers "DE" after three seconds, past the two-second limit: an empty code means the check gave up first.
        Assert.Equal("", f.Ads.countryCode);
        Assert.Null(f.Ads.OpenDialog);
        Assert.True(f.H.Capture.Contains("no answer within", LogLevel.Warning));
    }

    [Theory]
    [InlineData("sized")]
    [InlineData("chunked without end")]
    public void An_oversized_answer_is_refused(string how)
    {
        // The answer is valid JSON with a good code, so only its size of over 100,000 characters
        // can be the reason to refuse it.
        string huge = "{\"countryCode\":\"DE\",\"padding\":\"" + new string('x', 100_000) + "\"}";
        // Endless chunks that begin with a good answer: a reader that stopped at the cap and kept what it had would find DE.
        using var server = how == "sized" ? LoopbackServer.Json(huge) : LoopbackServer.EndlessChunks("{\"countryCode\":\"DE\"}      ", "application/json", "/json");
        using var f = WithService(server.Address);
        Check(f);
        Assert.Equal("", f.Ads.countryCode);
        Assert.Null(f.Ads.OpenDialog);
        Assert.True(f.H.Capture.Contains("over", LogLevel.Warning));
    }

    [Fact]
    public void A_redirect_is_not_followed()
    {
        using var target = LoopbackServer.Json("""{"countryCode":"DE"}""");
        using var server = LoopbackServer.Redirecting(target.Address);
        using var f = WithService(server.Address);
        Check(f);
        // One request to the first server and none to the target show that the check stopped at
        // the redirect; the target would have answered \"DE\".
        Assert.Equal(1, server.Requests);
        Assert.Equal(0, target.Requests);
        Assert.Equal("", f.Ads.countryCode);
        Assert.True(f.H.Capture.Contains("answered 302", LogLevel.Warning));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("ftp://127.0.0.1/json")]
    [InlineData("")]
    public void A_refused_connection_or_an_unusable_address_asks_nothing(string url)
    {
        // \"refused\" is a marker that is swapped for an address that refuses connections; the
        // other two values go to the manager as they are.
        using var f = WithService(url == "refused" ? LoopbackServer.RefusedAddress() : url);
        Check(f);
        Assert.Equal("", f.Ads.countryCode);
        Assert.Null(f.Ads.OpenDialog);
    }

    /// <summary>
    /// Only a stored \"true\" silences a prompt. A stored \"false\" or a missing key still shows
    /// it.
    /// </summary>
    [Theory]
    [InlineData("ip", "true", false, "IPPermission has been set, No need to show this pop up any more")]
    [InlineData("ip", "false", true, null)]
    [InlineData("ip", "", true, null)]
    [InlineData("rate", "true", false, "User has rated this app, No need to show this pop up any more")]
    [InlineData("rate", "", true, null)]
    public void Prompts_already_answered_only_log(string prompt, string stored, bool shown, string? line)
    {
        using var f = new AdsFixture(prompts: true, profile: p =>
        {
            // An empty case leaves the key unset, which is how a profile looks before the prompt
            // was ever answered.
            if (stored.Length > 0) p.SetString(prompt == "ip" ? ProfileKeys.IPPermission : ProfileKeys.RateUsClicked, stored);
        });
        if (prompt == "ip") f.Ads.ShowIPPermissionPopUp();
        else f.Ads.ShowRateUsPopUp();
        f.H.Step();
        Assert.Equal(shown, f.Ads.OpenDialog != null);
        if (shown)
        {
            var box = f.Ads.OpenDialog!;
            Assert.Equal(prompt == "ip" ? "User Permissions..!" : "Will you Rate Us?", box.headingText!.Value);
        }
        // Cases that show the prompt carry no expected line, so the log is checked only where the
        // prompt was skipped.
        if (line != null) Assert.True(f.H.Capture.Contains(line));
    }

    [Fact]
    public void The_menu_runs_the_prompts_once_a_run_after_its_welcome_popup()
    {
        // The starting cash is left unrecorded on purpose, so that the welcome popup opens and the
        // prompts have something to wait for.
        using var f = new AdsFixture(menu: true, prompts: true, profile: p => p.SetFloat(ProfileKeys.PolicyAgreed, 1f));
        Assert.True(f.H.StepUntil(() => f.Menu.welcomeMsgObj!.ActiveInHierarchy, 2f));
        // A whole second passes with the popup up and no prompt appears, so the prompts wait for
        // the popup to be answered and do not run on a timer.
        f.H.StepSeconds(1f);
        Assert.Null(f.Ads.OpenDialog);
        f.Hands.Click(f.Widget<Strikeline.Platform.UI.Button>("TakeCashBtn"));
        Assert.True(f.H.StepUntil(() => f.Ads.OpenDialog != null, 1f));
        // With nothing stored for either prompt, the permission question is the first to appear.
        Assert.Equal("IPPermission", f.Ads.OpenDialog!.GameObject.Name);
    }
}
