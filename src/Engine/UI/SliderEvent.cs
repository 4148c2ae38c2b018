/*
 * Passes a slider's new value first to the stored calls held by the base class, then to the code
 * listeners in the order they were added.
 */
using System;

namespace FeralCity.Engine.UI;

/// <summary>A slider's value-changed event, carrying the new value.</summary>
[Serializable]
public sealed class SliderEvent : UiEventBase
{
    [NonSerialized] Action<float>[]? _listeners;

    /// <summary>Stores a handler that receives the slider's new value, such as <c>SetVolume(float)</c>.</summary>
    public void AddPersistentListener(Component target, string methodName) =>
        AddPersistent(new PersistentCall(target, methodName, PersistentArgument.EventValue));

    public void AddListener(Action<float> listener) => _listeners = With(_listeners, listener);

    public void RemoveListener(Action<float> listener) => _listeners = Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(float value)
    {
        InvokePersistent(value);
        // Read after the stored calls have run, so a listener that one of them adds is called this
        // time, while one added inside the loop waits for the next Invoke.
        var listeners = _listeners;
        if (listeners is null) return;
        for (var i = 0; i < listeners.Length; i++)
        {
            CallbackScope.Enter();
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                // The loop goes on after a listener throws; a handler whose Target is not an
                // Object is reported with null.
                Lifecycle.Report(e, listeners[i].Target as Object);
            }
            finally
            {
                CallbackScope.Exit();
            }
        }
    }
}
