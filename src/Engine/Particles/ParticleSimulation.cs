using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>Steps every live particle system once a frame, after the animators, in scaled game time.</summary>
public sealed class ParticleSimulation : IRuntimeService
{
    readonly SlotList<ParticleSystem> _live = new(32);
    readonly List<ParticleSystem> _finished = new(8);

    /// <summary>The systems of the current world on active objects, for drawing.</summary>
    public static IReadOnlyList<ParticleSystem> Live =>
        Runtime.HasService<ParticleSimulation>() ? Runtime.Service<ParticleSimulation>()._live : Array.Empty<ParticleSystem>();

    public void Attach() => Runtime.AddSystem(SystemOrder.Particles, Tick);

    internal void Register(ParticleSystem system) => _live.Add(system);

    internal void Unregister(ParticleSystem system) => _live.Remove(system);

    internal void Tick()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        for (var i = 0; i < _live.Count; i++)
            if (_live[i].Simulate(dt)) _finished.Add(_live[i]);
        // Stop actions deactivate objects, which changes the live list: run them after the sweep.
        for (var i = 0; i < _finished.Count; i++) _finished[i].RunStopAction();
        _finished.Clear();
    }
}
