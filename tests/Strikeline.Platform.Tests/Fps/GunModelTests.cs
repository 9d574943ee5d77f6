// The first-person gun models read as their kind: the submachine gun is a compact gun with iron sights,
// not a long gun with an optic, and every model keeps the muzzle, ejector and magazine the motions use.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Rendering;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Fps;

public class GunModelTests
{
    // Length of the gun itself along its barrel (hands and sleeves left out), and whether it carries sight glass.
    private static (float Length, bool Glass) Measure(EngineHarness h, GunModel model)
    {
        var root = ViewModelBuilder.BuildGun(h.Engine, h.Object("Holder").Transform, 0, model, model.ToString());
        Assert.NotNull(root.Transform.FindDeep("Muzzle"));
        Assert.NotNull(root.Transform.FindDeep("Ejector"));
        Assert.NotNull(root.Transform.FindDeep("Magazine"));
        float min = float.MaxValue, max = float.MinValue;
        bool glass = false;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Material == ViewModelBuilder.Glove || r.Material == ViewModelBuilder.Sleeve) continue;
            glass |= r.Material == ViewModelBuilder.Lens;
            var t = r.Transform;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                float z = Vector3.Transform(corner * t.LossyScale, t.Rotation).Z + t.Position.Z;
                min = MathF.Min(min, z);
                max = MathF.Max(max, z);
            }
        }
        return (max - min, glass);
    }

    [Fact]
    public void The_submachine_gun_is_compact_with_iron_sights_unlike_the_rifles()
    {
        using var h = new EngineHarness();
        var smg = Measure(h, GunModel.Smg);
        var rifle = Measure(h, GunModel.Rifle);
        var marksman = Measure(h, GunModel.Marksman);
        Assert.False(smg.Glass, "the submachine gun carries an optic");
        Assert.True(marksman.Glass, "the marksman rifle lost its scope");
        Assert.True(smg.Length < 0.7f * rifle.Length, $"submachine gun {smg.Length:F2} long, rifle {rifle.Length:F2}");
        Assert.True(smg.Length < marksman.Length);
    }
}
