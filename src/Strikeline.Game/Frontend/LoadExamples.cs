// A control that loads a named scene at once.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>For a button that jumps to a scene.</summary>
public sealed class LoadExamples : Component
{
    /// <summary>Loads the named scene at once.</summary>
    public void LoadExample(string level) => Engine.Scenes.LoadScene(level);
}
