// What a layer is playing right now.
namespace Strikeline.Platform.Animation;

/// <summary>The current state of one layer.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
    {
        Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
    }

    /// <summary>The state's name ("" when the layer does not exist).</summary>
    public string Name { get; }

    /// <summary>Play position in lengths of the state: 0 at the start, 1 at the end; keeps counting past 1
    /// (the whole part is the number of loops done; a non-looping state holds its last pose).</summary>
    public float NormalizedTime { get; }

    /// <summary>Length of the state in seconds.</summary>
    public float Length { get; }

    /// <summary>True for looping states.</summary>
    public bool Loop { get; }

    /// <summary>True when the state has this name.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
