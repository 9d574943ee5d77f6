// One game of the catalogue as the pages and the house ads show it.
using Strikeline.Platform.UI;

namespace Strikeline.Game.Catalogue;

/// <summary>A catalogue game: its title, the link that is opened, a line about it and its picture.</summary>
public sealed record CatalogueGame(string Title, string Link, string Tagline, Sprite Picture);
