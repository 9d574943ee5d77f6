// The house ads' promotions taken from the game catalogue: the games the catalogue chooses, each with its
// poster and page. The catalogue is read the first time a card is asked for, not when the ad manager
// wakes; an empty or unreadable catalogue falls back to the cards that ship with the ad layer. With a
// catalogue address set, the fetch starts with the first ask; until it has ended the cards are the
// shipped catalogue's, and once it ends the catalogue is read again, for good, so the ads promote the
// games of the catalogue the MORE GAMES panel shows.
using Strikeline.Game.Ads;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Catalogue;

/// <summary>House ad cards from the catalogue, with a fallback.</summary>
public sealed class CatalogueHouseAdCards : IHouseAdCards
{
    private static readonly Color Tint = new(0.95f, 0.7f, 0.2f);
    private readonly Engine _engine;
    private readonly IHouseAdCards _fallback;
    private IReadOnlyList<HouseAdCard>? _cards, _meanwhile;

    /// <summary>Cards from `engine`'s catalogue; `fallback` when it offers none.</summary>
    public CatalogueHouseAdCards(Engine engine, IHouseAdCards fallback)
    {
        _engine = engine;
        _fallback = fallback;
    }

    /// <inheritdoc />
    public IReadOnlyList<HouseAdCard> Cards
    {
        get
        {
            if (_cards != null) return _cards;
            var fetch = CatalogueFetch.StartFor(_engine);
            if (fetch is { Completion.IsCompleted: false }) return _meanwhile ??= Read();
            return _cards = Read();
        }
    }

    private IReadOnlyList<HouseAdCard> Read()
    {
        var games = PagerLoader.Choose(_engine);
        if (games.Count == 0) return _fallback.Cards;
        return games.Select(g => new HouseAdCard(g.Title.ToUpperInvariant(), g.Tagline, SpriteIcon.Star, Tint, g.Link, g.Picture)).ToArray();
    }
}
