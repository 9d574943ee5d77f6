// The guard that runs from point to point and fires at each stop; with `stopAtLast` it holds the last
// point for good.
using System.Collections;
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Runs between `moveToPoints` (element 0 is its post), firing at each stop.</summary>
public sealed class EnemyRunner : EnemyBehaviour
{
    /// <summary>Points to run to; element 0 becomes its own position at activation.</summary>
    public List<Vector3> moveToPoints = new();
    /// <summary>The point reached last.</summary>
    public int currentPointIndex;
    /// <summary>Seconds before the first run.</summary>
    public float startDelay = 1f;
    /// <summary>Seconds at each point.</summary>
    public float stayTimeMin = 2f, stayTimeMax = 4f;
    /// <summary>After the last point, stay and fire for good.</summary>
    public bool stopAtLast;

    /// <summary>Runs at this many units per second.</summary>
    public const float RunSpeed = 4f;
    private const float ArriveDistance = 0.1f;
    private Routine? _running;

    protected override void Start()
    {
        if (moveToPoints.Count == 0) moveToPoints.Add(Transform.Position);
        else moveToPoints[0] = Transform.Position;
    }

    public override void Wake()
    {
        canLookAtPlayer = true;
        CancelInvoke();
        StopRoutine(_running);
        _running = StartRoutine(RunPoints(startDelay));
    }

    public override void Stop()
    {
        base.Stop();
        _running = null;
        SetBool("Run", false);
    }

    public override void Stun() => Stop();

    private IEnumerator RunPoints(float firstWait)
    {
        float wait = firstWait;
        while (true)
        {
            yield return Wait.Seconds(wait);
            CancelInvoke();
            canLookAtPlayer = false;
            currentPointIndex++;
            if (currentPointIndex >= moveToPoints.Count)
            {
                if (stopAtLast)
                {
                    currentPointIndex = moveToPoints.Count - 1;
                    ScheduleFire(FireSpeed);
                    canLookAtPlayer = true;
                    _running = null;
                    yield break;
                }
                currentPointIndex = 0;
            }
            var point = moveToPoints[currentPointIndex];
            var look = (point - Transform.Position) with { Y = 0f };
            if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(look));
            SetBool("Run", true);
            while (Vector3.Distance(Transform.Position, point) > ArriveDistance)
            {
                Transform.Position = MathUtil.MoveTowards(Transform.Position, point, RunSpeed * Time.DeltaTime);
                yield return null;
            }
            canLookAtPlayer = true;
            SetBool("Run", false);
            ScheduleFire(FireSpeed);
            wait = Random.Range(stayTimeMin, stayTimeMax);
        }
    }
}
