// Turns a stop signal into the game's own quit request at the start of the next frame, so the window
// host and the headless runner end their loops the ordinary way.
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline;

/// <summary>An engine system that calls Application.Quit once SIGINT or SIGTERM has arrived.</summary>
internal sealed class QuitOnSignal(Application app, Log log) : IEngineSystem
{
    private bool _done;

    public void PreUpdate(float dt)
    {
        if (_done || !ShutdownSignals.Requested) return;
        _done = true;
        log.Warning($"{ShutdownSignals.Received} received: stopping after this frame (the profile is closed and the report written)");
        app.Quit();
    }
}
