// Text metrics without a font: a fixed average advance per character (headless runs and tests).
using System.Numerics;

namespace Strikeline.Platform.UI;

/// <summary>Estimates text size at 0.55 of the font size per character (0.6 bold); the host replaces it with real font metrics.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    /// <summary>Width and height of one line.</summary>
    public Vector2 Measure(string text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? 0.6f : 0.55f), fontSize);
}
