// A few promotions that ship with the game, used while no catalogue is registered as IHouseAdCards.
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Ads;

/// <summary>The built-in promotions; their pages come from "ads.promotedGamesPage" (none set: the button only logs).</summary>
public sealed class BuiltInHouseAdCards : IHouseAdCards
{
    /// <summary>Cards whose links are read from the settings (may be null).</summary>
    public BuiltInHouseAdCards(Settings? settings)
    {
        string page = settings?.GetString("ads.promotedGamesPage") ?? "";
        Cards = new[]
        {
            new HouseAdCard("BREACH POINT", "Clear the tower floor by floor before the clock runs out.", SpriteIcon.Bomb, new Color(0.85f, 0.35f, 0.2f), page),
            new HouseAdCard("DUNE RALLY", "Race the desert stages against your own ghost.", SpriteIcon.Star, new Color(0.95f, 0.7f, 0.2f), page),
            new HouseAdCard("SKY WARDEN", "Guard the skies over the harbour in a twin-engine fighter.", SpriteIcon.Crosshair, new Color(0.3f, 0.6f, 0.95f), page),
        };
    }

    /// <inheritdoc />
    public IReadOnlyList<HouseAdCard> Cards { get; }
}
