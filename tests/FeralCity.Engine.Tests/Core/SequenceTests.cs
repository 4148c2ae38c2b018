/*
 * Checks pooled coroutines: a Sequence is rented from a SequencePool, given its arguments and
 * started, and it returns to the pool when it finishes, is stopped or is refused. Adding adds its
 * amount at once and again half a second later, so a full run counts twice and an interrupted one
 * once; the expected totals rest on that.
 */
namespace FeralCity.Engine.Tests.Core;

public class SequenceTests
{
    /// <summary>
    /// One shared wait object serves all runs, so returning it from Step allocates nothing.
    /// </summary>
    static readonly WaitForSeconds Half = new(0.5f);

    /// <summary>Adds its amount now and again half a second later.</summary>
    sealed class Adding : Sequence
    {
        readonly Counter _owner;

        public Adding(Counter owner) => _owner = owner;

        public int amount;

        protected override object Step(int step)
        {
            _owner.total += amount;
            return step == 0 ? Half : End;
        }
    }

    public class Counter : MonoBehaviour
    {
        public int total;
        internal SequencePool<Sequence> pool;

        protected override void Awake() => pool = new SequencePool<Sequence>(() => new Adding(this));

        /// <summary>
        /// The amount has to be set before StartCoroutine, because the first step already runs
        /// inside that call.
        /// </summary>
        public Coroutine Add(int amount)
        {
            var run = (Adding)pool.Rent();
            run.amount = amount;
            return StartCoroutine(run);
        }
    }

    [Fact]
    public void Overlapping_runs_each_keep_their_own_state_and_the_pool_grows_only_to_the_overlap()
    {
        using var world = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        world.Step();

        c.Add(1);
        world.Step(10);
        c.Add(10);
        // No step has passed since the second Add, so this is the first half of both runs, 1 + 10.
        Assert.Equal(11, c.total);
        Assert.Equal(2, c.pool.Count);

        world.Step(60);
        Assert.Equal(22, c.total);

        // A run needs 30 frames and gets 40, so these do not overlap: 22 + 5 * 200 = 1022, and the
        // pool stays at two.
        for (var i = 0; i < 5; i++)
        {
            c.Add(100);
            world.Step(40);
        }
        Assert.Equal(1022, c.total);
        Assert.Equal(2, c.pool.Count);
    }

    [Fact]
    public void A_reused_handle_reports_the_new_run_and_a_stopped_run_returns_to_the_pool()
    {
        using var world = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        world.Step();

        var first = c.Add(1);
        // Stopped before its second half, this run leaves a total of 1; the next adds 5 twice,
        // giving 11.
        c.StopCoroutine(first);
        world.Step();
        Assert.True(first.isDone);

        var second = c.Add(5);
        // The handle is reused along with its sequence, so an old handle reports on the new run
        // and must not be kept to ask about the earlier one.
        Assert.Same(first, second);
        Assert.False(second.isDone);
        world.Step(31);
        Assert.True(second.isDone);
        Assert.Equal(11, c.total);
        Assert.Equal(1, c.pool.Count);
    }

    [Fact]
    public void A_sequence_refused_by_an_inactive_owner_or_stepped_by_hand_goes_back_to_the_pool()
    {
        using var world = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        world.Step();
        c.enabled = false;
        // The disabled owner refuses the run, so it adds nothing; LogCapture takes in what is
        // logged meanwhile.
        using (new LogCapture()) c.Add(3);
        c.enabled = true;

        var byHand = (Adding)c.pool.Rent();
        byHand.amount = 2;
        // Stepping by hand ignores the wait and adds 2 twice in a row; reaching the end hands the
        // sequence back.
        while (byHand.MoveNext()) { }
        Assert.False(byHand.InUse);

        c.Add(4);
        // 2 + 2 by hand, then the first half of the last run.
        Assert.Equal(2 + 2 + 4, c.total);
        Assert.Equal(1, c.pool.Count);
    }

    [Fact]
    public void Starting_a_sequence_not_handed_out_or_still_running_is_refused()
    {
        using var world = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        world.Step();
        var run = c.pool.Rent();
        c.StartCoroutine(run);

        Assert.Throws<InvalidOperationException>(() => c.StartCoroutine(run));
        // Built directly and never rented, so the pool has not handed it out.
        Assert.Throws<InvalidOperationException>(() => c.StartCoroutine(new Adding(c)));
    }

    [Fact]
    public void Runs_after_warm_up_allocate_nothing()
    {
        using var world = new TestWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        world.Step();
        // One complete run first, so that the pool already has its sequence before counting
        // begins.
        c.Add(1);
        world.Step(40);

        var before = AllocationCount.Start();
        for (var i = 0; i < 20; i++)
        {
            c.Add(1);
            world.Step(40);
        }
        // The count covers this thread exactly, so an allocation by the test's own loop would fail
        // it too.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
