using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>A shape grown by a margin on every side, for contact tests that must see touching as touching.</summary>
internal readonly struct InflatedSupport : ISupportMappable
{
    readonly RigidBodyShape _shape;
    readonly float _margin;

    public InflatedSupport(RigidBodyShape shape, float margin)
    {
        _shape = shape;
        _margin = margin;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        _shape.SupportMap(direction, out result);
        if (_margin > 0f) result += JVector.NormalizeSafe(direction) * _margin;
    }

    public void GetCenter(out JVector point) => _shape.GetCenter(out point);
}
