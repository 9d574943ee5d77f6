// Particle emitters (bursts, continuous streams, caps, lifetimes) and the procedural textures (tiling, determinism).
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Rendering;

/// <summary>
/// Counts live particles after bursts and timed steps, and compares pixels of generated textures.
/// The emitter tests pick rates and lifetimes so that the expected count at each moment follows
/// from simple arithmetic. The texture test needs no engine: it generates each kind at 128 × 128
/// and uses Diff to measure the colour step between neighbouring pixels.
/// </summary>
public sealed class ParticleAndTextureTests
{
    [Fact]
    public void Burst_SpawnsUpToTheCap_AndParticlesDieAfterTheirLifetime()
    {
        using var h = new EngineHarness();
        var e = h.Object("fx").AddComponent<ParticleEmitter>();
        // With no continuous rate, the burst is the only source of particles, so the counts below
        // depend on it alone.
        e.Rate = 0f;
        e.LifetimeMin = 0.2f;
        e.LifetimeMax = 0.3f;
        e.MaxParticles = 50;
        e.Gravity = new Vector3(0, -9.8f, 0);
        e.Burst(80);
        Assert.Equal(50, e.AliveCount);
        // After 0.1 s none has reached the shortest lifetime of 0.2 s. After 0.4 s in total, all
        // are past the longest, 0.3 s.
        h.StepSeconds(0.1f);
        Assert.Equal(50, e.AliveCount);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 2f));
        h.StepSeconds(0.3f);
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void ContinuousEmission_FollowsTheRate_AndStopsWhenSwitchedOff()
    {
        using var h = new EngineHarness();
        var e = h.Object("smoke").AddComponent<ParticleEmitter>();
        e.Rate = 30f;
        // A 10 s lifetime outlasts the whole test, so the count only grows: 30 per second for 1 s
        // gives about 30, with some room for frame rounding.
        e.LifetimeMin = e.LifetimeMax = 10f;
        h.StepSeconds(1f);
        Assert.InRange(e.AliveCount, 28, 31);
        e.Emitting = false;
        int before = e.AliveCount;
        h.StepSeconds(0.5f);
        // An equal count means nothing was added, since nothing is old enough to die.
        Assert.Equal(before, e.AliveCount);
    }

    [Theory]
    [InlineData(ParticlePreset.MuzzleFlash, true)]
    [InlineData(ParticlePreset.Impact, true)]
    [InlineData(ParticlePreset.BloodPuff, true)]
    [InlineData(ParticlePreset.Smoke, false)]
    [InlineData(ParticlePreset.Fire, false)]
    public void Presets_BurstOnlyWhenAsked_StreamsOnTheirOwn(ParticlePreset preset, bool burst)
    {
        using var h = new EngineHarness();
        var e = ParticlePresets.Apply(h.Object("fx").AddComponent<ParticleEmitter>(), preset);
        h.StepSeconds(0.5f);
        // Burst presets must still be empty after half a second, while streaming ones must have
        // particles by then.
        Assert.Equal(burst, e.AliveCount == 0);
        if (!burst) return;
        e.Burst(ParticlePresets.BurstCount(preset));
        Assert.Equal(ParticlePresets.BurstCount(preset), e.AliveCount);
        h.StepSeconds(1.5f);
        Assert.Equal(0, e.AliveCount);
    }

    [Theory]
    [InlineData(TextureKind.Concrete)]
    [InlineData(TextureKind.Brick)]
    [InlineData(TextureKind.Metal)]
    [InlineData(TextureKind.CrateWood)]
    [InlineData(TextureKind.Asphalt)]
    [InlineData(TextureKind.Corrugated)]
    [InlineData(TextureKind.Camo)]
    [InlineData(TextureKind.Tiles)]
    [InlineData(TextureKind.RailBed)]
    [InlineData(TextureKind.TreadPlate)]
    [InlineData(TextureKind.Cobbles)]
    public void ProceduralTextures_TileSeamlesslyAndRepeatExactly(TextureKind kind)
    {
        var t = ProceduralTextures.Generate(kind, 128);
        Assert.Equal(128 * 128 * 4, t.Rgba.Length);
        Assert.Equal(t.Rgba, ProceduralTextures.Generate(kind, 128).Rgba);
        // Every pattern repeats at half the texture, so the step across the wrap (last column to the first)
        // must look like the step across the middle; a pattern that does not wrap shows a much larger one.
        double middle = 0, seam = 0;
        for (int i = 0; i < 128; i++)
        {
            middle += Diff(t, 63, i, 64, i) + Diff(t, i, 63, i, 64);
            seam += Diff(t, 127, i, 0, i) + Diff(t, i, 127, i, 0);
        }
        // Each sum holds 128 column steps and 128 row steps, so 256 turns it into an average.
        middle /= 256;
        seam /= 256;
        // The added 6 keeps smooth patterns from failing on tiny differences: a middle step of 0
        // allows 6, and one of 10 allows 21.
        Assert.True(seam <= middle * 1.5 + 6, $"{kind}: seam step {seam:F1} against {middle:F1} across the middle");
        var distinct = new HashSet<int>();
        // Packs red, green and blue into one integer so that equal colours count once; alpha is
        // left out.
        for (int i = 0; i < t.Rgba.Length; i += 4) distinct.Add(t.Rgba[i] << 16 | t.Rgba[i + 1] << 8 | t.Rgba[i + 2]);
        Assert.True(distinct.Count > 3, $"{kind} is nearly flat");
    }

    /// <summary>
    /// Averages the absolute difference of the three colour channels, without alpha. A pixel starts
    /// at (y * Width + x) * 4, so (1, 2) in a 128-wide texture is at byte 1028. Bytes are
    /// subtracted as int, so a negative difference does not wrap.
    /// </summary>
    private static double Diff(Platform.UI.TextureData t, int x0, int y0, int x1, int y1)
    {
        int a = (y0 * t.Width + x0) * 4, b = (y1 * t.Width + x1) * 4;
        return (Math.Abs(t.Rgba[a] - t.Rgba[b]) + Math.Abs(t.Rgba[a + 1] - t.Rgba[b + 1]) + Math.Abs(t.Rgba[a + 2] - t.Rgba[b + 2])) / 3.0;
    }
}
