// The built-in player's orders to its squad, given as a player would: once the mission clock runs and
// the squad is in play, it gives them the order its mission's guide names (clear the area, or keep with
// the player on a bomb level), and it hangs back a little while they lead.
using System.Numerics;
using Strikeline.Game.AI.Orders;

namespace Strikeline.Game.Autoplay;

public sealed partial class AutoplayDriver
{
    // Seconds after the clock's start before the order, as long as a player takes to decide.
    private const float OrderAfterSeconds = 1.5f;

    // While the squad clears the way, an easier pace lets it lead for a while.
    private const float LeadSeconds = 40f, LeadPace = 1f, LeadGap = 7f;

    private bool _ordered;
    private float _orderedAt;

    private float PaceBehindSquad => _ordered && Time.Time - _orderedAt < LeadSeconds ? LeadPace : 1f;

    // While the squad clears the area, the way on is a few steps behind the mate closest to a terrorist.
    private bool BehindSquad(Vector3 feet, out Vector3 goal)
    {
        goal = default;
        var roster = Roster;
        if (!_ordered || roster == null || Time.Time - _orderedAt >= LeadSeconds) return false;
        AI.AIController? lead = null;
        float best = float.MaxValue;
        foreach (var mate in roster.friends)
        {
            if (mate == null || mate.IsDestroyed || mate.dead) continue;
            foreach (var t in roster.enemies)
            {
                if (t == null || t.IsDestroyed || t.dead) continue;
                float d = Vector3.DistanceSquared(mate.Transform.Position, t.Transform.Position);
                if (d < best) { best = d; lead = mate; }
            }
        }
        if (lead == null) return false;
        var back = feet - lead.Transform.Position;
        back.Y = 0f;
        goal = lead.Transform.Position + (back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) * LeadGap : default);
        return true;
    }

    private void GiveOrders()
    {
        var m = Match;
        if (_ordered || m == null || m.IsDestroyed || !m.isGameStarted) return;
        if (Time.Time - m.startTime < OrderAfterSeconds) return;
        var roster = Roster;
        if (roster == null || roster.friends.Count == 0) return;
        _ordered = SquadOrders.Of(Engine).Give(Guide.OrderForSquad());
        _orderedAt = Time.Time;
    }
}
