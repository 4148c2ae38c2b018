using System;
using System.Collections.Generic;
using System.Reflection;

namespace FeralCity.Engine;

/// <summary>
/// Who answers an animator's clip events: for each function name of the controller, the public parameterless
/// operations of that name on the behaviours of the animator's object, enabled or not. Methods are looked up once
/// per (behaviour type, name) for the whole program and bound to delegates once per animator, so firing an event
/// is a plain call. The binding is renewed when the controller recompiles or the object's components change.
/// </summary>
internal sealed class AnimationEventReceivers
{
    readonly struct Receiver
    {
        public Receiver(MonoBehaviour owner, Action call)
        {
            Owner = owner;
            Call = call;
        }

        public MonoBehaviour Owner { get; }

        public Action Call { get; }
    }

    static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    Receiver[][] _receivers = Array.Empty<Receiver[]>();
    int _stamp = -1;
    int _componentCount = -1;

    public void Unbind() => _stamp = -1;

    public void Dispatch(Animator animator, RuntimeAnimatorController controller, int function, AnimationClip clip)
    {
        var go = animator.gameObject;
        Refresh(go, controller);
        var receivers = _receivers[function];
        if (receivers.Length == 0)
        {
            var name = controller.FunctionNames[function];
            if (controller.FirstMissingReceiver(name))
                Debug.LogWarning($"AnimationEvent '{name}' of clip '{clip.name}' on '{go.name}' has no receiver: " +
                                 $"no behaviour there has a public method {name}()");
            return;
        }
        for (var i = 0; i < receivers.Length; i++)
        {
            var r = receivers[i];
            if (r.Owner.IsDestroyed) continue;
            CallbackScope.Enter();
            try
            {
                r.Call();
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, r.Owner);
            }
            finally
            {
                CallbackScope.Exit();
            }
        }
    }

    /// <summary>The controller's event functions that nothing on the object answers, as bound last.</summary>
    public List<string> Missing(RuntimeAnimatorController controller)
    {
        var missing = new List<string>();
        for (var f = 0; f < _receivers.Length; f++)
            if (_receivers[f].Length == 0) missing.Add(controller.FunctionNames[f]);
        return missing;
    }

    /// <summary>Binds the receivers again if the controller recompiled or the object's components changed.</summary>
    public void Refresh(GameObject go, RuntimeAnimatorController controller)
    {
        if (_stamp != controller.CompiledStamp || _componentCount != go.Components.Count) Bind(go, controller);
    }

    void Bind(GameObject go, RuntimeAnimatorController controller)
    {
        var functions = controller.FunctionNames;
        _receivers = new Receiver[functions.Length][];
        var found = new List<Receiver>();
        for (var f = 0; f < functions.Length; f++)
        {
            found.Clear();
            foreach (var component in go.Components)
            {
                if (component is not MonoBehaviour behaviour || behaviour.IsDestroyed) continue;
                if (Resolve(behaviour.GetType(), functions[f]) is { } method)
                    found.Add(new Receiver(behaviour, method.CreateDelegate<Action>(behaviour)));
            }
            _receivers[f] = found.ToArray();
        }
        _stamp = controller.CompiledStamp;
        _componentCount = go.Components.Count;
    }

    static MethodInfo? Resolve(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var method)) return method;
        method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, null, Type.EmptyTypes, null);
        if (method is not null && method.ReturnType != typeof(void)) method = null;
        Methods[(type, name)] = method;
        return method;
    }
}
