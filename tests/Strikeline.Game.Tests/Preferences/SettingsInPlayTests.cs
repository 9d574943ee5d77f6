// The settings as they show in a mission under a player's hands: zoom and crouch held or toggled, the
// zoomed look's own sensitivity, the field of view and the detail choices, the HUD's size, the crosshair,
// the captions' size and band, the walking bob, and the sound groups with muting in the background.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Game.Preferences;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Preferences;

/// <summary>
/// Drives missions through raw input and reads the results off the camera, the HUD and the audio
/// system. Most tests build a Play, whose constructor loads the mission with the given settings
/// applied, deploys from the store and waits until play has the cursor; the test then works the
/// mouse, keys or stick through Hands and steps frames before it measures. Where a setting is a
/// share or a multiplier, separate Plays with different values are compared. The sound group test
/// needs no mission and uses a bare EngineHarness.
/// </summary>
public sealed class SettingsInPlayTests
{
    private const float StoredSensitivity = 2f;

    private sealed class Play : IDisposable
    {
        /// <summary>
        /// Leaves the mission in live play, or fails with the stage that stalled. The settings go
        /// in through Load's setup callback, which must have run by the time Load returns, because
        /// Prefs takes its value from there. `sensitivity` goes into the profile, apart from the
        /// UserSettings that `set` changes.
        /// </summary>
        public Play(Action<UserSettings> set, float sensitivity = StoredSensitivity)
        {
            UserPreferences? prefs = null;
            H = MissionScene.Load(level: 21, seed: 5, profile: p =>
            {
                p.SetInt(ProfileKeys.Dollars, 5000);
                p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done);
                p.SetFloat(ProfileKeys.Sensitivity, sensitivity);
            }, setup: e =>
            {
                prefs = UserPreferences.Install(e, store: null);
                set(prefs.Current);
                prefs.Apply();
            });
            Prefs = prefs!;
            Hands = new PlayerHands(H);
            Gc = MissionScene.Match(H);
            Player = H.Engine.FindObjectsOfType<FpsPlayer>()[0];
            var store = Gc.ui!.weaponStorePanel!;
            Assert.True(H.StepUntil(() => store.ActiveInHierarchy, 10f), "the store never opened");
            Hands.Click(store.Transform.FindDeep("DeployBtn")!.GameObject.GetComponent<Button>()!);
            Assert.True(H.StepUntil(() => Gc.isGameStarted, 15f), "the countdown never ended");
            // A started match is not enough: a motion sent while the cursor is free or gameplay is
            // blocked could be lost, and Turn would measure too little.
            Assert.True(H.StepUntil(() => Hands.Input.CursorCaptured && !Hands.State.GameplayBlocked, 2f), "play never took the cursor");
        }

        public EngineHarness H { get; }
        public UserPreferences Prefs { get; }
        public PlayerHands Hands { get; }
        public Strikeline.Game.Match.GameController Gc { get; }
        public FpsPlayer Player { get; }

        public T Hud<T>(string name) where T : class => Gc.ui!.hudParent!.Transform.FindDeep(name)!.GameObject.GetComponent<T>()!;

        /// <summary>
        /// Moves the right button and runs one frame. RightPressed marks only the change from up to
        /// down, so it is worked out before RightDown is overwritten: a second Right(true) in a row
        /// holds the button without a new press. It is cleared after the frame so that later steps
        /// see a held button, not repeated clicks.
        /// </summary>
        public void Right(bool down)
        {
            Hands.Frame.RightPressed = down && !Hands.Frame.RightDown;
            Hands.Frame.RightDown = down;
            Hands.Step();
            Hands.Frame.RightPressed = false;
        }

        /// <summary>
        /// Gives the signed yaw change in degrees for one sideways motion; the 20 frames let the
        /// look finish before the second reading.
        /// </summary>
        public float Turn(float pixels)
        {
            float yaw = Player.Look.Yaw;
            Hands.Nudge(new Vector2(pixels, 0));
            Hands.Step(20);
            return MathUtil.DeltaAngle(yaw, Player.Look.Yaw);
        }

        public void Dispose() => H.Dispose();
    }

    // The look sensitivity turns the mouse's look; the stick turns by its own multiplier alone.
    // While a telescopic sight is up its reticle is the aim: the crosshair gives way, and comes back with the sight down.
    [Fact]
    public void The_crosshair_gives_way_to_a_telescopic_sights_reticle()
    {
        using var p = new Play(_ => { });
        var gun = p.Player.Weapons.CurrentGun!;
        gun.Scoped = true;
        var cross = p.Hud<Image>("Crosshair");
        var scope = p.H.Engine.FindObjectOfType<ScopeOverlay>()!;
        var tint = cross.Color;
        // Without this, a crosshair that was invisible from the start would pass the zero check
        // below.
        Assert.True(tint.A > 0.5f);
        p.Hands.Frame.RightPressed = true;
        p.Hands.Frame.RightDown = true;
        Assert.True(p.H.StepUntil(() => scope.Shown, 3f), "the sight never came up");
        p.Hands.Frame.RightPressed = false;
        p.Hands.Step(2);
        Assert.Equal(0f, cross.Color.A);
        p.Hands.Frame.RightDown = false;
        Assert.True(p.H.StepUntil(() => !scope.Shown, 3f), "the sight never went down");
        p.Hands.Step(2);
        Assert.Equal(tint, cross.Color);
    }

    [Fact]
    public void The_mouse_follows_the_look_sensitivity_and_the_stick_only_its_own()
    {
        (float Mouse, float Stick) Turns(float sensitivity)
        {
            using var p = new Play(s => s.PadLookSensitivity = 0.5f, sensitivity);
            float mouse = p.Turn(100);
            p.Hands.Frame.PadPresent = true;
            float yaw = p.Player.Look.Yaw;
            p.Hands.Frame.SetAxis(PadAxis.RightX, 1f);
            p.Hands.Step(30);
            p.Hands.Frame.SetAxis(PadAxis.RightX, 0f);
            p.Hands.Step(20);
            return (mouse, MathUtil.DeltaAngle(yaw, p.Player.Look.Yaw));
        }
        var slow = Turns(1f);
        var fast = Turns(3f);
        Assert.Equal(slow.Mouse * 3f, fast.Mouse, 1);
        // Equality alone would also hold for a stick that did nothing in either run.
        Assert.True(slow.Stick > 10f, $"the stick hardly turned ({slow.Stick})");
        Assert.Equal(slow.Stick, fast.Stick, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Zoom_and_crouch_hold_or_toggle_and_the_zoomed_look_has_its_own_sensitivity(bool toggles)
    {
        using var p = new Play(s => { s.ZoomToggle = toggles; s.CrouchToggle = toggles; s.ZoomSensitivity = 0.5f; });
        float perPixel = p.Hands.State.MouseSensitivity * StoredSensitivity;
        Assert.Equal(100 * perPixel, p.Turn(100), 1);

        p.Right(true);
        p.Hands.Step(30);
        Assert.True(p.Player.Aim.IsZoomed);
        float weapon = p.Player.Weapons.CurrentWeaponComponent!.ZoomSensitivity;
        // Three factors multiply here: the normal turn, the weapon's own zoom factor and the
        // setting. A weapon factor of 0.8, say, would leave 0.8 * 0.5 = 0.4 of the unzoomed turn.
        Assert.Equal(100 * perPixel * weapon * 0.5f, p.Turn(100), 1);
        p.Right(false);
        p.Hands.Step(5);
        // Letting go ends a held zoom but leaves a toggled one up, so the expected state is the
        // `toggles` flag itself.
        Assert.Equal(toggles, p.Player.Aim.IsZoomed);
        if (toggles)
        {
            p.Right(true);
            p.Right(false);
            p.Hands.Step(5);
            Assert.False(p.Player.Aim.IsZoomed);
        }

        p.Hands.Hold(Key.C);
        p.Hands.Step(10);
        Assert.True(p.Player.Body.IsCrouching);
        p.Hands.Hold(Key.C, false);
        p.Hands.Step(10);
        Assert.Equal(toggles, p.Player.Body.IsCrouching);
        // Ends standing either way: under toggle this second press cancels the crouch, and under
        // hold the player is already up and the tap is over before the check.
        p.Hands.Press(Key.C);
        p.Hands.Step(10);
        Assert.False(p.Player.Body.IsCrouching);
    }

    [Fact]
    public void The_view_the_detail_the_hud_the_crosshair_and_the_captions_follow_the_settings()
    {
        using var plain = new Play(_ => { });
        var plainHealth = plain.Hud<RectTransform>("Health").WindowRect;
        var plainCross = plain.Hud<RectTransform>("Crosshair").WindowRect;
        Assert.Equal(QualityTable.DrawDistance(QualityPreset.High), plain.Player.MainCamera.FarClip);

        using var p = new Play(s =>
        {
            s.FieldOfView = 120f;
            s.Particles = DetailChoice.Low;
            s.ViewDistance = DetailChoice.Medium;
            s.HudScale = 1.2f;
            s.CrosshairStyle = CrosshairStyle.Circle;
            s.CrosshairSize = 2f;
            s.CrosshairColour = CrosshairColour.Magenta;
            s.Captions = true;
            s.CaptionSize = CaptionSize.Large;
            s.CaptionBackground = 0.2f;
        });
        Assert.Equal(120f, p.Player.MainCamera.FieldOfView, 1);
        Assert.Equal(QualityTable.ParticleDensity(QualityPreset.Low), RenderWorld.Of(p.H.Engine).ParticleDensity);
        Assert.Equal(QualityTable.DrawDistance(QualityPreset.Medium), p.Player.MainCamera.FarClip);

        // A fifth larger, margin included, from the same edge of the screen.
        var health = p.Hud<RectTransform>("Health").WindowRect;
        float bottom = UiSystem.Of(p.H.Engine).ScreenHeight;
        Assert.Equal(plainHealth.Z * 1.2f, health.Z, 0);
        // WindowRect holds left, top, width and height in X, Y, Z and W, so this is the gap below
        // the panel. It must grow with the HUD: a gap of 20 becomes 24 at 1.2.
        Assert.Equal((bottom - plainHealth.Y - plainHealth.W) * 1.2f, bottom - health.Y - health.W, 0);
        var cross = p.Hud<Image>("Crosshair");
        // Both scales apply to the crosshair, 2 * 1.2 = 2.4 times the plain width. This has to be
        // read before the HUD scale is changed below.
        Assert.Equal(plainCross.Z * 2f * 1.2f, cross.RectTransform.WindowRect.Z, 0);
        // The top row never overlaps: the objective ends left of the squad's tally at the largest size too.
        p.Prefs.Current.HudScale = UserSettings.MaxHudScale;
        p.Hands.Step(2);
        // `is var` always matches here and only names the two rectangles; o.X + o.Z is the
        // objective's right edge.
        Assert.True(p.Hud<RectTransform>("Objective").WindowRect is var o && p.Hud<RectTransform>("SquadScore").WindowRect is var t && o.X + o.Z < t.X, "the objective overlaps the tally");
        // Compared by reference, which works only while SpriteFactory hands back one shared sprite
        // for the same arguments, so these must match the ones the circle style uses.
        Assert.Same(SpriteFactory.Ring(128, 0.1f), cross.Sprite);
        Assert.Equal(CrosshairView.Tint(CrosshairColour.Magenta), cross.Color);

        // The settings screen's change reaches the crosshair at once.
        p.Prefs.Current.CrosshairStyle = CrosshairStyle.Dot;
        p.Prefs.Apply();
        p.Hands.Step();
        Assert.Same(SpriteFactory.Icon(SpriteIcon.Dot), cross.Sprite);

        var captions = p.H.Engine.FindObjectOfType<CaptionLine>()!;
        captions.Show("[Explosion]");
        p.Hands.Step();
        var band = captions.Transform.FindDeep("Back0")!.GameObject.GetComponent<Image>()!;
        Assert.True(band.GameObject.ActiveSelf);
        Assert.Equal(0.2f, band.Color.A, 3);
        Assert.Equal(CaptionLine.FontSize(CaptionSize.Large), band.GetComponentInChildren<Text>()!.FontSize);

        // The pause menu's slider shows its number.
        p.Hands.Press(Key.Escape);
        Assert.True(p.Gc.ui!.pauseMenuParent!.ActiveInHierarchy);
        Assert.Equal("2.00", p.Gc.ui.pauseMenuParent.Transform.FindDeep("SensitivityValue")!.GameObject.GetComponent<Text>()!.Value);
    }

    // The eye's height while walking straight for a second.
    private static float EyeTravel(float bob)
    {
        using var p = new Play(s => s.WeaponBob = bob);
        // The rig's height is read in its parent's space, so movement of the parent does not count
        // as bob. The first 30 frames of walking are left out, and the result is the gap between
        // the highest and lowest of the next 60, not a height.
        var rig = p.Player.MainCamera.Transform.Parent!;
        float lo = float.MaxValue, hi = float.MinValue;
        p.Hands.Hold(Key.W);
        p.Hands.Step(30);
        for (int i = 0; i < 60; i++)
        {
            p.Hands.Step();
            lo = MathF.Min(lo, rig.LocalPosition.Y);
            hi = MathF.Max(hi, rig.LocalPosition.Y);
        }
        return hi - lo;
    }

    // The largest turn of the view a blast beside the player gives over half a second, degrees.
    private static float BlastTurn(float shake)
    {
        using var p = new Play(s => s.CameraShake = shake);
        var cam = p.Player.MainCamera;
        CameraShake.Blast(p.H.Engine, p.Player.Transform.Position, 1f);
        float most = 0f;
        for (int i = 0; i < 30; i++)
        {
            p.Hands.Step();
            var q = cam.Shake;
            // The angle of a rotation quaternion is twice the arccosine of W: W = 0.9999 gives
            // about 1.6 degrees. Abs is there because q and -q are the same rotation, and the
            // clamp because rounding past 1 would make Acos return NaN, which Max would carry to
            // the end.
            most = MathF.Max(most, 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * MathUtil.Rad2Deg);
        }
        return most;
    }

    [Fact]
    public void The_walking_bob_and_the_camera_shake_shrink_with_their_share_and_stop_at_none()
    {
        float full = EyeTravel(1f), half = EyeTravel(0.5f), none = EyeTravel(0f);
        // The share checks below would also hold if nothing moved at all, so the full bob must
        // first be seen.
        Assert.True(full > 0.01f, $"no bob while walking ({full})");
        Assert.Equal(full * 0.5f, half, 3);
        Assert.Equal(0f, none, 4);

        float shaken = BlastTurn(1f), calmer = BlastTurn(0.5f), still = BlastTurn(0f);
        Assert.True(shaken > 0.5f, $"a blast at the feet hardly shook the view ({shaken})");
        Assert.Equal(shaken * 0.5f, calmer, 1);
        Assert.Equal(0f, still, 3);
    }

    [Fact]
    public void The_mission_plays_its_background_under_the_ambience_volume()
    {
        using var p = new Play(s => s.AmbienceVolume = 0.5f);
        // Single throws unless exactly one source belongs to the ambience group; a source with no
        // clip compares as null and is passed over.
        var bed = p.H.Engine.FindObjectsOfType<AudioSource>().Single(a => a.Clip?.Group == SoundGroup.Ambience);
        Assert.True(bed.IsPlaying && bed.Loop);
        Assert.Equal(bed.Volume * 0.5f, AudioSystem.Of(p.H.Engine).ComputeGain(bed), 4);
    }

    [Fact]
    public void Each_sound_group_has_its_volume_and_the_background_mutes_only_when_asked()
    {
        using var h = new EngineHarness();
        var hands = new PlayerHands(h);
        var prefs = UserPreferences.Install(h.Engine, store: null);
        // `s` is the live settings object, changed again further down. Its five volumes all
        // differ, so a sound filed under the wrong group gives the wrong gain.
        var s = prefs.Current;
        (s.MusicVolume, s.EffectsVolume, s.VoiceVolume, s.InterfaceVolume, s.AmbienceVolume) = (0.9f, 0.8f, 0.5f, 0.25f, 0.1f);
        prefs.Apply();
        var obj = new SceneObject(h.Engine, "Sources");
        AudioSource Source(SynthSound sound)
        {
            var a = obj.AddComponent<AudioSource>();
            a.Clip = Synth.Get(sound);
            return a;
        }
        var sys = AudioSystem.Of(h.Engine);
        var cases = new (SynthSound Sound, float Gain)[]
        {
            (SynthSound.MatchMusic, 0.9f), (SynthSound.RifleShot, 0.8f), (SynthSound.ShoutPain, 0.5f), (SynthSound.ShoutGo, 0.5f), (SynthSound.UiClick, 0.25f), (SynthSound.AmbienceYard, 0.1f),
        };
        // The sources are never played and keep their default volume, so the gain expected is the
        // group's volume alone.
        foreach (var (sound, gain) in cases) Assert.Equal(gain, sys.ComputeGain(Source(sound)), 4);
        var shout = Source(SynthSound.ShoutGo);

        // Focus goes first with MuteUnfocused not yet turned on, to show that the loss alone
        // leaves 0.5; the setting then has to mute a game that is already in the background.
        hands.Focus(false);
        Assert.Equal(0.5f, sys.ComputeGain(shout), 4);
        s.MuteUnfocused = true;
        prefs.Apply();
        Assert.Equal(0f, sys.ComputeGain(shout));
        hands.Focus(true);
        Assert.Equal(0.5f, sys.ComputeGain(shout), 4);
    }
}
