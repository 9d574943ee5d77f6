// Puts the run's ad manager in place before the first scene loads, as the first scene of a shipped game
// would carry it (tests build their own, or a fake, instead).
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Ads;

/// <summary>Creates the ad manager of a run.</summary>
public static class AdsBoot
{
    /// <summary>Creates the manager on its own persistent object, unless an ad manager is already registered.</summary>
    public static AdsManager? Create(Engine engine)
    {
        if (engine.Services.Get<IAdsManager>() != null) return AdsManager.Instance;
        var obj = new SceneObject(engine, "AdsManager");
        return obj.AddComponent<AdsManager>();
    }
}
