// The animation state machine: float, bool and trigger parameters, one current state per layer with a
// normalised time, transitions on parameters, triggers and exit times, Play, speed and the root-motion flag.
// It drives no meshes itself; the HumanoidRig poses bones from its parameters and states.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Animation;

/// <summary>Runs an AnimatorDefinition. Unknown parameter or state names are reported once and ignored.</summary>
public sealed class Animator : Component
{
    private AnimatorDefinition? _definition;
    private readonly Dictionary<string, int> _paramIndex = new(StringComparer.Ordinal);
    private float[] _values = Array.Empty<float>();
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private LayerState[] _layers = Array.Empty<LayerState>();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private sealed class LayerState
    {
        public AnimatorLayerDefinition Def = null!;
        public Dictionary<string, int> StateIndex = null!;
        public int Current;
        public float Time;   // normalised
        public float Weight = 1f;
    }

    /// <summary>The set-up; assigning one resets every parameter and layer.</summary>
    public AnimatorDefinition? Definition
    {
        get => _definition;
        set { _definition = value; Rebind(); }
    }

    /// <summary>Playback speed factor for every layer (default 1).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether movement baked into states should move the object (kept for callers; the procedural rig has none).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Number of layers.</summary>
    public int LayerCount => _layers.Length;

    /// <summary>Resets parameters to their defaults and layers to their default states at time 0.</summary>
    public void Rebind()
    {
        _paramIndex.Clear();
        var def = _definition;
        if (def == null) { _values = Array.Empty<float>(); _layers = Array.Empty<LayerState>(); return; }
        _values = new float[def.Parameters.Length];
        _types = new AnimatorParameterType[def.Parameters.Length];
        for (int i = 0; i < def.Parameters.Length; i++)
        {
            _paramIndex[def.Parameters[i].Name] = i;
            _values[i] = def.Parameters[i].Default;
            _types[i] = def.Parameters[i].Type;
        }
        _layers = new LayerState[def.Layers.Length];
        for (int l = 0; l < def.Layers.Length; l++)
        {
            var ld = def.Layers[l];
            var index = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int s = 0; s < ld.States.Length; s++) index[ld.States[s].Name] = s;
            int start = ld.DefaultState != null && index.TryGetValue(ld.DefaultState, out var d) ? d : 0;
            _layers[l] = new LayerState { Def = ld, StateIndex = index, Current = start };
        }
    }

    // ---- parameters -------------------------------------------------------------------------------

    /// <summary>Sets a float parameter (non-finite values are ignored).</summary>
    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) return;
        if (Find(name, AnimatorParameterType.Float, out int i)) _values[i] = value;
    }

    /// <summary>A float parameter, 0 when unknown.</summary>
    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float, out int i) ? _values[i] : 0f;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool, out int i)) _values[i] = value ? 1f : 0f;
    }

    /// <summary>A bool parameter, false when unknown.</summary>
    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool, out int i) && _values[i] != 0f;

    /// <summary>Sets a trigger; it stays set until a transition consumes it.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, out int i)) _values[i] = 1f;
    }

    /// <summary>Clears a trigger that has not been consumed.</summary>
    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, out int i)) _values[i] = 0f;
    }

    /// <summary>True while a trigger waits to be consumed.</summary>
    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger, out int i) && _values[i] != 0f;

    /// <summary>True when the set-up has a parameter of this name.</summary>
    public bool HasParameter(string name) => _paramIndex.ContainsKey(name);

    private bool Find(string name, AnimatorParameterType type, out int index)
    {
        if (_paramIndex.TryGetValue(name, out index) && _types[index] == type) return true;
        Report($"animator on '{GameObjectOrNull?.Name}': no {type.ToString().ToLowerInvariant()} parameter '{name}'");
        return false;
    }

    private void Report(string message)
    {
        if (_reported.Add(message)) GameObjectOrNull?.Engine.Log.Warning(message);
    }

    // ---- states -----------------------------------------------------------------------------------

    /// <summary>Switches a layer to a state at once, at `normalizedTime` (0 when not given). Layer -1 picks
    /// the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        for (int l = 0; l < _layers.Length; l++)
        {
            if (layer >= 0 && l != layer) continue;
            if (_layers[l].StateIndex.TryGetValue(stateName, out int s))
            {
                _layers[l].Current = s;
                _layers[l].Time = normalizedTime;
                return;
            }
        }
        Report($"animator on '{GameObjectOrNull?.Name}': no state '{stateName}' on layer {layer}");
    }

    /// <summary>The current state of a layer.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer < 0 || layer >= _layers.Length) return new AnimatorStateInfo("", 0f, 0f, false);
        var ls = _layers[layer];
        var st = ls.Def.States[ls.Current];
        return new AnimatorStateInfo(st.Name, ls.Time, st.Length, st.Loop);
    }

    /// <summary>Name of a layer.</summary>
    public string GetLayerName(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Def.Name : "";

    /// <summary>Blend weight of a layer (the rig scales that layer's pose by it).</summary>
    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;

    /// <summary>Sets a layer's blend weight (clamped to 0..1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < _layers.Length && float.IsFinite(weight)) _layers[layer].Weight = MathUtil.Clamp01(weight);
    }

    // ---- evaluation -------------------------------------------------------------------------------

    /// <summary>Binds a definition that was set before the animator woke and is not bound yet.</summary>
    protected override void Awake()
    {
        if (_layers.Length == 0 && _definition != null) Rebind();
    }

    /// <summary>Advances every layer by the frame's scaled time.</summary>
    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>Advances every layer by dt seconds and takes at most one transition per layer.</summary>
    public void Advance(float dt)
    {
        if (!(dt >= 0f)) dt = 0f;
        for (int l = 0; l < _layers.Length; l++)
        {
            var ls = _layers[l];
            var st = ls.Def.States[ls.Current];
            if (st.Length > 1e-5f) ls.Time += dt * Speed * st.Speed / st.Length;
            TryTransition(ls);
        }
    }

    private void TryTransition(LayerState ls)
    {
        var transitions = ls.Def.Transitions;
        var current = ls.Def.States[ls.Current];
        // Any-state transitions take precedence, as they carry hits and deaths.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Length; i++)
            {
                var t = transitions[i];
                bool any = t.From == null;
                if (any != (pass == 0)) continue;
                if (!any && !string.Equals(t.From, current.Name, StringComparison.Ordinal)) continue;
                if (any && current.Final) continue;
                if (!ls.StateIndex.TryGetValue(t.To, out int target)) continue;
                if (any && target == ls.Current && !t.CanTransitionToSelf) continue;
                if (t.ExitTime is float exit && ls.Time < exit) continue;
                if (!Holds(t.Conditions)) continue;
                Consume(t.Conditions);
                ls.Current = target;
                ls.Time = 0f;
                return;
            }
        }
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            if (!_paramIndex.TryGetValue(c.Parameter, out int p)) return false;
            float v = _values[p];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Consume(AnimatorCondition[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
            if (_paramIndex.TryGetValue(conditions[i].Parameter, out int p) && _types[p] == AnimatorParameterType.Trigger) _values[p] = 0f;
    }
}
