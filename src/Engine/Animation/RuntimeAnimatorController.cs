using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// An animator controller built in code: parameters, then layers of states and transitions. Shared by every
/// animator that plays it; each animator keeps its own parameter values and playing states. Its lookup tables
/// (parameter indices of conditions, the model parts and event functions of its clips) are compiled when an
/// animator first uses it after a change.
/// </summary>
public sealed class RuntimeAnimatorController : Object
{
    readonly List<AnimatorControllerLayer> _layers = new();
    readonly List<AnimatorControllerParameter> _parameters = new();
    readonly Dictionary<int, int> _parameterByHash = new();
    readonly HashSet<string> _reportedReceivers = new();
    int _version;
    int _compiledVersion = -1;
    int _compiledClipVersion = -1;

    public RuntimeAnimatorController(string name) => this.name = name;

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    /// <summary>Every clip of every state, once each.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in _layers)
            foreach (var state in layer.states)
                if (state.clip is { } clip && !clips.Contains(clip)) clips.Add(clip);
            return clips.ToArray();
        }
    }

    /// <summary>Bumped on every compile: animators rebind their parts and event receivers when it moves.</summary>
    internal int CompiledStamp { get; private set; }

    /// <summary>Names of the model parts that the clips animate; clips' curves point into this table.</summary>
    internal string[] PartNames { get; private set; } = Array.Empty<string>();

    /// <summary>Names of the operations that the clips' events call.</summary>
    internal string[] FunctionNames { get; private set; } = Array.Empty<string>();

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        var parameter = new AnimatorControllerParameter(parameterName, type);
        if (!_parameterByHash.TryAdd(parameter.nameHash, _parameters.Count))
            throw new ArgumentException($"{name} already has a parameter named like '{parameterName}'", nameof(parameterName));
        _parameters.Add(parameter);
        Changed();
        return parameter;
    }

    public AnimatorControllerLayer AddLayer(string layerName)
    {
        var layer = new AnimatorControllerLayer(this, layerName);
        _layers.Add(layer);
        Changed();
        return layer;
    }

    internal bool TryGetParameter(int hash, out int index) => _parameterByHash.TryGetValue(hash, out index);

    internal void Changed() => _version++;

    /// <summary>True the first time a function without receiver is reported for this controller.</summary>
    internal bool FirstMissingReceiver(string function) => _reportedReceivers.Add(function);

    internal void EnsureCompiled()
    {
        if (_compiledVersion == _version && _compiledClipVersion == AnimationClip.StructureVersion) return;
        var parts = new List<string>();
        var functions = new List<string>();
        foreach (var layer in _layers)
        {
            foreach (var state in layer.states)
            {
                CompileState(state, parts, functions);
                foreach (var t in state.transitions) CompileTransition(layer, state.name, t);
            }
            foreach (var t in layer.anyStateTransitions) CompileTransition(layer, "Any State", t);
        }
        PartNames = parts.ToArray();
        FunctionNames = functions.ToArray();
        _compiledVersion = _version;
        _compiledClipVersion = AnimationClip.StructureVersion;
        CompiledStamp++;
    }

    void CompileState(AnimatorState state, List<string> parts, List<string> functions)
    {
        state.SpeedParameterIndex = state.speedParameter is { } p && _parameterByHash.TryGetValue(Animator.StringToHash(p), out var i) ? i : -1;
        var clip = state.clip;
        if (clip is null)
        {
            state.CurveParts = Array.Empty<int>();
            state.EventFunctions = Array.Empty<int>();
            return;
        }
        var curveParts = new int[clip.Curves.Count];
        for (var c = 0; c < curveParts.Length; c++) curveParts[c] = IndexOf(parts, clip.Curves[c].Part);
        var eventFunctions = new int[clip.events.Count];
        for (var e = 0; e < eventFunctions.Length; e++) eventFunctions[e] = IndexOf(functions, clip.events[e].functionName);
        state.CurveParts = curveParts;
        state.EventFunctions = eventFunctions;
    }

    void CompileTransition(AnimatorControllerLayer layer, string from, AnimatorStateTransition t)
    {
        var indices = new int[t.conditions.Count];
        for (var c = 0; c < indices.Length; c++)
        {
            var parameter = t.conditions[c].parameter;
            if (_parameterByHash.TryGetValue(Animator.StringToHash(parameter), out var index))
            {
                indices[c] = index;
                continue;
            }
            indices[c] = -1;
            Debug.LogWarning($"Animator controller {name}: transition {layer.name}.{from} -> {t.destinationState.name} " +
                             $"tests unknown parameter '{parameter}' and never fires");
        }
        t.ConditionParameters = indices;
    }

    static int IndexOf(List<string> names, string value)
    {
        var i = names.IndexOf(value);
        if (i >= 0) return i;
        names.Add(value);
        return names.Count - 1;
    }
}
