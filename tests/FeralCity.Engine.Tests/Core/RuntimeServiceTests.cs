/*
 * Checks the lifetime of runtime services and the order of the systems they add. Runtime.Service
 * makes a service on first use and hands out the same one until Runtime.Reset, which disposes it.
 * A service may add a system from its Attach, even while the stage that system belongs to is
 * running, and the second test follows what then runs in that frame and the next.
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

    /// <summary>
    /// Runtime creates the service, so the test cannot pass it a list; the static one is shared by
    /// the cases and has to be cleared at the start of each.
    /// </summary>
    sealed class EarlyService : IRuntimeService
    {
        public static readonly List<string> Ran = new();

        public void Attach() => Runtime.AddSystem(new SystemPlace(FrameStage.AfterRoutines, 0), () => Ran.Add("early"));
    }

    /// <summary>
    /// The new system has order 0. A user system at -5 has not reached that place, so "early" still
    /// runs in the same frame; at 100 or 150 the place has passed and it waits for the next.
    /// Inserting in front also shifts the running system along the list, which must not make it run
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(-5, "first,user,early,last")]
    [InlineData(100, "first,user,last")]
    [InlineData(150, "first,user,last")]
    public void A_service_made_on_first_use_inside_its_stage_leaves_every_system_running_once(int userOrder, string firstFrame)
    {
        // Stands for a tween engine made by an animator event: its system lands in front of the running one.
        using var world = new TestWorld();
        var ran = EarlyService.Ran;
        ran.Clear();
        Runtime.AddSystem(new SystemPlace(FrameStage.AfterRoutines, -10), () => ran.Add("first"));
        Runtime.AddSystem(new SystemPlace(FrameStage.AfterRoutines, userOrder), () =>
        {
            ran.Add("user");
            Runtime.Service<EarlyService>();
        });
        Runtime.AddSystem(new SystemPlace(FrameStage.AfterRoutines, 200), () => ran.Add("last"));

        Runtime.Step(1f / 60f);
        // Joined to a string before the list is cleared, since both frames record into the same
        // list.
        var ranFirst = string.Join(",", ran);
        ran.Clear();
        Runtime.Step(1f / 60f);

        Assert.Equal(firstFrame, ranFirst);
        Assert.Equal(userOrder < 0 ? "first,user,early,last" : "first,early,user,last", string.Join(",", ran));
    }
}
