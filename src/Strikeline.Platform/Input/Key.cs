// Keys the game reads, named by their place on a US keyboard: the host reads them by physical
// position, so W means "the key where W is on a US keyboard" on every layout.
namespace Strikeline.Platform.Input;

/// <summary>A physical key.</summary>
public enum Key
{
    None, W, A, S, D, Q, E, R, F, G, C, Space, LeftShift, LeftControl, Tab, Escape, Enter,
    Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Up, Down, Left, Right, F1, F3, F11, F12, Count,
}
