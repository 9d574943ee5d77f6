// A component that writes its callbacks into a shared journal, for order tests.
using System.Collections;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Tests.Core;

/// <summary>
/// Notes are written as label, dot, callback name, so a test can compare the whole list or search
/// for one entry.
/// </summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Each Recorder starts with its own list, which shows order within one component only.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "r";
    public bool ThrowInUpdate;

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update()
    {
        // Noted before the throw, so a failing Update still leaves its entry.
        Note("Update");
        if (ThrowInUpdate) throw new InvalidOperationException("boom");
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Public and without parameters, because timers call it by name.
    /// </summary>
    public void Tick() => Note("Tick");

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            // Comes before the yield, so the first entry appears as soon as the routine starts.
            Note("Routine");
            yield return null;
        }
    }
}
