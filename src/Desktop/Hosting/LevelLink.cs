using System;
using System.Linq.Expressions;
using System.Reflection;
using FeralCity.Desktop.Automation;
using FeralCity.Engine;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// The level being played, seen from the program: the active component named <see cref="TypeName"/>, looked up once
/// after every scene load, whose flags tell whether play is on and whose own pause operation pauses it. The flags
/// are read through compiled accessors, so checking every frame costs no allocation. Scenes without such a
/// component (menus) simply have no level.
/// </summary>
internal sealed class LevelLink
{
    public const string TypeName = "GameManager";
    public const string PauseOperation = "PauseButtonFun";

    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    Component? _level;
    Type? _type;
    Func<object, bool> _started = Never;
    Func<object, bool> _paused = Never;
    Func<object, bool> _completed = Never;
    Func<object, bool> _failed = Never;
    Action? _pause;
    bool _searchPending = true;

    public LevelLink() => SceneManager.sceneLoaded += _ => _searchPending = true;

    /// <summary>The level component, or null outside a level.</summary>
    public Component? level
    {
        get
        {
            if (_searchPending) Find();
            return _level is { } l && l && l.gameObject.activeInHierarchy ? l : null;
        }
    }

    /// <summary>Play is on: started and neither paused, won nor lost.</summary>
    public bool isPlaying => level is { } l && _started(l) && !_paused(l) && !_completed(l) && !_failed(l);

    /// <summary>Pauses the level through its own pause, only while it is being played; true when it was.</summary>
    public bool PauseIfPlaying()
    {
        if (!isPlaying || _pause is null) return false;
        _pause();
        return true;
    }

    void Find()
    {
        _searchPending = false;
        _level = TargetResolver.FirstComponent(TypeName);
        _pause = null;
        if (_level is null) return;
        var type = _level.GetType();
        if (type != _type)
        {
            _type = type;
            _started = Flag(type, "isGameStarted");
            _paused = Flag(type, "isGamePaused");
            _completed = Flag(type, "isLevelCompleted");
            _failed = Flag(type, "isLevelFailed");
        }
        var pause = type.GetMethod(PauseOperation, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (pause is not null && pause.ReturnType == typeof(void)) _pause = pause.CreateDelegate<Action>(_level);
        else Debug.LogWarning($"{type.Name} has no {PauseOperation}(); the window cannot pause the level");
    }

    /// <summary>A reader of a bool field or property; one that is missing reads false.</summary>
    static Func<object, bool> Flag(Type type, string name)
    {
        MemberInfo? member = type.GetField(name, Members);
        member ??= type.GetProperty(name, Members);
        var memberType = member switch
        {
            FieldInfo f => f.FieldType,
            PropertyInfo p when p.GetMethod is not null => p.PropertyType,
            _ => null,
        };
        if (memberType != typeof(bool))
        {
            Debug.LogWarning($"{type.Name} has no bool {name}; the window reads it as false");
            return Never;
        }
        var instance = Expression.Parameter(typeof(object), "level");
        var read = Expression.MakeMemberAccess(Expression.Convert(instance, type), member!);
        return Expression.Lambda<Func<object, bool>>(read, instance).Compile();
    }

    static bool Never(object _) => false;
}
