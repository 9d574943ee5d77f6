// Whether a defusal is under way, shared by every defusal interface and read by the bomb. It lives in
// the run state, so it outlasts a scene change as a static would, while each engine keeps its own.
namespace Strikeline.Game.Missions.Bomb;

/// <summary>The run-wide defusal flag.</summary>
public sealed class DefusalState
{
    /// <summary>A defusal is in progress.</summary>
    public bool diffusing;
}
