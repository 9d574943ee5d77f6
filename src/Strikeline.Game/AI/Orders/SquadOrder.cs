// The orders the player gives the squad.
namespace Strikeline.Game.AI.Orders;

/// <summary>What the squad mates are told to do; None leaves them to their own routines.</summary>
public enum SquadOrder
{
    /// <summary>No order given yet: each squad mate runs its own routine.</summary>
    None,
    /// <summary>A loose formation behind the player that keeps up with it.</summary>
    Follow,
    /// <summary>Stay where each one stands.</summary>
    Hold,
    /// <summary>Go to the spot under the crosshair.</summary>
    MoveTo,
    /// <summary>Hunt the terrorists over the navigation grid, from cover to cover.</summary>
    Clear,
    /// <summary>Run back to the player, then follow.</summary>
    Regroup,
}
