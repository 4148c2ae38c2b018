/*
 * Runs a widget event from two separate lists: the base class keeps the stored calls, and this
 * class keeps a listener array that adding and removing replace as a whole.
 */
using System;

namespace FeralCity.Engine.UI;

/// <summary>An argument-less widget event (a button's click): stored handlers first, then code listeners.</summary>
[Serializable]
public sealed class UiEvent : UiEventBase
{
    [NonSerialized] Action[]? _listeners;

    public void AddPersistentListener(Component target, string methodName) =>
        AddPersistent(new PersistentCall(target, methodName, PersistentArgument.None));

    public void AddListener(Action listener) => _listeners = With(_listeners, listener);

    /// <summary>
    /// Drops only the first match, so a listener added twice still runs once per Invoke after one
    /// removal.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners = Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        // There is no event value here, so 0 merely fills the parameter of the shared base method.
        InvokePersistent(0f);
        var listeners = _listeners;
        if (listeners is null) return;
        for (var i = 0; i < listeners.Length; i++)
        {
            CallbackScope.Enter();
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, listeners[i].Target as Object);
            }
            finally
            {
                CallbackScope.Exit();
            }
        }
    }
}
