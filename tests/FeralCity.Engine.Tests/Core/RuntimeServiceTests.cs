/*
 * Checks that Runtime.Service gives a new instance after Runtime.Reset and that the reset disposes
 * the old one. HeldResource does nothing but remember its disposal, so the two instances can be
 * told apart by state as well as by reference.
 */
namespace FeralCity.Engine.Tests.Core;

public class RuntimeServiceTests
{
    sealed class HeldResource : IRuntimeService, IDisposable
    {
        public bool disposed;

        public void Attach()
        {
        }

        public void Dispose() => disposed = true;
    }

    [Fact]
    public void Reset_disposes_the_services_of_the_old_world_and_the_next_use_gets_a_fresh_one()
    {
        using var world = new TestWorld();
        var first = Runtime.Service<HeldResource>();

        Runtime.Reset();
        var second = Runtime.Service<HeldResource>();

        Assert.True(first.disposed);
        Assert.NotSame(first, second);
        Assert.False(second.disposed);
    }
}
