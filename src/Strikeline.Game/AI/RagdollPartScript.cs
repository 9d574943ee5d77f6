// On each part of a knock-over ragdoll: hard impacts against other objects earn points for the tool.
using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

/// <summary>Scores the impacts one ragdoll part takes.</summary>
public sealed class RagdollPartScript : Component, ICollisionHandler
{
    /// <summary>The tool that collects the points.</summary>
    public StairDismount? mainScript;

    private const float MinimumSpeed = 4f;
    private const int PointsPerSpeed = 100;

    /// <summary>An impact with another object faster than 4 units per second scores its speed × 100.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Transform.Root == Transform.Root || collision.RelativeSpeed <= MinimumSpeed) return;
        int points = (int)MathF.Round(collision.RelativeSpeed) * PointsPerSpeed;
        Log.Info(Name + " collided with " + collision.GameObject.Name + ", giving score " + points.ToString(CultureInfo.InvariantCulture));
        if (mainScript != null) mainScript.score += points;
    }
}
