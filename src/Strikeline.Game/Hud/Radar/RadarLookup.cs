// Which radar the markers of the current scene use, found once per scene: a second scene finds its own,
// and a scene with no radar or with two logs that once and is not searched again every frame.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Hud.Radar;

/// <summary>The remembered radar look-up of one engine (kept in its run state).</summary>
public sealed class RadarLookup
{
    private Scene? _scene;
    private MapCanvasController? _found;
    private bool _looked;

    /// <summary>The single radar of the active scene, or null when there is none or more than one.</summary>
    public MapCanvasController? Find(Engine engine)
    {
        var scene = engine.ActiveScene;
        if (_looked && ReferenceEquals(scene, _scene) && (_found == null || !_found.IsDestroyed)) return _found;
        _looked = true;
        _scene = scene;
        _found = null;
        var all = engine.FindObjectsOfType<MapCanvasController>(includeInactive: true);
        if (all.Count == 1) _found = all[0];
        else if (all.Count > 1) engine.Log.Error("You have more than one MapCanvasController in the scene.");
        return _found;
    }

    /// <summary>Forgets the look-up (a radar was added to or taken from the scene).</summary>
    public void Forget() => _looked = false;
}
