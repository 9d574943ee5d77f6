// Test double of the roster: counts how often its start routine runs.
using System.Collections;
using Strikeline.Game.Match;

namespace Strikeline.Game.Tests.Match;

/// <summary>A roster whose start routine only counts its runs.</summary>
internal sealed class FakeRoster : NPCController
{
    public int StartRuns;

    public override IEnumerator StartGame()
    {
        StartRuns++;
        yield break;
    }
}
