// Builder of "Intro": three briefing panels (the compound at dawn, the two squads, the title), each an
// animation of fades on a shared fader, sounds and moving pictures and texts; a skip button; and the
// loading screen that leads to the main menu. The sequence shows once per profile.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tween;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Scenes;

/// <summary>Builder of the "Intro" scene.</summary>
public static class IntroScene
{
    public const string Name = SceneNames.Intro;
    /// <summary>When a panel starts fading to black, and when the next one takes over.</summary>
    public const float FadeToBlackAt = 2.9f, ChangeAt = 4.3f;

    public static void Build(Scene scene)
    {
        // The time scale sits on the engine, not on the scene, so a value set before this scene
        // would carry over; it is put back to 1 before the intro is built. The canvas itself waits
        // in the WhenLive callback.
        var engine = scene.Engine;
        engine.Time.TimeScale = 1f;
        InterfaceLoader.WhenLive(engine, "IntroLoader", () => BuildCanvas(engine));
    }

    private static void BuildCanvas(Engine engine)
    {
        // The plan and the interface's sprites are made side by side; the plan is the slow one.
        var jobs = MapPictures.Read(engine, new[] { new MapPictureSource(SceneNames.GameplayMap1, 1, new Color(0.45f, 0.43f, 0.38f)) });
        // The empty array is there because the lambda assigns a captured local, which must hold a
        // value first. Parallel.Invoke returns when both actions have ended, so plans is filled
        // before plans[0] is read; the one source in jobs is the one sprite expected.
        Sprite[] plans = Array.Empty<Sprite>();
        Parallel.Invoke(() => plans = MapPictures.Paint(jobs), SpriteFactory.Warm);
        MapPictures.Report(engine, jobs);
        var plan = plans[0];
        var canvas = Ui.Canvas(engine, "IntroCanvas");
        var c = canvas.Transform;
        var rootObj = new SceneObject(engine, "Intro", c);
        // The root is off while the tree below it is built and wired, and goes on in the last
        // statement. A component that becomes active then finds its loading screen, fader, next
        // panel and cues already set.
        rootObj.SetActive(false);
        var root = rootObj.AddComponent<RectTransform>();
        root.Stretch();
        var black = Ui.Image(root.Transform, "Black", Centre, Vector2.Zero, Vector2.Zero, null, Color.Black);
        black.RectTransform.Stretch();

        // Siblings are made from back to front: black, the panels, the fader, the skip button, the
        // loading screen. The fader can so cover the panels without hiding the button, and the
        // loading screen covers them all. Moving one of these calls changes what is drawn over
        // what.
        var sequence = Ui.Fill(root.Transform, "Anim1").GameObject;
        var fader = Fader(root.Transform);
        var skip = HudStyle.Button(root.Transform, "SkipBtn", "SKIP INTRO", BottomRight, new Vector2(-32, 28), new Vector2(170, 52), null, new Color(0.1f, 0.12f, 0.16f, 0.8f), 20);
        var loading = LoadingScreen(root.Transform);

        // The panels are made in reverse order of showing, title first, because Next needs the
        // following panel to exist. The order of the sounds matters: the panel methods play them
        // by index, so Play_Sound(0) on the title is the explosion.
        var title = Panel(sequence.Transform, "Title", fader, loading, new[] { SynthSound.Explosion, SynthSound.CountdownGo });
        TitlePanel(title);
        var squads = Panel(sequence.Transform, "Squads", fader, loading, new[] { SynthSound.ShoutGo, SynthSound.RifleShot });
        SquadsPanel(squads);
        Next(squads, title);
        var dawn = Panel(sequence.Transform, "Dawn", fader, loading, new[] { SynthSound.BombBeep, SynthSound.CountdownTick });
        DawnPanel(dawn, plan);
        Next(dawn, squads);
        // Panel returns its object inactive. Dawn is switched on here as the opening panel, while
        // squads and title stay off until they are reached through the Next links.
        dawn.GameObject.SetActive(true);

        // The button and the modal panel share one handler, so a change to what skipping does
        // belongs in startGameOnClick and reaches both.
        var skipper = skip.GameObject.AddComponent<IntroSceneController>();
        skipper.loadingScreen = loading;
        skip.OnClick.AddListener(skipper.startGameOnClick);
        ModalPanel.On(rootObj, skip, skipper.startGameOnClick);

        // The sequence is switched off before the root goes live, so activating the root does not
        // start the dawn panel by itself. The controller receives the sequence as Anim1 together
        // with the loading screen.
        sequence.SetActive(false);
        var controller = rootObj.AddComponent<Animation_Controller>();
        controller.Anim1 = sequence;
        controller.loadingScreen = loading;
        rootObj.SetActive(true);
    }

    private static SceneObject Fader(Transform parent)
    {
        // The image starts opaque black, so a panel opens from black and its cue at 0 s clears it.
        // It fills the screen, and without RaycastTarget off it would take the pointer from what
        // lies under it.
        var image = Ui.Image(parent, "Fader", Centre, Vector2.Zero, Vector2.Zero, null, Color.Black);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        var obj = image.GameObject;
        // Both fade controllers are added while the object is inactive and are disabled before it
        // is switched on again, so neither begins a fade merely by being added. The panels'
        // Anim_Changer components share this one object.
        obj.SetActive(false);
        obj.AddComponent<Fade_InController>().Enabled = false;
        obj.AddComponent<FadeOutController>().Enabled = false;
        obj.SetActive(true);
        return obj;
    }

    private static SceneObject LoadingScreen(Transform parent)
    {
        var root = Backdrop_(parent, "LoadingScreen", new Color(0.035f, 0.045f, 0.06f, 1f)).Transform;
        Label(root, "Title", "STRIKELINE", Centre, new Vector2(0, 40), new Vector2(900, 110), 96, TextMain, bold: true);
        Label(root, "Status", "LOADING", Centre, new Vector2(0, -40), new Vector2(600, 30), 22, Accent, bold: true);
        root.GameObject.AddComponent<SceneLoadAfterDraw>();
        // It is returned inactive, and its parent is still inactive while it is built, so
        // SceneLoadAfterDraw is not live before somebody shows the screen. The skip button, the
        // controller and the three panels hold this same object.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    // A panel: its sounds, the Anim_Changer its animation calls, and the standard cues (from black at the
    // start, to black near the end, then the change).
    private static IntroTimeline Panel(Transform sequence, string name, SceneObject fader, SceneObject loading, SynthSound[] sounds)
    {
        var rt = Ui.Fill(sequence, name);
        var obj = rt.GameObject;
        // Switched off before the components are added, so the timeline cannot run with a
        // half-filled changer or without its cues.
        obj.SetActive(false);
        obj.AddComponent<AudioSource>();
        var changer = obj.AddComponent<Anim_Changer>();
        changer.Fader = fader;
        changer.Parent = obj;
        changer.loadingScreen = loading;
        changer.Sounds = sounds.Select(Synth.Get).ToArray();
        var timeline = obj.AddComponent<IntroTimeline>();
        // Fade_Out and Fade_In speak of the black, not of the panel: the black goes at 0 s,
        // returns from 2.9 s, and the change follows at 4.3 s, which leaves 1.4 s for the fade.
        // These cues are registered before the panel's own, so times do not reach At in ascending
        // order and IntroTimeline must accept that.
        timeline.At(0f, changer.Fade_Out).At(FadeToBlackAt, changer.Fade_In).At(ChangeAt, changer.Change_Anim);
        return timeline;
    }

    /// <summary>
    /// Needs a panel made by Panel, which adds the Anim_Changer. The title is never given a Next,
    /// which marks it as the end of the chain.
    /// </summary>
    private static void Next(IntroTimeline panel, IntroTimeline next) => panel.GetComponent<Anim_Changer>()!.Next = next.GameObject;

    private static void DawnPanel(IntroTimeline panel, Sprite plan)
    {
        var t = panel.Transform;
        var picture = Ui.Image(t, "Plan", Centre, Vector2.Zero, new Vector2(1400, 788), plan, new Color(1f, 1f, 1f, 0.42f));
        picture.RaycastTarget = false;
        var shade = Ui.Image(t, "Shade", Centre, Vector2.Zero, new Vector2(1400, 900), SpriteFactory.Glow(), new Color(0f, 0f, 0f, 0.6f));
        shade.RaycastTarget = false;
        var time = Label(t, "Time", "04:00  ·  EAST DOCKS INDUSTRIAL ZONE", Left, new Vector2(110, 60), new Vector2(900, 30), 22, Accent, TextAlign.MiddleLeft, true);
        var line = Label(t, "Line", "A TERRORIST CELL HAS TAKEN THE COMPOUND.", Left, new Vector2(106, 0), new Vector2(1080, 64), 42, TextMain, TextAlign.MiddleLeft, true);
        var changer = panel.GetComponent<Anim_Changer>()!;
        panel.At(0f, () =>
        {
            picture.Transform.LocalScale = new Vector3(1.18f, 1.18f, 1f);
            // The zoom from 1.18 to 1 lasts ChangeAt seconds, the whole life of the panel, so the
            // picture is still moving when the panel is replaced. A change to ChangeAt carries the
            // zoom with it.
            Tweens.Scale(picture.Transform, Vector3.One, ChangeAt);
            // The labels are built fully visible. Without hiding them at 0 s they would stand on
            // screen until their SlideIn cue, whose fade would then have nothing to do.
            Hide(time);
            Hide(line);
            changer.Play_Sound(0);
        });
        panel.At(0.7f, () => { SlideIn(time, 40f); changer.Play_Sound(1); });
        panel.At(1.2f, () => SlideIn(line, 60f));
    }

    private static void SquadsPanel(IntroTimeline panel)
    {
        var t = panel.Transform;
        var squad = new List<Image>();
        var cell = new List<Image>();
        // The rows mirror each other around VS at x = 0: operators stand at -470 to -190 and
        // hostiles at 190 to 470, in steps of 70. The middles are -330 and 330, where the two
        // names are placed, so a new spacing or count needs new name positions.
        for (int i = 0; i < 5; i++)
        {
            squad.Add(Icon(t, "Operator" + i, SpriteIcon.Person, Centre, new Vector2(-470 + i * 70, 70), 64, Squad));
            cell.Add(Icon(t, "Hostile" + i, SpriteIcon.Skull, Centre, new Vector2(190 + i * 70, 70), 58, Enemy));
        }
        var vs = Label(t, "Versus", "VS", Centre, new Vector2(0, 70), new Vector2(120, 60), 44, TextDim, bold: true);
        var squadName = Label(t, "SquadName", "YOUR SQUAD", Centre, new Vector2(-330, 138), new Vector2(340, 28), 20, Squad, bold: true);
        var cellName = Label(t, "CellName", "TERRORIST CELL", Centre, new Vector2(330, 138), new Vector2(340, 28), 20, Enemy, bold: true);
        var glow = Ui.Image(t, "Glow", Centre, new Vector2(0, 40), new Vector2(1300, 520), SpriteFactory.Glow(), new Color(0.3f, 0.45f, 0.8f, 0.12f));
        glow.RaycastTarget = false;
        // The glow is made after the icons and labels, so it has to be moved to the front of the
        // sibling list to be drawn behind them.
        glow.Transform.SetAsFirstSibling();
        var line = Label(t, "Line", "FIVE HOSTILES.  FIVE OPERATORS.  TEN MINUTES ON THE CLOCK.", Centre, new Vector2(0, -60), new Vector2(1200, 50), 34, TextMain, bold: true);
        var sub = Label(t, "Sub", "Your squad moves with you. Keep them alive and clear the compound.", Centre, new Vector2(0, -110), new Vector2(1000, 30), 20, TextDim);
        var changer = panel.GetComponent<Anim_Changer>()!;
        panel.At(0f, () =>
        {
            foreach (var g in squad) Hide(g);
            foreach (var g in cell) Hide(g);
            Hide(vs);
            Hide(line);
            Hide(sub);
            Hide(squadName);
            Hide(cellName);
        });
        panel.At(0.2f, () => { SlideIn(squadName, -40f); SlideIn(cellName, 40f); });
        for (int i = 0; i < 5; i++)
        {
            // Pairs run from the outside in: operator 0 at -470 comes with hostile 4 at 470 at 0.3
            // s, and the inner pair at -190 and 190 comes at 0.78 s. The locals a and b are needed
            // because the cue runs after the loop, when a captured i would already be 5.
            var a = squad[i]; var b = cell[4 - i];
            panel.At(0.3f + i * 0.12f, () => { SlideIn(a, -50f); SlideIn(b, 50f); });
        }
        panel.At(0.4f, () => changer.Play_Sound(0));
        panel.At(1.0f, () => Pop(vs));
        // With an offset of 0 the glide starts and ends at home, so the line just fades in where
        // it stands.
        panel.At(1.3f, () => SlideIn(line, 0f));
        panel.At(1.6f, () => SlideIn(sub, 0f));
        panel.At(2.2f, () => changer.Play_Sound(1));
    }

    private static void TitlePanel(IntroTimeline panel)
    {
        var t = panel.Transform;
        var glow = Ui.Image(t, "Glow", Centre, new Vector2(0, 20), new Vector2(1200, 620), SpriteFactory.Glow(), new Color(0.95f, 0.6f, 0.15f, 0.22f));
        glow.RaycastTarget = false;
        var title = Label(t, "Title", "STRIKELINE", Centre, new Vector2(0, 30), new Vector2(1100, 150), 140, TextMain, bold: true);
        title.ShadowOffset = new Vector2(5, 5);
        var sub = Label(t, "Subtitle", "COUNTER-TERRORIST OPERATIONS", Centre, new Vector2(0, -70), new Vector2(900, 36), 28, Accent, bold: true);
        var changer = panel.GetComponent<Anim_Changer>()!;
        panel.At(0f, () => { Hide(title); Hide(sub); Hide(glow); });
        panel.At(0.5f, () =>
        {
            // Setting the full colour undoes Hide at once, so the title appears opaque at 2.4
            // times its size and drops to normal in 0.35 s. SlideIn would fade it in instead.
            title.Color = TextMain;
            title.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
            Tweens.Scale(title.Transform, Vector3.One, 0.35f).SetEase(Ease.OutBack);
            glow.Color = glow.Color.WithAlpha(0f);
            // The glow has its own fade because SlideIn ends at alpha 1. The target 0.22 repeats
            // the alpha the glow was built with; change both together.
            Tweens.Fade(() => glow.Color, v => glow.Color = v, 0.22f, 0.6f, glow.GameObject);
            changer.Play_Sound(0);
        });
        panel.At(1.3f, () => { SlideIn(sub, 0f); changer.Play_Sound(1); });
    }

    /// <summary>
    /// Clears the alpha and keeps the red, green and blue, so a later fade brings back the
    /// graphic's own colour.
    /// </summary>
    private static void Hide(Graphic g) => g.Color = g.Color.WithAlpha(0f);

    // Fades a graphic in while it glides into place from `dx` units to the side.
    private static void SlideIn(Graphic g, float dx)
    {
        var rt = g.RectTransform;
        // Home is wherever the graphic is at the call, so it must be at rest: a second call during
        // a glide would take the shifted place as home. Example: a label at x = 110 with dx 40
        // starts at 150 and returns to 110 in 0.5 s, going slightly past it because of OutBack,
        // while the alpha reaches 1 in 0.4 s.
        var home = rt.AnchoredPosition;
        rt.AnchoredPosition = home + new Vector2(dx, 0);
        Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, home, 0.5f, g.GameObject).SetEase(Ease.OutBack);
        Tweens.Fade(() => g.Color, v => g.Color = v, 1f, 0.4f, g.GameObject);
    }

    private static void Pop(Graphic g)
    {
        // Full alpha is set at once, with no fade, so the graphic is seen shrinking from 1.8 times
        // its size in 0.3 s.
        g.Color = g.Color.WithAlpha(1f);
        g.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        Tweens.Scale(g.Transform, Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }
}
