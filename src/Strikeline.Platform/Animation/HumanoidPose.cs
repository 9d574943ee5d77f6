// Procedural posing of the humanoid rig from animator values: locomotion cycle, stances along
// "StandingPose", aim angles, cover leans, reload, hit flinch, tied-up, flash and dying.
//
// "StandingPose" stances (values between keys blend):
//   0    relaxed: rifle held low, upright
//   0.1  aiming: rifle shouldered and levelled
//   0.3  launcher on the shoulder, at rest
//   0.4  launcher on the shoulder, aiming (leaning into it)
//   0.5  crouched, aiming
//   0.8  crouched low, weapon down (behind cover)
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Animation;

/// <summary>Inputs of one pose, read from the animator and clamped to sane ranges.</summary>
internal struct PoseInput
{
    public float Vertical, Horizontal, Magnitude, Stance, VerAim, HorAim;
    public float LeanLeft, LeanRight, Reload, Hit, Dying, TiedUp, Flashed;
    /// <summary>Where the tied-up loop is, 0..1 (the figure rocks and strains against the ropes).</summary>
    public float TiedPhase;
    public bool Run, Crouch;
}

/// <summary>Joint angles in degrees for the bones that move, plus the hips drop.</summary>
internal struct PoseAngles
{
    public float HipDrop, HipPitch, SpinePitch, SpineYaw, SpineRoll, HeadPitch;
    /// <summary>Sideways step of the hips (metres, + to the character's right): the step out of a cover lean.</summary>
    public float HipShift;
    public float RUpper, RUpperYaw, RFore, LUpper, LUpperYaw, LFore;
    public float LThigh, LShin, RThigh, RShin, LegSplay;
}

internal static class HumanoidPose
{
    private readonly struct Stance
    {
        public readonly float Key, HipDrop, Thigh, Shin, Spine, RUpper, RFore, LUpper, LUpperYaw, LFore;
        public Stance(float key, float hipDrop, float thigh, float shin, float spine, float rUpper, float rFore, float lUpper, float lUpperYaw, float lFore)
        { Key = key; HipDrop = hipDrop; Thigh = thigh; Shin = shin; Spine = spine; RUpper = rUpper; RFore = rFore; LUpper = lUpper; LUpperYaw = lUpperYaw; LFore = lFore; }
    }

    // Negative pitch raises a limb forwards.
    private static readonly Stance[] Stances =
    {
        new(0f,   0f,    0f,   0f,  3f, -25f, -45f, -35f, 25f, -60f),
        new(0.1f, 0f,    0f,   0f,  5f, -85f, -15f, -75f, 35f, -35f),
        new(0.3f, 0f,    0f,   0f,  2f, -150f, -120f, -45f, 20f, -70f),
        new(0.4f, 0.02f, -8f,  10f, 10f, -160f, -110f, -80f, 30f, -45f),
        new(0.5f, 0.38f, -80f, 105f, 12f, -85f, -15f, -75f, 35f, -35f),
        new(0.8f, 0.45f, -95f, 125f, 25f, -30f, -50f, -35f, 25f, -60f),
    };

    public static PoseAngles Compute(in PoseInput p, float phase)
    {
        var a = new PoseAngles();
        // Stance.
        float st = Math.Clamp(p.Crouch ? 0.8f : p.Stance, 0f, 0.8f);
        int k = 0;
        while (k < Stances.Length - 2 && st > Stances[k + 1].Key) k++;
        var s0 = Stances[k];
        var s1 = Stances[k + 1];
        float t = MathUtil.InverseLerp(s0.Key, s1.Key, st);
        a.HipDrop = Lerp(s0.HipDrop, s1.HipDrop, t);
        float thigh = Lerp(s0.Thigh, s1.Thigh, t), shin = Lerp(s0.Shin, s1.Shin, t);
        a.SpinePitch = Lerp(s0.Spine, s1.Spine, t);
        a.RUpper = Lerp(s0.RUpper, s1.RUpper, t);
        a.RFore = Lerp(s0.RFore, s1.RFore, t);
        a.LUpper = Lerp(s0.LUpper, s1.LUpper, t);
        a.LUpperYaw = Lerp(s0.LUpperYaw, s1.LUpperYaw, t);
        a.LFore = Lerp(s0.LFore, s1.LFore, t);

        // Locomotion: "Vertical" 0.2 walks, 0.8 runs; "Horizontal" strafes; "InputMagnitude" gates it.
        float gait = Math.Clamp(MathF.Max(MathF.Abs(p.Vertical), MathF.Abs(p.Horizontal)) * Math.Clamp(p.Magnitude, 0f, 1f), 0f, 1f);
        if (p.Run) gait = 0.8f;
        float crouchDamp = 1f - 0.6f * MathUtil.InverseLerp(0.4f, 0.8f, st);
        float swing = (18f + 32f * gait) * gait * 2.2f * crouchDamp;
        swing = MathF.Min(swing, 50f);
        float sp = MathF.Sin(phase), cp = MathF.Cos(phase);
        a.LThigh = thigh + sp * swing;
        a.RThigh = thigh - sp * swing;
        a.LShin = shin + MathF.Max(0f, -cp) * swing * 1.4f;
        a.RShin = shin + MathF.Max(0f, cp) * swing * 1.4f;
        a.LegSplay = Math.Clamp(p.Horizontal, -1f, 1f) * 12f * MathF.Abs(sp) * gait;
        a.HipDrop += MathF.Abs(cp) * 0.03f * gait;
        a.SpinePitch += 6f * gait;
        a.LUpper += -sp * swing * 0.15f;

        // Aim: split over the two spine bones; the head follows a little.
        a.SpinePitch += -Math.Clamp(p.VerAim, -60f, 60f) * 0.5f;
        a.SpineYaw = Math.Clamp(p.HorAim, -70f, 70f) * 0.5f;
        a.HeadPitch = -Math.Clamp(p.VerAim, -60f, 60f) * 0.25f;

        // Cover leans: a side step out past the cover's edge, the torso tilted further out, knees a little bent.
        float lean = Math.Clamp(p.LeanLeft, 0f, 1f) - Math.Clamp(p.LeanRight, 0f, 1f);
        a.SpineRoll = lean * 30f;
        a.HipShift = -lean * 0.32f;
        a.HipDrop += MathF.Abs(lean) * 0.06f;
        a.LegSplay += MathF.Abs(lean) * 9f;

        // Reload: the left hand goes to the magazine and back.
        float r = MathF.Sin(MathF.PI * Math.Clamp(p.Reload, 0f, 1f));
        a.LUpper = Lerp(a.LUpper, -40f, r);
        a.LFore = Lerp(a.LFore, -115f, r);
        a.RUpper = Lerp(a.RUpper, -55f, r * 0.6f);

        // Hit flinch: the chest snaps back and recovers.
        a.SpinePitch -= 18f * MathF.Sin(MathF.PI * Math.Clamp(p.Hit, 0f, 1f));

        // Flashed: hands to the face, bent over.
        float fl = Math.Clamp(p.Flashed, 0f, 1f);
        a.RUpper = Lerp(a.RUpper, -140f, fl); a.RFore = Lerp(a.RFore, -130f, fl);
        a.LUpper = Lerp(a.LUpper, -140f, fl); a.LFore = Lerp(a.LFore, -130f, fl); a.LUpperYaw = Lerp(a.LUpperYaw, 0f, fl);
        a.SpinePitch = Lerp(a.SpinePitch, 30f, fl);

        // Tied up: kneeling, hands behind the back.
        float tu = Math.Clamp(p.TiedUp, 0f, 1f);
        a.HipDrop = Lerp(a.HipDrop, 0.48f, tu);
        a.LThigh = Lerp(a.LThigh, -20f, tu); a.RThigh = Lerp(a.RThigh, -20f, tu);
        a.LShin = Lerp(a.LShin, 110f, tu); a.RShin = Lerp(a.RShin, 110f, tu);
        a.LUpper = Lerp(a.LUpper, 35f, tu); a.RUpper = Lerp(a.RUpper, 35f, tu);
        a.LFore = Lerp(a.LFore, -80f, tu); a.RFore = Lerp(a.RFore, -80f, tu);
        a.LUpperYaw = Lerp(a.LUpperYaw, -20f, tu); a.RUpperYaw = Lerp(a.RUpperYaw, 20f, tu);
        float rock = MathF.Sin(p.TiedPhase * MathF.Tau);
        a.SpinePitch += 6f * rock * tu;
        a.SpineRoll += 5f * MathF.Sin(p.TiedPhase * MathF.Tau * 2f) * tu;
        a.HeadPitch += 8f * rock * tu;

        // Dying: fold at the knees and fall on the back.
        float d = Math.Clamp(p.Dying, 0f, 1f);
        float fall = d * d;
        a.HipDrop = Lerp(a.HipDrop, 0.8f, fall);
        a.HipPitch = -85f * fall;
        a.LThigh = Lerp(a.LThigh, -30f, d); a.RThigh = Lerp(a.RThigh, -10f, d);
        a.RUpper = Lerp(a.RUpper, -20f, d); a.LUpper = Lerp(a.LUpper, -30f, d);
        return a;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
