// Builds a complete player rig: body (tag "Player"), input record, hit points, weapon holder with guns
// and grenades, camera rig with the look, the main camera with its camera control and listener, the
// weapon camera that draws the view model in its own depth-cleared pass, and the restart overlays.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Player rig construction.</summary>
public static class FpsPlayerBuilder
{
    /// <summary>Object layer of the first-person models (only the weapon camera draws it).</summary>
    public const int ViewModelLayer = 30;

    /// <summary>Builds the rig with its feet at a position facing `yaw`, armed with a gun and its model for
    /// each row of `arsenal` (the game's weapon table). The first weapon is the slot of the first gun
    /// unless set afterwards.</summary>
    public static FpsPlayer Build(Engine engine, Vector3 feet, float yaw, IReadOnlyList<WeaponTuning> arsenal, IPlayerHooks? hooks = null)
    {
        // The fight's sounds, marks and impact bursts are ready before it starts, not made at the first shot.
        Synth.WarmEffects();
        PointSounds.Of(engine);
        DecalSet.Of(engine);
        ImpactEffects.Of(engine);
        var body = new SceneObject(engine, "Player") { Tag = "Player" };
        body.Transform.Position = feet;
        var input = body.AddComponent<PlayerInputState>();
        var fpsBody = body.AddComponent<FpsBody>();
        var health = body.AddComponent<PlayerHealth>();
        health.WiredHooks = hooks;
        var holder = body.AddComponent<WeaponHolder>();
        holder.WiredHooks = hooks;
        var player = body.AddComponent<FpsPlayer>();
        var steps = body.AddComponent<Footsteps>();
        steps.Body = fpsBody;
        steps.Loudness = 0.8f;

        var rigObj = new SceneObject(engine, "Camera Rig", body.Transform);
        rigObj.Transform.LocalPosition = new Vector3(0, 1.65f, 0);
        var look = rigObj.AddComponent<FpsLook>();
        look.Input = input;
        look.SetAngles(yaw, 0f);

        var camObj = new SceneObject(engine, "Main Camera", rigObj.Transform) { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 68f;
        cam.NearClip = 0.05f;
        cam.FarClip = 300f;
        cam.CullingMask = ~(1 << ViewModelLayer);
        camObj.AddComponent<AudioListener>();
        var control = camObj.AddComponent<CameraControl>();
        control.playerObj = body;
        control.Body = fpsBody;
        control.InputComponent = input;
        control.Look = look;

        var weaponCamObj = new SceneObject(engine, "Weapon Camera", rigObj.Transform);
        var weaponCam = weaponCamObj.AddComponent<Camera>();
        weaponCam.FieldOfView = 54f;
        weaponCam.NearClip = 0.01f;
        weaponCam.FarClip = 4f;
        weaponCam.Depth = 1f;
        weaponCam.WeaponPass = true;
        weaponCam.DrawSky = false;
        weaponCam.CullingMask = 1 << ViewModelLayer;

        camObj.AddComponent<CameraShake>().Cameras = new[] { cam, weaponCam };

        var vmObj = new SceneObject(engine, "View Model", rigObj.Transform) { Layer = ViewModelLayer };
        var vm = vmObj.AddComponent<ViewModel>();

        var aim = body.AddComponent<AimControl>();
        aim.Holder = holder; aim.Look = look; aim.WorldCamera = cam; aim.Input = input; aim.Body = fpsBody;
        var scope = ScopeOverlay.Build(engine, holder, aim);
        aim.BaseFieldOfView = cam.FieldOfView;
        vm.Holder = holder; vm.Body = fpsBody; vm.Look = look; vm.Aim = aim; vm.CameraControl = control;
        fpsBody.Input = input;
        fpsBody.Look = look;
        holder.Input = input; holder.Look = look; holder.Aim = aim; holder.ViewModel = vm;
        holder.AimTransform = camObj.Transform;
        holder.PlayerRoot = body.Transform;

        foreach (var row in arsenal)
        {
            var model = ViewModelBuilder.BuildGun(engine, vmObj.Transform, ViewModelLayer, row.Model, row.Name);
            var gun = model.AddComponent<FpsWeapon>();
            gun.Apply(row);
            (gun.HipPosition, gun.AimPosition) = Poses(row.Model);
            gun.Scoped = row.Model == GunModel.Marksman;
            holder.AddWeapon(gun);
            player.Guns.Add(gun);
        }
        int nextNumber = 0;
        foreach (var g in player.Guns) nextNumber = Math.Max(nextNumber, g.WeaponNumber + 1);
        for (int k = 0; k < 2; k++)
        {
            var kind = k == 0 ? GrenadeKind.Fragmentation : GrenadeKind.Flashbang;
            var model = ViewModelBuilder.BuildGrenade(engine, vmObj.Transform, ViewModelLayer, kind, kind == GrenadeKind.Flashbang ? "Flashbang" : "Frag Grenade");
            var grenade = model.AddComponent<GrenadeWeapon>();
            grenade.Kind = kind;
            grenade.WeaponNumber = nextNumber + k;
            grenade.DisplayName = kind == GrenadeKind.Flashbang ? "Flashbang" : "Frag Grenade";
            grenade.HipPosition = new Vector3(0.17f, -0.17f, 0.36f);
            holder.AddWeapon(grenade);
        }
        holder.BombDiffusalController = ViewModelBuilder.BuildDefusalKit(engine, rigObj.Transform, ViewModelLayer);
        if (player.Guns.Count > 0) holder.FirstWeapon = player.Guns[0].WeaponNumber + 1;

        var fadeObj = new SceneObject(engine, "Screen Fade", body.Transform);
        var fade = fadeObj.AddComponent<ScreenFade>();
        health.Body = fpsBody; health.Holder = holder; health.Input = input; health.Fade = fade;

        player.Body = fpsBody; player.Input = input; player.Health = health; player.Weapons = holder;
        player.Look = look; player.Aim = aim; player.Scope = scope; player.CameraControl = control; player.MainCamera = cam;
        player.WeaponCamera = weaponCam; player.ViewModel = vm; player.Fade = fade;
        return player;
    }

    /// <summary>Hip and zoomed model positions per gun model (zoomed: the sight line on the eye).</summary>
    public static (Vector3 Hip, Vector3 Aim) Poses(GunModel model) => model switch
    {
        // The sidearm is small: held higher and further out than the long guns, it stays clear of the HUD's ammunition panel.
        GunModel.Pistol => (new Vector3(0.22f, -0.14f, 0.42f), new Vector3(0f, -0.0572f, 0.36f)),
        GunModel.Shotgun => (new Vector3(0.19f, -0.2f, 0.44f), new Vector3(0f, -0.0525f, 0.3f)),
        GunModel.Smg => (new Vector3(0.17f, -0.19f, 0.4f), new Vector3(0f, -0.0615f, 0.3f)),
        GunModel.Marksman => (new Vector3(0.19f, -0.215f, 0.46f), new Vector3(0f, -0.092f, 0.2f)),
        GunModel.Rifle => (new Vector3(0.19f, -0.215f, 0.48f), new Vector3(0f, -0.0762f, 0.28f)),
        _ => (new Vector3(0.19f, -0.215f, 0.48f), new Vector3(0f, -0.084f, 0.26f)),
    };
}
