// The bar template each combatant copies onto the main canvas: a dark rounded frame with a fade group
// on its root and a child "Bar" whose horizontal fill shows the health fraction, in the team's colour.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.AI;

/// <summary>Health-bar templates per team.</summary>
public static class HealthBarTemplate
{
    /// <summary>Size of the bar in canvas units.</summary>
    public static readonly Vector2 Size = new(68f, 11f);

    private const float Inset = 2f;
    private static readonly Color Frame = new(0.03f, 0.04f, 0.05f, 0.78f);

    /// <summary>The bar template of a team ("PlayerFriend" bars are blue, terrorists' red).</summary>
    public static Template For(bool squad) => new(squad ? "SquadHealthBar" : "TerroristHealthBar", () => Build(squad));

    private static SceneObject Build(bool squad)
    {
        var root = new SceneObject(Engine.Current, "HealthBar");
        var rt = root.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        rt.Pivot = new Vector2(0.5f, 0f);
        var frame = root.AddComponent<Image>();
        frame.Sprite = SpriteFactory.RoundedPanel(6);
        frame.Type = ImageType.Sliced;
        frame.Color = Frame;
        frame.RaycastTarget = false;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var bar = Ui.Image(root.Transform, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, Size - new Vector2(Inset * 2f, Inset * 2f),
            SpriteFactory.GradientBar(), Preferences.TeamPalette.Of(Engine.Current, squad));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        return root;
    }
}
