using System;
using System.Globalization;
using System.Reflection;

namespace FeralCity.Engine.UI;

/// <summary>
/// A handler stored with a widget, as designers bind them: a target component, the name of one of its public
/// operations and an optional fixed argument (or the event's own value). It is bound to a delegate on its first
/// call; copies made by Instantiate point at the copied target and bind afresh.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    Component? _target;
    string _methodName = "";
    PersistentArgument _argument;
    int _intArgument;
    float _floatArgument;
    string? _stringArgument;
    bool _boolArgument;
    Object? _objectArgument;

    [NonSerialized] bool _bound;
    [NonSerialized] Action? _call;
    [NonSerialized] Action<float>? _valueCall;
    [NonSerialized] string? _problem;
    [NonSerialized] bool _reported;

    /// <summary>
    /// Stores only the kind of argument; the matching value field keeps its default unless a
    /// factory's initializer sets it.
    /// </summary>
    internal PersistentCall(Component target, string methodName, PersistentArgument argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        _target = target;
        _methodName = methodName;
        _argument = argument;
    }

    /// <summary>
    /// A component that is still referenced but tests false is given as null, so callers need only
    /// a null check.
    /// </summary>
    public Component? target => _target is { } t && t ? t : null;

    public string methodName => _methodName;

    public PersistentArgument argument => _argument;

    /// <summary>The fixed argument as automation writes it ("3", "0.5", "true", a string, an object's name); null when none.</summary>
    public string? argumentText => _argument switch
    {
        PersistentArgument.Int => _intArgument.ToString(CultureInfo.InvariantCulture),
        PersistentArgument.Float => _floatArgument.ToString(CultureInfo.InvariantCulture),
        PersistentArgument.String => _stringArgument,
        PersistentArgument.Bool => _boolArgument ? "true" : "false",
        PersistentArgument.Object => _objectArgument is { } o && o ? o.name : "",
        _ => null,
    };

    internal static PersistentCall WithInt(Component target, string method, int value) =>
        new(target, method, PersistentArgument.Int) { _intArgument = value };

    internal static PersistentCall WithFloat(Component target, string method, float value) =>
        new(target, method, PersistentArgument.Float) { _floatArgument = value };

    internal static PersistentCall WithString(Component target, string method, string value) =>
        new(target, method, PersistentArgument.String) { _stringArgument = value };

    internal static PersistentCall WithBool(Component target, string method, bool value) =>
        new(target, method, PersistentArgument.Bool) { _boolArgument = value };

    internal static PersistentCall WithObject(Component target, string method, Object? value) =>
        new(target, method, PersistentArgument.Object) { _objectArgument = value };

    /// <summary>Whether automation's argument text names this call's fixed argument.</summary>
    public bool ArgumentMatches(string text) => _argument switch
    {
        PersistentArgument.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f == _floatArgument,
        PersistentArgument.Bool => string.Equals(text, argumentText, StringComparison.OrdinalIgnoreCase),
        PersistentArgument.None or PersistentArgument.EventValue => text.Length == 0,
        _ => string.Equals(text, argumentText, StringComparison.Ordinal),
    };

    internal void Invoke(float eventValue)
    {
        var owner = target;
        if (owner is null) return;
        if (!_bound) Bind(owner);
        if (_problem is { } problem && !_reported)
        {
            _reported = true;
            Debug.LogError(problem);
        }
        CallbackScope.Enter();
        try
        {
            if (_call is not null) _call();
            else _valueCall?.Invoke(eventValue);
        }
        catch (Exception e)
        {
            Lifecycle.Report(e, owner);
        }
        finally
        {
            CallbackScope.Exit();
        }
    }

    /// <summary>Binds the handler now, when its target is there; a problem is still logged at the first call.</summary>
    internal void Prepare()
    {
        if (!_bound && target is { } owner) Bind(owner);
    }

    /// <summary>
    /// Binds the handler now rather than at its first call, so that a test can bind every handler of a scene; false,
    /// with what that first call would log, when the target is gone or has no such public operation.
    /// </summary>
    public bool TryBind(out string problem)
    {
        var owner = target;
        if (owner is null) problem = $"UI handler {_methodName} has no target";
        else problem = (_bound ? _problem : Bind(owner)) ?? "";
        return problem.Length == 0;
    }

    /// <summary>Binds the delegate; the problem when the operation cannot be found.</summary>
    string? Bind(Component owner)
    {
        _bound = true;
        var method = FindMethod(owner.GetType());
        if (method is null || method.ReturnType != typeof(void))
        {
            _problem = $"UI handler not found: {owner.GetType().Name}.{_methodName}({ParameterName()}) on {owner.name}";
            return _problem;
        }
        switch (_argument)
        {
            case PersistentArgument.None:
                _call = method.CreateDelegate<Action>(owner);
                break;
            case PersistentArgument.Int:
                _call = Fixed(method.CreateDelegate<Action<int>>(owner), _intArgument);
                break;
            case PersistentArgument.Float:
                _call = Fixed(method.CreateDelegate<Action<float>>(owner), _floatArgument);
                break;
            case PersistentArgument.String:
                _call = Fixed(method.CreateDelegate<Action<string?>>(owner), _stringArgument);
                break;
            case PersistentArgument.Bool:
                _call = Fixed(method.CreateDelegate<Action<bool>>(owner), _boolArgument);
                break;
            case PersistentArgument.Object:
                var bind = typeof(PersistentCall).GetMethod(nameof(FixedObject), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(method.GetParameters()[0].ParameterType);
                _call = (Action)bind.Invoke(null, [method, owner, _objectArgument])!;
                break;
            case PersistentArgument.EventValue:
                _valueCall = method.CreateDelegate<Action<float>>(owner);
                break;
        }
        return null;
    }

    /// <summary>
    /// The value is captured at binding, so changing the argument field afterwards would not alter
    /// what the handler receives.
    /// </summary>
    static Action Fixed<T>(Action<T> call, T value) => () => call(value);

    /// <summary>
    /// The class constraint holds because FindMethod skips methods whose parameter is a value type.
    /// </summary>
    static Action FixedObject<T>(MethodInfo method, Component owner, Object? value) where T : class
    {
        var call = method.CreateDelegate<Action<T?>>(owner);
        var argument = value as T;
        // Tested at every call rather than at binding, since the object may be destroyed in
        // between; the handler then gets null.
        return () => call(argument is Object o && !o ? null : argument);
    }

    MethodInfo? FindMethod(Type type)
    {
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;
        switch (_argument)
        {
            case PersistentArgument.None:
                return type.GetMethod(_methodName, Flags, Type.EmptyTypes);
            case PersistentArgument.Object:
                // The parameter may be declared as a base type of the stored object, so candidates
                // are tested by assignability instead of looked up by one type. The first match
                // wins; with no stored object, any single reference-type parameter will do.
                foreach (var m in type.GetMethods(Flags))
                {
                    if (m.Name != _methodName) continue;
                    var parameters = m.GetParameters();
                    if (parameters.Length != 1 || parameters[0].ParameterType.IsValueType) continue;
                    if (_objectArgument is null || parameters[0].ParameterType.IsInstanceOfType(_objectArgument)) return m;
                }
                return null;
            default:
                // The type chooses between overloads: an Int call named "Show" asks for Show(int),
                // not Show(string).
                return type.GetMethod(_methodName, Flags, [ParameterType()]);
        }
    }

    /// <summary>
    /// The default arm serves both Float and EventValue, as an event's own value is a float. None
    /// and Object are handled by the callers before they get here.
    /// </summary>
    Type ParameterType() => _argument switch
    {
        PersistentArgument.Int => typeof(int),
        PersistentArgument.String => typeof(string),
        PersistentArgument.Bool => typeof(bool),
        _ => typeof(float),
    };

    /// <summary>
    /// Used only in the error text, where an Int call reads as "(Int32)", the runtime's type name.
    /// </summary>
    string ParameterName() => _argument switch
    {
        PersistentArgument.None => "",
        PersistentArgument.Object => _objectArgument?.GetType().Name ?? "object",
        _ => ParameterType().Name,
    };
}
