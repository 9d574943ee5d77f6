// Puts a stationary level's guards into the match: each guard under the mission's object (so it finds its
// mission as its parent), the wake volumes that set groups of them on the player, the mission's quota,
// and, unless the level asks for them, no combatant teams.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Builds the guards of a stationary level.</summary>
public static class StationaryStaging
{
    /// <summary>Builds `level`'s guards and wake volumes for the match `gc`; returns the guards in list order.</summary>
    public static List<EnemyBase> Build(Engine engine, MapStationaryLevel level, GameController gc, NPCController roster)
    {
        var mission = gc.level!;
        mission.totalEnemies = level.TotalEnemies;
        if (!level.Combatants) roster.eachTeamPlayersCount = 0;
        var guards = new List<EnemyBase>();
        var parent = mission.Transform;
        var hitBoxes = AI.CombatantSettings.Load(engine).HitBoxes;
        for (int i = 0; i < level.Enemies.Count; i++) guards.Add(GuardTemplate.Build(engine, level.Enemies[i], parent, i, hitBoxes));

        var volumes = new SceneObject(engine, "WakeVolumes").Transform;
        for (int w = 0; w < level.Wake.Count; w++)
        {
            var wake = level.Wake[w];
            var o = new SceneObject(engine, $"WakeTrigger{w}", volumes);
            o.Transform.Position = wake.Volume.Center;
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = wake.Volume.Size;
            var trigger = o.AddComponent<WakeTrigger>();
            foreach (int i in wake.Enemies) trigger.enemiesToActivate.Add(guards[i].GameObject);
        }
        return guards;
    }
}
