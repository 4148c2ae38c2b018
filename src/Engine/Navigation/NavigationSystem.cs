using System;

namespace FeralCity.Engine;

/// <summary>
/// The world's navigation: the baked area, its path search, the live agents and their queue of path requests.
/// Each frame, after routines, queued searches run within a budget and then every agent takes one step.
/// </summary>
internal sealed class NavigationSystem : IRuntimeService
{
    readonly SlotList<NavMeshAgent> _agents = new(64);
    NavMeshAgent[] _queue = new NavMeshAgent[64];
    int _queueHead;
    int _queueCount;

    public NavMeshData? Mesh { get; private set; }

    public NavMeshPathfinder? Pathfinder { get; private set; }

    /// <summary>Bumped by every bake, so agents know to step onto the new area.</summary>
    public int MeshVersion { get; private set; }

    /// <summary>How far a path's end may lie from its destination and still count as reaching it.</summary>
    public float SnapDistance { get; private set; }

    public int IterationsPerFrame { get; set; } = 4096;

    public void Attach() => Runtime.AddSystem(SystemOrder.Navigation, Tick);

    public void SetMesh(NavMeshData? mesh, float agentRadius)
    {
        Mesh = mesh;
        Pathfinder = mesh is null ? null : new NavMeshPathfinder(mesh);
        SnapDistance = mesh is null ? 0f : MathF.Max(agentRadius, 0f) + mesh.cellSize;
        MeshVersion++;
        for (var i = 0; i < _agents.Count; i++) _agents[i].OnMeshChanged();
    }

    public void Add(NavMeshAgent agent) => _agents.Add(agent);

    public void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    public void Request(NavMeshAgent agent)
    {
        if (agent.Queued) return;
        if (_queueCount == _queue.Length)
        {
            var grown = new NavMeshAgent[_queue.Length * 2];
            for (var i = 0; i < _queueCount; i++) grown[i] = _queue[(_queueHead + i) % _queue.Length];
            _queue = grown;
            _queueHead = 0;
        }
        _queue[(_queueHead + _queueCount) % _queue.Length] = agent;
        _queueCount++;
        agent.Queued = true;
    }

    void Tick()
    {
        ServeRequests();
        var dt = Time.deltaTime;
        if (dt <= 0f || Mesh is null) return;
        for (var i = 0; i < _agents.Count; i++) _agents[i].Step(this, dt);
    }

    void ServeRequests()
    {
        if (Pathfinder is not { } finder) return;
        var budget = IterationsPerFrame;
        var served = 0;
        while (_queueCount > 0 && (served == 0 || budget > 0))
        {
            var agent = _queue[_queueHead];
            _queue[_queueHead] = null!;
            _queueHead = (_queueHead + 1) % _queue.Length;
            _queueCount--;
            agent.Queued = false;
            if (!agent.IsLive || !agent.pathPending) continue;
            agent.ReceivePath(finder, SnapDistance);
            budget -= finder.LastExpansions;
            served++;
        }
    }
}
