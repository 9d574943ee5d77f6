// Steps the engine's tweens after LateUpdate (frame step 6).
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Tween;

/// <summary>The engine-wide tween runner.</summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly List<Tween> _running = new();
    private readonly Engine _engine;

    private TweenSystem(Engine engine) => _engine = engine;

    /// <summary>The engine's tween runner, added on first use.</summary>
    public static TweenSystem Of(Engine engine) =>
        engine.Services.Get<TweenSystem>() ?? engine.Services.Set(engine.AddSystem(new TweenSystem(engine)));

    /// <summary>Tweens running or waiting on their delay.</summary>
    public int Count => _running.Count;

    /// <summary>The tween slot: before the interface lays out what tweens moved.</summary>
    public int Order => SystemOrder.Tweens;

    internal void Add(Tween t) => _running.Add(t);

    internal void CancelOwnedBy(SceneObject owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Cancel();
    }

    /// <summary>Advances each live tween by the game or the real frame time. A destroyed owner cancels its tweens,
    /// an inactive one holds them; a tween that throws is cancelled and logged; tweens started now run from next frame.</summary>
    public void LateStep(float dt, float unscaledDt)
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _running[i];
            if (!t.IsActive) continue;
            var owner = t.Owner;
            if (owner != null)
            {
                if (owner.IsDestroyed) { t.Cancel(); continue; }
                if (!owner.ActiveInHierarchy) continue;
            }
            try { t.Advance(t.UsesRealTime ? unscaledDt : dt); }
            catch (Exception ex)
            {
                t.Cancel();
                _engine.Log.Exception($"tween on '{owner?.Name ?? "(no owner)"}'", ex);
            }
        }
        _running.RemoveAll(static t => !t.IsActive);
    }
}
