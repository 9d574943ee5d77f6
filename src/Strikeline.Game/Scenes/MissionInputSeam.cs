// Lets the match controller read and release the fire flag of the player's input record.
using Strikeline.Game.Match;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Scenes;

/// <summary>A PlayerInputState seen as the match's IPlayerInputState.</summary>
public sealed class MissionInputSeam : IPlayerInputState
{
    private readonly PlayerInputState _input;

    /// <summary>Wraps an input record.</summary>
    public MissionInputSeam(PlayerInputState input) => _input = input;

    /// <summary>The fire button is held.</summary>
    public bool FireHeld { get => _input.FireHeld; set => _input.FireHeld = value; }
}
