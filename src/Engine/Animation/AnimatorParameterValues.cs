/*
 * Keeps one animator's parameter values in two parallel arrays, both indexed by the parameter's
 * position in the controller. Floats live in one; ints, bools and triggers share the other, with 0
 * as false. Reset must come first, as it supplies the controller, and Grow must run before a newly
 * added parameter's index is used. AnimatorLayerPlayer tests a transition with ConditionsHold,
 * then clears its triggers with ConsumeTriggers when it begins.
 */
using System;

namespace FeralCity.Engine;

/// <summary>One animator's values of its controller's parameters, and the transition tests over them.</summary>
internal sealed class AnimatorParameterValues
{
    RuntimeAnimatorController? _controller;
    float[] _floats = Array.Empty<float>();
    int[] _ints = Array.Empty<int>();

    public void Reset(RuntimeAnimatorController controller)
    {
        _controller = controller;
        _floats = Array.Empty<float>();
        _ints = Array.Empty<int>();
        // With both arrays emptied, Grow treats each parameter as new and loads its default.
        Grow();
    }

    /// <summary>Takes in parameters added to the controller since, at their defaults.</summary>
    public void Grow()
    {
        var parameters = _controller!.parameters;
        // The controller only appends parameters, so existing indices keep their values: growing
        // from 2 to 3 initialises index 2 alone.
        var had = _floats.Length;
        if (had == parameters.Count) return;
        Array.Resize(ref _floats, parameters.Count);
        Array.Resize(ref _ints, parameters.Count);
        for (var i = had; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _floats[i] = p.defaultFloat;
            _ints[i] = p.type == AnimatorControllerParameterType.Int ? p.defaultInt : p.defaultBool ? 1 : 0;
        }
    }

    public AnimatorControllerParameterType TypeOf(int index) => _controller!.parameters[index].type;

    public float GetFloat(int index) => _floats[index];

    public void SetFloat(int index, float value) => _floats[index] = value;

    public int GetInt(int index) => _ints[index];

    public void SetInt(int index, int value) => _ints[index] = value;

    /// <summary>A state's speed factor: its speed parameter's value, or 1 without one.</summary>
    public float Multiplier(int index) => index < 0 ? 1f : TypeOf(index) == AnimatorControllerParameterType.Float ? _floats[index] : _ints[index];

    /// <summary>
    /// Conditions are ANDed; an empty list holds, which lets a transition with only an exit time
    /// fire.
    /// </summary>
    public bool ConditionsHold(AnimatorStateTransition transition)
    {
        var conditions = transition.conditions;
        var indices = transition.ConditionParameters;
        // A length mismatch means conditions changed since the indices were compiled, so the
        // transition waits.
        if (indices.Length != conditions.Count) return false;
        for (var c = 0; c < conditions.Count; c++)
        {
            var index = indices[c];
            if (index < 0 || !Holds(conditions[c], index)) return false;
        }
        return true;
    }

    /// <summary>
    /// Clears triggers whatever mode tested them, so later tests of these values see them unset.
    /// </summary>
    public void ConsumeTriggers(AnimatorStateTransition transition)
    {
        var indices = transition.ConditionParameters;
        for (var c = 0; c < indices.Length; c++)
            if (indices[c] >= 0 && TypeOf(indices[c]) == AnimatorControllerParameterType.Trigger) _ints[indices[c]] = 0;
    }

    bool Holds(AnimatorCondition condition, int index)
    {
        // Ints widen to float here, exact up to 16,777,216 in magnitude.
        var value = TypeOf(index) == AnimatorControllerParameterType.Float ? _floats[index] : _ints[index];
        return condition.mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.threshold,
            AnimatorConditionMode.Less => value < condition.threshold,
            AnimatorConditionMode.Equals => value == condition.threshold,
            AnimatorConditionMode.NotEqual => value != condition.threshold,
            _ => false,
        };
    }
}
