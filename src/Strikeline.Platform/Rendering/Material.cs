// Surface look of a renderer: tint, generated texture, its world size, emission and shine.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>How a surface is drawn. Share one instance between renderers that look alike: static geometry
/// is merged into one mesh per material instance, so every new instance is another draw call.</summary>
public sealed class Material
{
    /// <summary>Creates a material with a tint and an optional generated texture.</summary>
    public Material(Color color, TextureKind texture = TextureKind.None, float tileSize = 2f)
    {
        Color = color;
        Texture = texture;
        TileSize = tileSize;
    }

    /// <summary>Name for logs and merged-mesh look-ups.</summary>
    public string Name { get; set; } = "material";

    /// <summary>Tint multiplied with the texture; alpha below 1 draws blended after opaque geometry.</summary>
    public Color Color { get; set; }

    /// <summary>Generated texture, or None for a flat colour.</summary>
    public TextureKind Texture { get; set; }

    /// <summary>A texture made by the game (sprite factory, pictures); wins over Texture when set.</summary>
    public UI.TextureData? CustomTexture { get; set; }

    /// <summary>World units covered by one repeat of the texture on static geometry and boxes;
    /// on other dynamic meshes, the mesh's 0..1 UVs repeat 1/TileSize times per unit of UV.</summary>
    public float TileSize { get; set; }

    /// <summary>Static boxes take texture coordinates from world space, so patterns run on across
    /// neighbouring boxes; false anchors them to each box's corner (crates, containers: one pattern per face).</summary>
    public bool WorldUv { get; set; } = true;

    /// <summary>Light the surface gives off regardless of lighting (lamps, screens, muzzle glow).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Strength of the sun's highlight, 0 (matte) .. 1 (polished metal).</summary>
    public float Specular { get; set; }

    /// <summary>Ignores lighting and fog (sky props, indicator lamps).</summary>
    public bool Unlit { get; set; }

    /// <summary>The material's name.</summary>
    public override string ToString() => Name;
}
