// Sizes a prompt's card to its text: the body text gets the height its lines need and the card grows or
// shrinks around it by the room its heading and buttons take, so a short question leaves no empty gap.
using System.Numerics;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Dialogs;

/// <summary>Fits a card's height to one wrapped text on it.</summary>
public static class CardFit
{
    /// <summary>`chrome` is the card's height without the text (heading, gaps, buttons); a hidden or
    /// missing text counts as none. The card is never made lower than `minHeight`.</summary>
    public static void Height(RectTransform? card, Text? body, float chrome, float minHeight)
    {
        if (card == null) return;
        float text = 0f;
        if (body is { GameObject.ActiveSelf: true } && body.Value.Length > 0)
        {
            var rt = body.RectTransform;
            text = MathF.Ceiling(MathF.Max(body.PreferredSize.Y, body.FontSize * body.LineSpacing));
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, text);
        }
        card.SizeDelta = new Vector2(card.SizeDelta.X, MathF.Max(minHeight, chrome + text));
    }
}
