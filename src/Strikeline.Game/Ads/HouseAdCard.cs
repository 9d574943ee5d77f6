// One promotion shown by the house ad layer: a game of ours with its picture and its page.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Ads;

/// <summary>A promoted title: what the interstitial and the banner show, and where their button leads. A card
/// with a poster shows the poster; one without shows its icon on its tint.</summary>
public sealed record HouseAdCard(string Title, string Tagline, SpriteIcon Picture, Color Tint, string Link, Sprite? Poster = null);
