// Side views of the store's weapons drawn from rounded blocks, one shape per weapon kind.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Armoury;

/// <summary>Builds a weapon's display picture inside a 440×170 area.</summary>
internal static class WeaponSilhouette
{
    /// <summary>
    /// One palette serves all the shapes: Metal and Dark appear in every kind, so changing either
    /// recolours the whole store, while Glass is used by the sniper alone.
    /// </summary>
    private static readonly Color Metal = new(0.46f, 0.5f, 0.55f);
    private static readonly Color Dark = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Trim = new(0.78f, 0.6f, 0.3f);
    private static readonly Color Glass = new(0.35f, 0.6f, 0.8f);

    /// <summary>
    /// Each call builds a new object under the parent. The blocks are children of the returned
    /// root, so showing, hiding or moving that root handles the picture as one piece.
    /// </summary>
    public static SceneObject Build(Transform parent, string name, string kind)
    {
        var root = Ui.Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 170)).Transform;
        // (x, y, w, h) of each block around the centre; barrel points right.
        switch (kind)
        {
            case "pistol":
                // Neighbouring blocks overlap slightly so no gap shows: the first spans x -95 to
                // 55 (-20 ± 75) and the second 50 to 90 (70 ± 20), sharing 5 units. Keep such
                // overlaps when moving a block. In the last call the 0 is the rotation, given only
                // to reach the radius.
                Block(root, -20, 22, 150, 34, Metal); Block(root, 70, 24, 40, 14, Dark); Block(root, -60, -30, 40, 80, Dark, -12); Block(root, -5, -6, 30, 20, Trim, 0, 6);
                break;
            case "smg":
                Block(root, 0, 14, 220, 40, Metal); Block(root, 140, 18, 70, 14, Dark); Block(root, -150, 10, 90, 26, Dark); Block(root, -20, -38, 28, 70, Dark, 8); Block(root, -70, -34, 30, 54, Metal, -12); Block(root, 40, 40, 60, 10, Trim);
                break;
            case "shotgun":
                Block(root, 20, 18, 260, 26, Metal); Block(root, 30, -6, 200, 18, Dark); Block(root, -170, 6, 110, 34, Trim, -6); Block(root, -90, -26, 30, 50, Dark, -14);
                break;
            case "sniper":
                Block(root, 10, 10, 250, 28, Metal); Block(root, 185, 12, 120, 10, Dark); Block(root, -170, 2, 110, 40, Dark, -4); Block(root, 0, 46, 130, 24, Dark); Block(root, 70, 46, 14, 18, Glass); Block(root, -60, -30, 28, 56, Metal, -14); Block(root, 120, -24, 8, 40, Dark, 20);
                break;
            case "lmg":
                Block(root, 0, 16, 260, 46, Metal); Block(root, 170, 18, 90, 16, Dark); Block(root, -170, 12, 90, 36, Dark); Block(root, 10, -30, 80, 50, Trim, 0, 10); Block(root, -70, -34, 30, 56, Dark, -12); Block(root, 40, 48, 100, 12, Dark);
                break;
            // The match is case-sensitive and unknown kinds land here too, so a kind added to
            // WeaponCatalog.Kinds without its own case passes validation and is drawn as a rifle.
            default: // rifle
                Block(root, 0, 14, 230, 36, Metal); Block(root, 160, 16, 90, 12, Dark); Block(root, -160, 8, 100, 32, Dark, -5); Block(root, 10, -34, 30, 60, Dark, 10); Block(root, -60, -32, 28, 52, Metal, -12); Block(root, 0, 40, 80, 14, Dark); Block(root, 90, 0, 60, 10, Trim);
                break;
        }
        return root.GameObject;
    }

    private static void Block(Transform root, float x, float y, float w, float h, Color c, float rotation = 0f, float radius = 4f)
    {
        var img = Ui.Image(root, "Part", new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h), null, c, radius);
        img.RectTransform.Rotation = rotation;
        // Keeps the picture from catching the pointer, so clicks reach whatever lies behind it.
        img.RaycastTarget = false;
    }
}
