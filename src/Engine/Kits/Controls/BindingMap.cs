using System;
using System.Collections.Generic;
using System.Text.Json;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// The control of every action for one scheme. No two actions share a control: a bind that would make them is
/// refused and names the action holding it. Directional actions take sticks (and the look actions mouse
/// movement) as well as buttons; the others take buttons only. In the settings file it is the scheme's member
/// (camel-cased, "keyboardMouse") of the controls section: one control name per camel-cased action name.
/// </summary>
public sealed class BindingMap : Setting
{
    /// <summary>Keys the program keeps for itself.</summary>
    public static readonly KeyCode[] ReservedKeys = [KeyCode.F11];

    readonly InputControl[] _controls;

    public BindingMap(ActionSet actions, ControlScheme scheme)
        : base(JsonNamingPolicy.CamelCase.ConvertName(scheme.ToString()))
    {
        this.actions = actions;
        this.scheme = scheme;
        _controls = new InputControl[actions.Count];
        ResetToDefault();
    }

    public ActionSet actions { get; }

    public ControlScheme scheme { get; }

    public InputControl this[int action] => _controls[action];

    /// <summary>Raised after any binding changes.</summary>
    public event Action? changed;

    /// <summary>Whether the action could take the control at all, ignoring what other actions hold.</summary>
    public BindOutcome Check(int action, InputControl control)
    {
        if (control.isNone) return BindOutcome.NotAllowed;
        if (control.scheme != scheme) return BindOutcome.WrongDevice;
        if (control.isAnalog && !actions.IsDirectional(action)) return BindOutcome.NotAllowed;
        if (control.kind == ControlKind.Mouse && !actions.IsLook(action)) return BindOutcome.NotAllowed;
        if (control.kind == ControlKind.Key && Array.IndexOf(ReservedKeys, control.key) >= 0) return BindOutcome.Reserved;
        return BindOutcome.Bound;
    }

    /// <summary>Binds the control unless it is unfit or another action holds it (then <paramref name="holder"/> names that action).</summary>
    public BindOutcome TryBind(int action, InputControl control, out int holder)
    {
        holder = action;
        var fit = Check(action, control);
        if (fit != BindOutcome.Bound) return fit;
        if (TryFindHolder(control, out var other) && other != action)
        {
            holder = other;
            return BindOutcome.Conflict;
        }
        if (_controls[action] == control) return BindOutcome.Bound;
        _controls[action] = control;
        changed?.Invoke();
        return BindOutcome.Bound;
    }

    /// <summary>The action that uses the control, if any.</summary>
    public bool TryFindHolder(InputControl control, out int action)
    {
        for (var i = 0; i < _controls.Length; i++)
        {
            if (_controls[i] != control) continue;
            action = i;
            return true;
        }
        action = -1;
        return false;
    }

    /// <summary>Whether some action uses this key, mouse button or pad button.</summary>
    public bool IsBound(KeyCode key)
    {
        for (var i = 0; i < _controls.Length; i++)
            if (_controls[i].kind == ControlKind.Key && _controls[i].key == key) return true;
        return false;
    }

    public override void ResetToDefault()
    {
        var any = false;
        for (var i = 0; i < _controls.Length; i++)
        {
            var control = actions.Default(scheme, i);
            any |= _controls[i] != control;
            _controls[i] = control;
        }
        if (any) changed?.Invoke();
    }

    public override void CopyFrom(Setting other) => CopyFrom((BindingMap)other);

    public void CopyFrom(BindingMap other)
    {
        if (other.scheme != scheme || other.actions != actions) throw new ArgumentException("The maps bind different schemes or actions", nameof(other));
        Array.Copy(other._controls, _controls, _controls.Length);
        changed?.Invoke();
    }

    /// <summary>
    /// Takes the bindings a settings file lists (<paramref name="read"/> gives an action's control name, or null):
    /// listed controls first, in action order, skipping unknown, unfit or already taken ones; then every action
    /// still without a control gets its default where that is free, else none. A file that swaps two controls
    /// therefore loads as written, and a hand-edited clash never leaves two actions on one control.
    /// </summary>
    public void Load(Func<int, string?> read)
    {
        Array.Fill(_controls, InputControl.None);
        for (var i = 0; i < _controls.Length; i++)
        {
            if (InputControl.TryParse(read(i), out var control) && !control.isNone && Check(i, control) == BindOutcome.Bound &&
                !TryFindHolder(control, out _))
                _controls[i] = control;
        }
        for (var i = 0; i < _controls.Length; i++)
        {
            if (!_controls[i].isNone) continue;
            var fallback = actions.Default(scheme, i);
            if (!TryFindHolder(fallback, out _)) _controls[i] = fallback;
        }
        changed?.Invoke();
    }

    public override void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject(name);
        for (var i = 0; i < _controls.Length; i++) writer.WriteString(JsonNamingPolicy.CamelCase.ConvertName(actions[i].name), _controls[i].name);
        writer.WriteEndObject();
    }

    /// <summary>Loads the listed controls (see <see cref="Load"/>); an entry that is not a name or null is logged and left out alone.</summary>
    public override void Read(JsonElement section, string prefix)
    {
        if (!TryMember(section, name, out var member)) return;
        if (member.ValueKind != JsonValueKind.Object)
        {
            Reject(prefix + name, "not an object");
            return;
        }
        var names = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in member.EnumerateObject())
        {
            if (entry.Value.ValueKind is JsonValueKind.String or JsonValueKind.Null) names[entry.Name] = entry.Value.GetString();
            else Reject($"{prefix}{name}.{entry.Name}", "not a control's name");
        }
        Load(action => names.TryGetValue(actions[action].name, out var control) ? control : null);
    }

    public override string ToString() => $"{name} = {string.Join(", ", _controls)}";
}
