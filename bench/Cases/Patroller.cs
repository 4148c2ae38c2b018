using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Bench.Cases;

/// <summary>Walks an agent round a loop of waypoints, as the game's enemies patrol.</summary>
public sealed class Patroller : MonoBehaviour
{
    public Vector3[] waypoints = [];
    int _next;
    NavMeshAgent _agent = null!;

    protected override void Start()
    {
        _agent = GetComponent<NavMeshAgent>()!;
        _agent.SetDestination(waypoints[0]);
    }

    protected override void Update()
    {
        if (_agent.pathPending || _agent.remainingDistance > _agent.stoppingDistance + 0.1f) return;
        _next = (_next + 1) % waypoints.Length;
        _agent.SetDestination(waypoints[_next]);
    }
}
