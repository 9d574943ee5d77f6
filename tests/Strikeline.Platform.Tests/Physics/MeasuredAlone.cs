// Tests that count the bytes a physics step allocates run by themselves: the physics library keeps pools that
// every world in the process shares, and a world stepping on another test's thread meanwhile can take from
// them what the measured world then has to make anew.
namespace Strikeline.Platform.Tests.Physics;

/// <summary>The collection of tests run with no other test at the same time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    /// <summary>The collection's name.</summary>
    public const string Name = "measured alone";
}
