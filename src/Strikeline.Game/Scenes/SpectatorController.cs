// Walks the view through a map at eye height from the player input record (until the player package
// takes over): WASD or the touch joystick moves, the mouse or the look area turns, Esc frees the cursor.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Scenes;

/// <summary>A free walker for looking around a map; turns its object by yaw and its Head child by pitch.</summary>
public sealed class SpectatorController : Component
{
    private float _yaw, _pitch;
    private bool _paused;

    /// <summary>The child that pitches (the camera holder).</summary>
    public Transform? Head { get; set; }

    /// <summary>Walking speed in units per second (doubled while sprinting).</summary>
    public float Speed { get; set; } = 4.5f;

    protected override void Start()
    {
        _yaw = Transform.EulerAngles.Y;
        InputState.Of(Engine).WantsCursorCapture = true;
    }

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        var p = input.Player;
        if (p.Pause)
        {
            _paused = !_paused;
            input.WantsCursorCapture = !_paused;
        }
        if (_paused) return;
        _yaw += p.Look.X;
        _pitch = Math.Clamp(_pitch - p.Look.Y, -85f, 85f);
        Transform.Rotation = MathUtil.Euler(0, _yaw, 0);
        if (Head != null) Head.LocalRotation = MathUtil.Euler(_pitch, 0, 0);
        var move = Transform.Right * p.Move.X + Transform.Forward * p.Move.Y;
        Transform.Position += move * Speed * (p.Sprint ? 2f : 1f) * Time.DeltaTime;
    }
}
