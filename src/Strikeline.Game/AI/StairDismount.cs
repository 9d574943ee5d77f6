// A knock-over toy for a ragdoll character: a press of the primary pointer on one of its parts turns it
// into a ragdoll and shoves that part along the pointer's ray for a quarter of a second; Space stands
// it up again. Its parts score the impacts they take (RagdollPartScript).
using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.AI;

/// <summary>Knocks its ragdoll over on a tap and collects the impact points.</summary>
public sealed class StairDismount : Component
{
    /// <summary>Game time until which the push lasts.</summary>
    public float impactEndTime;
    /// <summary>The part being pushed.</summary>
    public RigidBody? impactTarget;
    /// <summary>The push, as a velocity change per frame.</summary>
    public Vector3 impact;
    /// <summary>Points earned by impacts.</summary>
    public int score;
    /// <summary>A template for a floating score text; nothing reads it.</summary>
    public SceneObject? scoreTextTemplate;
    /// <summary>The camera the pointer ray starts from (the scene's main camera when empty).</summary>
    public Camera? ViewCamera;

    private const float PushScale = 2f, PushSeconds = 0.25f;
    private bool _pointerWas;

    protected override void Start()
    {
        var bodies = GetComponentsInChildren<RigidBody>(includeInactive: true);
        for (int i = 0; i < bodies.Count; i++)
        {
            var part = bodies[i].GameObject.GetComponent<RagdollPartScript>() ?? bodies[i].GameObject.AddComponent<RagdollPartScript>();
            part.mainScript = this;
        }
    }

    protected override void Update()
    {
        var input = Engine.Platform.InputState;
        var pointer = input.Pointer;
        bool down = pointer.LeftDown || pointer.TouchCount > 0;
        if (down && !_pointerWas) Press(pointer.TouchCount > 0 ? pointer.TouchPositions[0] : pointer.MousePosition);
        _pointerWas = down;
        if (input.WasPressed(Key.Space)) SetRagdoll(false);
        if (Time.Time < impactEndTime && impactTarget != null) impactTarget.AddForce(impact, ForceMode.VelocityChange);
    }

    private void Press(Vector2 screen)
    {
        var cam = ViewCamera ?? Engine.FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(screen);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit) || hit.RigidBody == null) return;
        SetRagdoll(true);
        impactTarget = hit.RigidBody;
        impact = ray.Direction * PushScale;
        impactEndTime = Time.Time + PushSeconds;
    }

    private void SetRagdoll(bool on)
    {
        var blend = GetComponent<RagdollBlend>();
        if (blend != null) blend.Ragdolled = on;
    }
}
