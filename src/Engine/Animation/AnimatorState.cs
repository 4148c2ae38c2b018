using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>A state of a layer: the clip it plays, how fast, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    readonly RuntimeAnimatorController _owner;
    readonly List<AnimatorStateTransition> _transitions = new();
    AnimationClip? _clip;
    string? _speedParameter;

    internal AnimatorState(RuntimeAnimatorController owner, string layerName, string name, AnimationClip? clip)
    {
        _owner = owner;
        this.name = name;
        _clip = clip;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(layerName + "." + name);
    }

    public string name { get; }

    public int nameHash { get; }

    /// <summary>Hash of "Layer Name.State Name".</summary>
    public int fullPathHash { get; }

    /// <summary>The clip played; a state without one lasts one second and poses nothing.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _owner.Changed();
        }
    }

    public float speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string? speedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            _owner.Changed();
        }
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>Compiled by the controller: per curve of the clip, its index in the controller's part table.</summary>
    internal int[] CurveParts { get; set; } = System.Array.Empty<int>();

    /// <summary>Compiled by the controller: per event of the clip, its index in the controller's function table.</summary>
    internal int[] EventFunctions { get; set; } = System.Array.Empty<int>();

    /// <summary>Compiled by the controller: index of <see cref="speedParameter"/>, or -1.</summary>
    internal int SpeedParameterIndex { get; set; } = -1;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(_owner, destination);
        _transitions.Add(t);
        _owner.Changed();
        return t;
    }
}
