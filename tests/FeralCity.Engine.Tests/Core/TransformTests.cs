/*
 * Pins down the transform conventions: parenting with and without keeping the world placement, the
 * direction of yaw, Euler angles and LookAt. Rotated results go through VectorComparer, which
 * accepts a small distance because they carry float rounding. Tests that create objects open a
 * TestWorld first.
 */
namespace FeralCity.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Parenting_keeps_the_world_placement_or_the_local_values()
    {
        using var world = new TestWorld();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        var child = new GameObject("c").transform;
        child.position = new Vector3(5, 0, 2);

        child.SetParent(parent, true);
        Assert.Equal(new Vector3(5, 0, 2), child.position, new VectorComparer());

        var other = new GameObject("o").transform;
        other.localPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, false);
        Assert.Equal(new Vector3(0, 0, 1), other.localPosition);
        // The parent's yaw of 90 turns local +Z into world +X, so local (0, 0, 1) under a parent
        // at (5, 0, 0) lands at (6, 0, 0).
        Assert.Equal(new Vector3(6, 0, 0), other.position, new VectorComparer());
    }

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(90, 1, 0, 0)]
    [InlineData(-90, -1, 0, 0)]
    [InlineData(180, 0, 0, -1)]
    public void A_positive_yaw_turns_forward_clockwise_seen_from_above(float yaw, float x, float y, float z)
    {
        using var world = new TestWorld();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, yaw, 0);
        Assert.Equal(new Vector3(x, y, z), t.forward, new VectorComparer());
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(45, 270, 0)]
    [InlineData(0, 359, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Quaternion.Euler(x, y, z).eulerAngles;
        // The expected values also fix the returned range: 270 and 359 must not come back as -90
        // and -1.
        Assert.Equal(new Vector3(x, y, z), e, new VectorComparer(1e-2f));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var world = new TestWorld();
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 1, 5));
        // From (1, 1, 1) to (4, 1, 5) is (3, 0, 4), of length 5, so forward is (0.6, 0, 0.8).
        Assert.Equal(Vector3.Normalize(new Vector3(3, 0, 4)), t.forward, new VectorComparer());
    }

    sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        readonly float _eps;

        public VectorComparer(float eps = 1e-4f) => _eps = eps;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < _eps;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
