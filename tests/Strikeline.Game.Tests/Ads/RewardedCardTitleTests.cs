// The rewarded card's game name stays inside the card: a short name at full size, a longer one smaller,
// a very long one on two lines.
using Strikeline.Game.Ads;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Ads;

public sealed class RewardedCardTitleTests
{
    [Theory]
    [InlineData("Dust Convoy", 40f, 1)]
    [InlineData("Copper Canyon Rally", 0f, 1)]
    [InlineData("Copper Canyon Rally: The Long Haul Championship", 0f, 2)]
    public void The_title_fits_inside_the_card(string title, float size, int lines)
    {
        using var f = new AdsFixture();
        f.Overlay.ShowRewarded(new HouseAdCard(title, "A tagline.", SpriteIcon.Star, Color.White, "https://example.invalid/x"), 5f);
        f.H.Step();
        var text = f.Widget<RectTransform>("RewardedVideo").Transform.FindDeep("Picture")!.Find("Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(title, text.Value);
        var box = text.GameObject.GetComponent<RectTransform>()!;
        Assert.True(text.PreferredSize.X <= box.Size.X, $"{text.PreferredSize.X} wide in {box.Size.X}");
        Assert.True(text.PreferredSize.Y <= box.Size.Y, $"{text.PreferredSize.Y} high in {box.Size.Y}");
        Assert.Equal(lines, text.LineCount);
        if (size > 0f) Assert.Equal(size, text.FontSize);
        // The title's box ends inside the picture that holds it.
        var picture = text.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        Assert.True(box.AnchoredPosition.X + box.Size.X <= picture.Size.X);
    }
}
