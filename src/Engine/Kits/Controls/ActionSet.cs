using System;
using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// The actions a game lets the player bind, in the order the bindings, the settings file and the controls panel
/// list them. An action is its index here. The set also gathers, once, the distinct axes, buttons and keys the
/// actions feed, so that <see cref="DesktopBindings"/> sums them per frame without looking anything up by name.
/// </summary>
public sealed class ActionSet
{
    public static readonly ActionSet Empty = new();

    readonly ActionDefinition[] _actions;
    readonly int[] _slots;
    readonly List<string> _axes = new();
    readonly List<bool> _axisIsMove = new();
    readonly List<string> _buttons = new();
    readonly List<KeyCode> _keys = new();

    public ActionSet(params ActionDefinition[] actions)
    {
        _actions = actions;
        _slots = new int[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            for (var j = 0; j < i; j++)
                if (string.Equals(actions[j].name, actions[i].name, StringComparison.OrdinalIgnoreCase))
                    throw new ArgumentException($"Two actions are named {actions[i].name}", nameof(actions));
            _slots[i] = SlotOf(actions[i].output);
        }
    }

    public int Count => _actions.Length;

    public ActionDefinition this[int action] => _actions[action];

    public string Label(int action) => _actions[action].label;

    /// <summary>Moving and looking take analog controls (a stick direction, mouse movement); the rest are pressed.</summary>
    public bool IsDirectional(int action) => _actions[action].output.isDirectional;

    /// <summary>Only looking takes mouse movement.</summary>
    public bool IsLook(int action) => _actions[action].output.isLook;

    public InputControl Default(ControlScheme scheme, int action) => _actions[action].Default(scheme);

    internal IReadOnlyList<string> axes => _axes;

    /// <summary>Whether the axis of that slot is a movement axis (clamped to -1..1) rather than a look rate.</summary>
    internal bool IsMoveAxis(int slot) => _axisIsMove[slot];

    internal IReadOnlyList<string> buttons => _buttons;

    internal IReadOnlyList<KeyCode> keys => _keys;

    /// <summary>Where the action's output goes within <see cref="axes"/>, <see cref="buttons"/> or <see cref="keys"/>, by its kind.</summary>
    internal int Slot(int action) => _slots[action];

    int SlotOf(ActionOutput output)
    {
        switch (output.kind)
        {
            case ActionOutputKind.MoveAxis:
            case ActionOutputKind.LookAxis:
                var move = output.kind == ActionOutputKind.MoveAxis;
                var axis = _axes.IndexOf(output.name);
                if (axis >= 0)
                {
                    if (_axisIsMove[axis] != move) throw new ArgumentException($"Axis {output.name} is fed by both moving and looking");
                    return axis;
                }
                _axes.Add(output.name);
                _axisIsMove.Add(move);
                return _axes.Count - 1;
            case ActionOutputKind.Button:
                return IndexOrAdd(_buttons, output.name);
            default:
                return IndexOrAdd(_keys, output.key);
        }
    }

    static int IndexOrAdd<T>(List<T> list, T item)
    {
        var index = list.IndexOf(item);
        if (index >= 0) return index;
        list.Add(item);
        return list.Count - 1;
    }
}
