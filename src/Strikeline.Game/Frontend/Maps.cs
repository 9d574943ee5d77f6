// The record of one selectable map: its carousel heading, its description and its unlock price.
namespace Strikeline.Game.Frontend;

/// <summary>One map of the carousel, as the menu's content file gives it.</summary>
public sealed class Maps
{
    /// <summary>Map title shown on the carousel.</summary>
    public string mapHeading = "";
    /// <summary>Map description.</summary>
    public string mapDetails = "";
    /// <summary>Price in dollars to open the map with cash.</summary>
    public int mapUnlockPrice;
}
