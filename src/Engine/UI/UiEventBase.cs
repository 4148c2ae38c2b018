using System;
using System.Collections.Generic;

namespace FeralCity.Engine.UI;

/// <summary>
/// The stored handlers of a widget event, readable by automation ("the button whose click calls Operation(3)").
/// Stored handlers are copied with the widget by Instantiate; listeners added from code are not.
/// </summary>
[Serializable]
public abstract class UiEventBase
{
    List<PersistentCall> _persistentCalls = new();

    public int GetPersistentEventCount() => _persistentCalls.Count;

    public PersistentCall GetPersistentCall(int index) => _persistentCalls[index];

    /// <summary>Whether a stored handler calls that operation, with that fixed argument when one is given.</summary>
    public bool Calls(string methodName, string? argument)
    {
        for (var i = 0; i < _persistentCalls.Count; i++)
        {
            var call = _persistentCalls[i];
            if (call.methodName == methodName && (argument is null || call.ArgumentMatches(argument))) return true;
        }
        return false;
    }

    public void AddPersistentListener(Component target, string methodName, int argument) =>
        Add(PersistentCall.WithInt(target, methodName, argument));

    public void AddPersistentListener(Component target, string methodName, float argument) =>
        Add(PersistentCall.WithFloat(target, methodName, argument));

    public void AddPersistentListener(Component target, string methodName, string argument) =>
        Add(PersistentCall.WithString(target, methodName, argument));

    public void AddPersistentListener(Component target, string methodName, bool argument) =>
        Add(PersistentCall.WithBool(target, methodName, argument));

    public void AddPersistentListener(Component target, string methodName, Object? argument) =>
        Add(PersistentCall.WithObject(target, methodName, argument));

    private protected void AddPersistent(PersistentCall call) => Add(call);

    // Bound as it is added, with the scene, so a button's first press in play looks nothing up.
    void Add(PersistentCall call)
    {
        call.Prepare();
        _persistentCalls.Add(call);
    }

    private protected void InvokePersistent(float eventValue)
    {
        for (var i = 0; i < _persistentCalls.Count; i++) _persistentCalls[i].Invoke(eventValue);
    }

    /// <summary>Listener arrays are replaced on change, so an invocation is safe against listeners that unsubscribe.</summary>
    private protected static T[] With<T>(T[]? listeners, T listener) where T : Delegate
    {
        var list = listeners ?? [];
        var grown = new T[list.Length + 1];
        list.CopyTo(grown, 0);
        grown[^1] = listener;
        return grown;
    }

    private protected static T[]? Without<T>(T[]? listeners, T listener) where T : Delegate
    {
        if (listeners is null) return null;
        var at = Array.IndexOf(listeners, listener);
        if (at < 0) return listeners;
        if (listeners.Length == 1) return null;
        var shrunk = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, at);
        Array.Copy(listeners, at + 1, shrunk, at, listeners.Length - at - 1);
        return shrunk;
    }
}
