// Where the house ad layer gets the titles it promotes.
namespace Strikeline.Game.Ads;

/// <summary>The promotions on offer; an empty list means there is nothing to show (loads fail and are retried).</summary>
public interface IHouseAdCards
{
    /// <summary>The cards, in the order they take turns.</summary>
    IReadOnlyList<HouseAdCard> Cards { get; }
}
