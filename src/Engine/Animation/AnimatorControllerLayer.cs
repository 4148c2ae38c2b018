using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// One state machine of a controller. Layers above the first override the parts their clips animate, blended
/// by the layer's weight.
/// </summary>
public sealed class AnimatorControllerLayer
{
    readonly RuntimeAnimatorController _owner;
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorStateTransition> _anyState = new();

    internal AnimatorControllerLayer(RuntimeAnimatorController owner, string name)
    {
        _owner = owner;
        this.name = name;
    }

    public string name { get; }

    /// <summary>Starting weight on each animator; the first layer always counts fully.</summary>
    public float defaultWeight { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>Transitions tested from whatever state plays, before the state's own, and even during a blend.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        var state = new AnimatorState(_owner, name, stateName, clip);
        _states.Add(state);
        defaultState ??= state;
        _owner.Changed();
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(_owner, destination);
        _anyState.Add(t);
        _owner.Changed();
        return t;
    }

    /// <summary>The state whose short name or full path has this hash.</summary>
    internal AnimatorState? FindState(int hash)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].nameHash == hash || _states[i].fullPathHash == hash) return _states[i];
        return null;
    }
}
