// The seam through which the catalogue hands a link to the player's browser. The window host's
// LinkOpener serves when nothing else is registered; tests register a recording opener.
namespace Strikeline.Game.Catalogue;

/// <summary>Opens a web address outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the (already checked) address; false when it could not be opened.</summary>
    bool Open(string url);
}
