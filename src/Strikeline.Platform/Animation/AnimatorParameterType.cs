// Kinds of animator parameter.
namespace Strikeline.Platform.Animation;

/// <summary>What a parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A real number.</summary>
    Float,
    /// <summary>A switch that stays as set.</summary>
    Bool,
    /// <summary>A switch that stays set until a transition uses it, then clears.</summary>
    Trigger,
}
