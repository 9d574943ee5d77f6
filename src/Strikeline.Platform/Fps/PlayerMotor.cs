// The character controller's step as a pure function: (state, intent, dt, world) -> state. The capsule is
// swept as three stacked spheres; walls clip the motion so the body slides along them, walkable slopes are
// followed, ledges up to the step height are climbed (up, across, down), and long frames are cut into
// short pieces so a hitch cannot tunnel the body through a wall.
using System.Numerics;

namespace Strikeline.Platform.Fps;

/// <summary>Movement of the player's body.</summary>
public static class PlayerMotor
{
    private const int SlideIterations = 4;
    private const float GroundProbe = 0.06f;

    /// <summary>Advances the body by dt seconds.</summary>
    public static MoveState Step(MoveState state, in MoveIntent intent, float dt, IMoveWorld world, MoveSettings settings)
    {
        if (!(dt > 0f)) return state;
        int pieces = Math.Max(1, (int)MathF.Ceiling(dt / MathF.Max(settings.MaxSubStep, 1e-3f) - 1e-4f));
        float piece = dt / pieces;
        float stepDelta = 0f, landing = 0f;
        bool jump = intent.Jump;
        for (int i = 0; i < pieces; i++)
        {
            state = StepOnce(state, intent, jump, piece, world, settings);
            jump = false;
            stepDelta += state.StepDelta;
            if (state.LandingSpeed > 0f) landing = MathF.Max(landing, state.LandingSpeed);
        }
        state.StepDelta = stepDelta;
        state.LandingSpeed = landing;
        return state;
    }

    private static MoveState StepOnce(MoveState s, in MoveIntent intent, bool jump, float dt, IMoveWorld world, MoveSettings cfg)
    {
        s.StepDelta = 0f;
        s.LandingSpeed = 0f;
        bool wasGrounded = s.Grounded;

        // Wanted horizontal velocity from the axes and the heading.
        float yaw = intent.Yaw * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var axes = intent.Move;
        if (axes.LengthSquared() > 1f) axes = Vector2.Normalize(axes);
        float speed = intent.Crouch ? cfg.CrouchSpeed : intent.Sprint && axes.Y > 0.1f ? cfg.SprintSpeed : cfg.WalkSpeed;
        var wish = (right * axes.X + forward * axes.Y) * speed;
        var horizontal = new Vector3(s.Velocity.X, 0f, s.Velocity.Z);
        float k = 1f - MathF.Pow(Math.Clamp(wasGrounded ? cfg.GroundVelocityKeep : cfg.AirVelocityKeep, 0f, 1f), dt);
        horizontal += (wish - horizontal) * k;

        float vy = s.Velocity.Y;
        if (wasGrounded && jump) { vy = cfg.JumpSpeed; wasGrounded = false; }
        else if (wasGrounded) vy = 0f;
        else vy = MathF.Max(vy - cfg.Gravity * dt, -cfg.MaxFallSpeed);

        // Across: along the ground plane when standing, so ramps are walked rather than bumped into.
        var start = s.Position;
        var delta = horizontal * dt;
        if (wasGrounded && s.GroundNormal.Y > 0f) delta = ProjectOnPlane(delta, s.GroundNormal);
        var vel = horizontal;
        var pos = start;
        bool blocked = Slide(world, cfg, ref pos, delta, ref vel, groundMode: true);

        if (blocked && wasGrounded && delta.LengthSquared() > 1e-10f)
            TryStepUp(world, cfg, start, horizontal * dt, horizontal, ref pos, ref vel, ref s.StepDelta);

        // Up or down.
        var vertical = new Vector3(0f, vy * dt, 0f);
        bool landed = false;
        if (MathF.Abs(vertical.Y) > 1e-7f)
        {
            var dir = vertical.Y > 0f ? Vector3.UnitY : -Vector3.UnitY;
            float dist = MathF.Abs(vertical.Y);
            if (CapsuleCast(world, cfg, pos, dir, dist + cfg.SkinWidth, out var hit))
            {
                pos += dir * MathF.Max(0f, hit.Distance - cfg.SkinWidth);
                if (dir.Y < 0f && hit.Normal.Y >= cfg.MinGroundNormalY) { landed = true; s.LandingSpeed = -vy; }
                vy = 0f;
            }
            else pos += vertical;
        }

        // Stay on the ground going down stairs and ramps.
        if (wasGrounded && !landed && vy <= 0f && CapsuleCast(world, cfg, pos, -Vector3.UnitY, cfg.StepHeight + cfg.SkinWidth, out var snap)
            && snap.Normal.Y >= cfg.MinGroundNormalY)
        {
            float down = MathF.Max(0f, snap.Distance - cfg.SkinWidth);
            pos.Y -= down;
            s.StepDelta -= down;
        }

        bool grounded = false;
        var groundNormal = Vector3.UnitY;
        if (vy <= 0f && CapsuleCast(world, cfg, pos, -Vector3.UnitY, cfg.SkinWidth + GroundProbe, out var ground)
            && ground.Normal.Y >= cfg.MinGroundNormalY)
        {
            grounded = true;
            groundNormal = ground.Normal;
            if (!wasGrounded && !landed) s.LandingSpeed = -vy;
        }

        s.Position = pos;
        s.Velocity = new Vector3(vel.X, grounded ? 0f : vy, vel.Z);
        s.Grounded = grounded;
        s.GroundNormal = groundNormal;
        return s;
    }

    /// <summary>Moves by delta, clipping against what is touched; true when a wall stopped part of the move.</summary>
    private static bool Slide(IMoveWorld world, MoveSettings cfg, ref Vector3 pos, Vector3 delta, ref Vector3 vel, bool groundMode)
    {
        bool blocked = false;
        Vector3 firstNormal = default;
        for (int iter = 0; iter < SlideIterations; iter++)
        {
            float len = delta.Length();
            if (len < 1e-6f) break;
            var dir = delta / len;
            if (!CapsuleCast(world, cfg, pos, dir, len + cfg.SkinWidth, out var hit))
            {
                pos += delta;
                break;
            }
            float travel = MathF.Max(0f, hit.Distance - cfg.SkinWidth);
            pos += dir * travel;
            var remaining = delta * (1f - travel / len);
            var n = hit.Normal;
            if (groundMode && n.Y < cfg.MinGroundNormalY)
            {
                // A wall or a too-steep slope: push back only sideways, never lift the body up it.
                var flat = new Vector3(n.X, 0f, n.Z);
                n = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : n;
                blocked = true;
            }
            remaining -= n * Vector3.Dot(remaining, n);
            float vn = Vector3.Dot(vel, n);
            if (vn < 0f) vel -= n * vn;
            if (iter == 0) firstNormal = n;
            else if (Vector3.Dot(remaining, firstNormal) < 0f)
            {
                // In a corner: run along the crease of the two surfaces, or stop.
                var crease = Vector3.Cross(firstNormal, n);
                remaining = crease.LengthSquared() > 1e-8f ? Vector3.Normalize(crease) * Vector3.Dot(remaining, Vector3.Normalize(crease)) : Vector3.Zero;
            }
            delta = remaining;
        }
        return blocked;
    }

    /// <summary>Lift, move across, settle: kept only when it lands on walkable ground further along.</summary>
    private static void TryStepUp(IMoveWorld world, MoveSettings cfg, Vector3 start, Vector3 delta, Vector3 wantVel, ref Vector3 pos, ref Vector3 vel, ref float stepDelta)
    {
        float lift = cfg.StepHeight;
        if (CapsuleCast(world, cfg, start, Vector3.UnitY, lift + cfg.SkinWidth, out var ceiling))
            lift = MathF.Max(0f, ceiling.Distance - cfg.SkinWidth);
        if (lift < 1e-3f) return;
        var trial = start + new Vector3(0f, lift, 0f);
        var trialVel = wantVel;
        // Reach at least a little way over the edge, or a body resting against a step never gets its
        // feet above it.
        var across = new Vector3(delta.X, 0f, delta.Z);
        float len = across.Length();
        if (len < 1e-6f) return;
        across *= MathF.Max(len, cfg.Radius * 0.25f) / len;
        Slide(world, cfg, ref trial, across, ref trialVel, groundMode: true);
        if (!CapsuleCast(world, cfg, trial, -Vector3.UnitY, lift + cfg.SkinWidth, out var floor) || floor.Normal.Y < cfg.MinGroundNormalY)
            return;
        trial.Y -= MathF.Max(0f, floor.Distance - cfg.SkinWidth);
        float plain = HorizontalDistance(start, pos), stepped = HorizontalDistance(start, trial);
        if (stepped <= plain + 1e-4f || trial.Y - start.Y < 1e-3f) return;
        stepDelta += trial.Y - start.Y;
        pos = trial;
        vel = trialVel;
    }

    /// <summary>Sweeps the capsule (bottom, middle and top spheres) and returns the nearest touch.</summary>
    public static bool CapsuleCast(IMoveWorld world, MoveSettings cfg, Vector3 feet, Vector3 dir, float distance, out MoveHit hit)
    {
        hit = default;
        float r = cfg.Radius;
        float bottom = r, top = MathF.Max(r, cfg.Height - r);
        bool any = false;
        for (int i = 0; i < 3; i++)
        {
            float h = i == 0 ? bottom : i == 1 ? (bottom + top) * 0.5f : top;
            if (i > 0 && top - bottom < 1e-4f) break;
            if (!world.SphereCast(feet + new Vector3(0f, h, 0f), r, dir, distance, out var h1)) continue;
            // A sphere already touching a surface it moves away from must not stop the move.
            if (h1.Distance <= 1e-5f && Vector3.Dot(dir, h1.Normal) >= 0f) continue;
            if (!any || h1.Distance < hit.Distance) hit = h1;
            any = true;
        }
        return any;
    }

    private static Vector3 ProjectOnPlane(Vector3 v, Vector3 n)
    {
        float len = v.Length();
        var p = v - n * Vector3.Dot(v, n);
        float pl = p.Length();
        // Keep the walking speed along the slope.
        return pl > 1e-8f ? p * (len / pl) : v;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
