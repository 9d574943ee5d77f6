// "HudDemo": the first map with the match interface put into one screen, chosen by the environment
// variable STRIKELINE_DEMO_SCREEN (loading, store, countdown, hud-touch, hud-keyboard, pause, victory,
// results), for screenshots of every screen.
using Strikeline.Game.Armoury;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Game.Match;
using Strikeline.Game.Devices;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Storage;

namespace Strikeline.Game.Scenes;

/// <summary>Builder of the "HudDemo" scene.</summary>
public static class HudDemoScene
{
    /// <summary>The variable that picks the screen.</summary>
    public const string ScreenVariable = "STRIKELINE_DEMO_SCREEN";

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        // The demo pays rewards and spends cash: it must never touch the player's real profile.
        var profile = engine.Platform.ProfileStore = ProfileStore.InMemory();
        profile.SetInt(ProfileKeys.Dollars, 2450);
        profile.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done);
        engine.Services.Set<IListenerVolume>(new ListenerVolume());

        var def = MapLoader.Load(engine, SceneNames.GameplayMap1);
        MapBuilder.Build(engine, def);
        var weapons = WeaponCatalog.Load(engine);
        var player = FpsPlayerBuilder.Build(engine, def.PlayerStart, def.PlayerYaw, WeaponCatalog.Guns(weapons));
        player.UseLook<SmoothMouseLook>();

        var gc = new SceneObject(engine, "GameController").AddComponent<GameController>();
        gc.SetLoadout(WeaponCatalog.Loadout(engine));
        gc.WirePlayer(player);
        InterfaceLoader.WhenLive(engine, "MatchInterfaceLoader", () => MatchHud.Build(engine, gc, weapons, player.Input));

        string screen = Environment.GetEnvironmentVariable(ScreenVariable) ?? "hud-touch";
        if (Array.IndexOf(HudDemoDriver.Screens, screen) < 0)
        {
            engine.Log.Warning($"HudDemo: unknown screen '{screen}'; known: {string.Join(", ", HudDemoDriver.Screens)}");
            screen = "hud-touch";
        }
        var driver = new SceneObject(engine, "HudDemoDriver").AddComponent<HudDemoDriver>();
        driver.Screen = screen;
        driver.gc = gc;
    }
}
