// A hidden aid for screenshots of the range: STRIKELINE_FPS_FIRE_FRAME=n fires the gun in hand from frame
// n on (so the muzzle flash and recoil show), STRIKELINE_FPS_RELOAD_FRAME=n fires three shots and starts a
// reload at frame n (so the reload motion shows). Without the variables it does nothing.
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Scenes;

/// <summary>Scripted fire and reload for pictures of the range.</summary>
public sealed class FpsRangeAid : Component
{
    private int _fireFrame = -1, _reloadFrame = -1, _frame;

    /// <summary>The player rig driven.</summary>
    public FpsPlayer? Player { get; set; }

    protected override void Awake()
    {
        _fireFrame = Read("STRIKELINE_FPS_FIRE_FRAME");
        _reloadFrame = Read("STRIKELINE_FPS_RELOAD_FRAME");
        if (_fireFrame < 0 && _reloadFrame < 0) Enabled = false;
    }

    private static int Read(string name) => int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v >= 0 ? v : -1;

    protected override void Update()
    {
        _frame++;
        var gun = Player?.Weapons.CurrentGun;
        if (gun == null) return;
        if (_fireFrame >= 0 && _frame >= _fireFrame) Player!.Input.FireHeld = true;
        if (_frame == _reloadFrame)
        {
            for (int i = 0; i < 3; i++) gun.Shoot();
            gun.StartReload();
        }
    }
}
