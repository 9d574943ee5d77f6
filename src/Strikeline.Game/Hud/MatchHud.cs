// Builds the whole match interface of a gameplay scene in one call: the canvas, the interface
// component with its sounds, every panel, the weapon store, the touch controls and the input record,
// and wires them to the match controller. Gameplay scene builders call this once.
using Strikeline.Game.Armoury;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>The match canvas builder.</summary>
public static class MatchHud
{
    /// <summary>Builds the interface for `gc` with the store's weapon list; returns the interface component.
    /// `input` is the player's input record (the controls get one of their own when it is null).</summary>
    public static UIController Build(Engine engine, GameController gc, IReadOnlyList<WeaponInfo> weapons, PlayerInputState? input = null)
    {
        var canvas = Ui.Canvas(engine, "MainCanvas", 10);
        canvas.GameObject.Tag = "MainCanvas";
        var c = canvas.Transform;
        SpriteFactory.Warm();

        // The interface's object stays inactive until everything is wired, so its components wake with every
        // reference in place.
        var uiObj = new SceneObject(engine, "MatchInterface", c);
        uiObj.SetActive(false);
        var click = uiObj.AddComponent<AudioSource>();
        click.Clip = Synth.Get(SynthSound.UiClick);
        var ticking = uiObj.AddComponent<AudioSource>();
        ticking.Clip = Synth.Get(SynthSound.CountdownTick);
        ticking.Loop = true;
        var ui = uiObj.AddComponent<UIController>();
        ui.gc = gc;
        ui.playThisClip = Synth.Get(SynthSound.CountdownGo);
        gc.ui = ui;

        var touchObj = new SceneObject(engine, "TouchControls", c);
        var touch = touchObj.AddComponent<MobleInputController>();
        // Without the player package (interface tests and demos) the controls write a record of their own.
        touch.input = input ?? touchObj.AddComponent<PlayerInputState>();
        gc.input = touch;

        var scheme = canvas.GameObject.AddComponent<HudSchemeSwitch>();
        scheme.ui = ui;

        var storeButton = HudLayout.Build(c, ui, touch, scheme);
        Preferences.CaptionLine.Attach(c);
        OrderHud.Attach(c, scheme);
        CombatHud.Build(c, ui, gc);
        gc.falseEffectObj = MenuLayout.BuildFlashOverlay(c);
        canvas.GameObject.AddComponent<Strikeline.Game.Feedback.FlashRing>().Overlay = gc.falseEffectObj;
        MenuLayout.BuildPanels(c, ui, gc);
        EndScreenLayout.Build(c, ui, gc);

        var store = StoreLayout.Build(c, gc, weapons);
        ui.weaponStorePanel = store.GameObject;
        var gunStore = storeButton.GameObject.AddComponent<GunStore>();
        gunStore.gc = gc;
        gunStore.weaponStore = store;
        gunStore.ObjectToDisable = new[] { ui.joystickParent! };
        storeButton.OnClick.AddListener(gunStore.ShowStore);

        ui.loadingScreen = MenuLayout.BuildLoading(c, "LoadingScreen", "LOADING", "Stay with your squad: a lone operator is an easy target.");
        ui.loadingScreen.SetActive(false);
        ui.firstLoadingScreen = MenuLayout.BuildLoading(c, "FirstLoadingScreen", "PREPARING MISSION", "Head shots pay 100 dollars each at the end of a won mission.");
        ui.firstLoadingScreen.SetActive(false);
        // Over everything else on the canvas.
        MatchQuitPrompt.Build(c);

        uiObj.SetActive(true);
        return ui;
    }
}
