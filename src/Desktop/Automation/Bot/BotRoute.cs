using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Bot;

/// <summary>The way to a target over the walkable area, searched again now and then as the target moves.</summary>
internal sealed class BotRoute
{
    const float Refresh = 0.5f;
    const float CornerReached = 1.2f;

    readonly NavMeshPath _path = new();
    readonly Vector3[] _corners = new Vector3[64];
    int _count;
    int _next;
    float _age = float.PositiveInfinity;
    Vector3 _goal;

    public void Forget() => _age = float.PositiveInfinity;

    /// <summary>The flat direction to walk in from <paramref name="from"/> toward <paramref name="goal"/>.</summary>
    public Vector3 Heading(Vector3 from, Vector3 goal, float dt)
    {
        _age += dt;
        if (_age >= Refresh || Vector3.DistanceSquared(goal, _goal) > 16f) Search(from, goal);
        while (_next < _count - 1 && Flat(_corners[_next] - from).Length() < CornerReached) _next++;
        var aim = _next < _count ? _corners[_next] : goal;
        var d = Flat(aim - from);
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    void Search(Vector3 from, Vector3 goal)
    {
        _age = 0f;
        _goal = goal;
        _next = 0;
        _count = NavMesh.CalculatePath(from, goal, _path) ? _path.GetCornersNonAlloc(_corners) : 0;
        if (_count > 1) _next = 1;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
