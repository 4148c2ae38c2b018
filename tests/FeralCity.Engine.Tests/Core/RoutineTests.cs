/*
 * Checks coroutines and Invoke against the world's clock: waits that follow or ignore
 * Time.timeScale, the frame on which a wait ends, which owner keeps a routine alive, and delayed
 * calls by name. Waiter supplies the routines and notes their progress in public fields, which the
 * tests read after stepping. A frame is 1/60 s, so durations are turned into numbers of steps.
 */
namespace FeralCity.Engine.Tests.Core;

public class RoutineTests
{
    public class Waiter : MonoBehaviour
    {
        public bool scaledDone;
        public bool realDone;
        public int ticks;

        public IEnumerator Scaled(float s)
        {
            yield return new WaitForSeconds(s);
            scaledDone = true;
        }

        public IEnumerator Real(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            realDone = true;
        }

        public IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public void Ping() => ticks += 100;
    }

    [Fact]
    public void A_scaled_wait_freezes_at_time_scale_zero_while_a_real_time_wait_runs_on()
    {
        using var world = new TestWorld();
        var w = new GameObject("w").AddComponent<Waiter>();
        world.Step();
        w.StartCoroutine(w.Scaled(1f));
        w.StartCoroutine(w.Real(1f));
        Time.timeScale = 0f;

        // 90 frames are 1.5 s of unscaled time, enough for the real-time wait, while game time
        // stands still.
        world.Step(90);
        Assert.True(w.realDone);
        Assert.False(w.scaledDone);

        Time.timeScale = 1f;
        // The scaled wait still has its full second to go, which is 60 frames plus one of slack.
        world.Step(61);
        Assert.True(w.scaledDone);
    }

    /// <summary>
    /// Frames are seconds times 60, and the wait must end on exactly that frame, neither one early
    /// nor one late. The 7 s row gives rounding errors in the frame time the most steps to add up.
    /// </summary>
    [Theory]
    [InlineData(2f, 120)]
    [InlineData(0.5f, 30)]
    [InlineData(7f, 420)]
    public void A_scaled_wait_resumes_on_the_frame_its_time_is_reached(float seconds, int frames)
    {
        using var world = new TestWorld();
        var w = new GameObject("w").AddComponent<Waiter>();
        world.Step();
        w.StartCoroutine(w.Scaled(seconds));
        world.Step(frames - 1);
        Assert.False(w.scaledDone);
        world.Step();
        Assert.True(w.scaledDone);
    }

    [Fact]
    public void A_routine_stops_with_its_disabled_component_while_a_scene_owned_one_runs_on()
    {
        using var world = new TestWorld();
        var owned = new GameObject("owned").AddComponent<Waiter>();
        var other = new GameObject("other").AddComponent<Waiter>();
        world.Step();
        owned.StartCoroutine(owned.Ticking());
        // The owner is whoever StartCoroutine is called on, not the object whose method made the
        // enumerator, so disabling other does not stop this routine.
        SceneManager.GetActiveScene().StartCoroutine(other.Ticking());
        world.Step(3);
        owned.enabled = false;
        other.enabled = false;
        var ownedTicks = owned.ticks;
        var sceneTicks = other.ticks;

        world.Step(5);

        Assert.Equal(ownedTicks, owned.ticks);
        Assert.Equal(sceneTicks + 5, other.ticks);
    }

    [Fact]
    public void Invoke_calls_the_named_operation_after_its_delay_and_can_be_cancelled()
    {
        using var world = new TestWorld();
        var w = new GameObject("w").AddComponent<Waiter>();
        world.Step();
        w.Invoke(nameof(Waiter.Ping), 0.5f);
        Assert.True(w.IsInvoking(nameof(Waiter.Ping)));
        // 0.5 s is 30 frames: nothing after 29, the call on the next. Ping adds 100, so a repeated
        // call would show as 200.
        world.Step(29);
        Assert.Equal(0, w.ticks);
        world.Step(1);
        Assert.Equal(100, w.ticks);

        w.Invoke(nameof(Waiter.Ping), 0.5f);
        w.CancelInvoke(nameof(Waiter.Ping));
        // Twice the delay passes, so a call that had survived the cancel would have shown by now.
        world.Step(60);
        Assert.Equal(100, w.ticks);
    }

    [Fact]
    public void Invoke_of_an_unknown_operation_is_logged_not_thrown()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Invoke("Nope", 0f);
        world.Step();
        // The message must name both the component type and the missing operation.
        Assert.True(log.Contains("Waiter.Nope"));
    }
}
