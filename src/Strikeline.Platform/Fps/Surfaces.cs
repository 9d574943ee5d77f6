// What a struck or trodden object is made of, for its sound: read from the material it is drawn with (the
// map's material names and surface patterns), falling back on its name, then on concrete.
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Surface look-up for footsteps and impacts.</summary>
public static class Surfaces
{
    /// <summary>The surface of an object (its own renderer's material, else its parent's), by material
    /// name first, then pattern, then object name.</summary>
    public static SoundSurface Of(SceneObject obj)
    {
        var r = obj.GetComponent<MeshRenderer>() ?? obj.Transform.Parent?.GameObject.GetComponent<MeshRenderer>();
        if (r != null)
        {
            var byName = FromName(r.Material.Name);
            if (byName is SoundSurface s) return s;
            switch (r.Material.Texture)
            {
                case TextureKind.Metal:
                case TextureKind.Corrugated:
                case TextureKind.TreadPlate:
                case TextureKind.Hazard:
                    return SoundSurface.Metal;
                case TextureKind.CrateWood:
                    return SoundSurface.Wood;
                case TextureKind.Gravel:
                case TextureKind.Sand:
                case TextureKind.RailBed:
                    return SoundSurface.Gravel;
            }
        }
        return FromName(obj.Name) ?? SoundSurface.Concrete;
    }

    // Words in a material or object name that say what it is made of.
    private static SoundSurface? FromName(string name)
    {
        if (Has(name, "metal") || Has(name, "steel") || Has(name, "iron") || Has(name, "pipe") || Has(name, "tank") || Has(name, "container")
            || Has(name, "grate") || Has(name, "drum") || Has(name, "barrel") || Has(name, "wagon") || Has(name, "corrugated") || Has(name, "shutter")
            || Has(name, "car_") || Has(name, "rail")) return Has(name, "railbed") ? SoundSurface.Gravel : SoundSurface.Metal;
        if (Has(name, "wood") || Has(name, "crate") || Has(name, "pallet") || Has(name, "timber") || Has(name, "floorboard")) return SoundSurface.Wood;
        if (Has(name, "gravel") || Has(name, "ballast") || Has(name, "sand") || Has(name, "coal")) return SoundSurface.Gravel;
        return null;
    }

    private static bool Has(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
}
