// Change notification for a transform, for systems that would otherwise poll many transforms that rarely move.
namespace Strikeline.Platform.Core;

/// <summary>Receives a call when a watched transform (or an ancestor) changes after it was last read.</summary>
internal interface ITransformWatcher
{
    /// <summary>The transform's world placement may have changed; reading it again clears the state, so the
    /// next change calls again.</summary>
    void TransformChanged();
}
