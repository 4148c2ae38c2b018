/*
 * Covers the tween engine as a whole: timing, delay, time scale, targets, handles, snapping,
 * failing setters and allocation. Most tests tween a captured local through a getter and setter,
 * step a world at 1/60 second per frame and compare the local with a value worked out by hand.
 * Unless SetEase says otherwise the ease slows towards the end, reaching 0.75 of the way at half
 * time. An ended or killed tween leaves ActiveCount, and its body may serve a later tween.
 */
using FeralCity.Engine.Kits.Tweening;

namespace FeralCity.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_position_tween_eases_to_its_target_and_completes_once_at_its_duration()
    {
        using var world = new TestWorld();
        var coin = new GameObject("coin").transform;
        var completions = 0;
        Tween.Move(coin, new Vector3(0f, 0f, 8f), 1f).OnComplete(() => completions++);

        world.Step(30);
        // Half the time gives 0.75 of the way under the default ease, and 0.75 of 8 is 6.
        Assert.Equal(6f, coin.position.Z, 3);
        world.Step(29);
        Assert.Equal(0, completions);
        world.Step();
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(0f, 0f, 8f), coin.position);

        // More frames after the end must not call back again.
        world.Step(60);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_tween_started_in_update_ends_in_the_same_frame_as_an_equal_wait()
    {
        using var world = new TestWorld();
        var probe = new GameObject("probe").AddComponent<TweenAndWait>();
        // A 2 second wait is 120 frames, so 200 leaves room; the field stays 0 until the wait has
        // ended.
        world.StepUntil(() => probe.waitEndedFrame > 0, 200);

        Assert.Equal(probe.waitEndedFrame, probe.tweenEndedFrame);
    }

    /// <summary>
    /// 30 of 60 frames give 0.75 under the default ease when the time scale is ignored, and no
    /// movement at all when it is obeyed.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.75f)]
    public void A_scaled_tween_freezes_at_time_scale_0_and_an_unscaled_one_runs(bool ignoreTimeScale, float expected)
    {
        using var world = new TestWorld();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetUpdate(ignoreTimeScale);
        Time.timeScale = 0f;

        world.Step(30);

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void The_delay_holds_the_start_and_the_start_value_is_taken_when_the_tween_begins()
    {
        using var world = new TestWorld();
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        world.Step(15);
        // Changed during the delay of 30 frames, so the tween must pick up 4 when it begins. Half
        // of the way from 4 to 10 is then 7; a start value read at creation would give 5.
        value = 4f;
        world.Step(15);
        Assert.Equal(4f, value, 3);

        world.Step(15);

        Assert.Equal(7f, value, 3);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_without_completing_them()
    {
        using var world = new TestWorld();
        var coin = new GameObject("coin");
        var completed = false;
        Tween.Move(coin.transform, Vector3.One, 0.5f).OnComplete(() => completed = true);
        world.Step(5);

        // The tween was given the coin's transform, and that ties its life to the coin.
        Object.Destroy(coin);
        world.Step(60);

        Assert.False(completed);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_handle_of_an_ended_tween_does_not_reach_the_tween_that_reuses_its_body()
    {
        using var world = new TestWorld();
        var a = 0f;
        var b = 0f;
        var first = Tween.To(() => a, v => a = v, 1f, 0.1f);
        // 0.1 seconds are 6 frames, so the first tween has ended and its body is free before the
        // second one is made.
        world.Step(10);
        var second = Tween.To(() => b, v => b = v, 1f, 1f);

        // Calls on a stale handle must do nothing. If this Kill reached the second tween, b would
        // not arrive at 1.
        first.Kill();
        first.SetEase(Ease.InQuad);
        world.Step(60);

        Assert.False(first.IsActive);
        Assert.Equal(1f, b);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Snapping_shows_whole_numbers_only()
    {
        using var world = new TestWorld();
        var shown = new List<float>();
        var value = 0f;
        Tween.To(() => value, v =>
        {
            value = v;
            shown.Add(v);
        }, 112f, 1f).SetSnapping(true);

        world.Step(61);

        Assert.All(shown, v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal(112f, value);
        // Whole numbers alone could also come from a single jump to 112; many distinct values show
        // that the count really ran.
        Assert.True(shown.Distinct().Count() > 30);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back()
    {
        using var world = new TestWorld();
        var target = new GameObject("bar");
        var value = 0f;
        var completed = 0;
        Tween.To(() => value, v => value = v, 5f, 2f).SetTarget(target).OnComplete(() => completed++);
        world.Step(3);

        // Returns how many tweens were killed, here the one tied to the target by SetTarget.
        Assert.Equal(1, Tween.Kill(target, complete: true));
        // These steps would expose a second callback or a later write by the killed tween.
        world.Step(3);

        Assert.Equal(5f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_own_tween()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var value = 0f;
        Tween.To(() => 0f, _ => throw new InvalidOperationException("broken bar"), 1f, 1f);
        Tween.To(() => value, v => value = v, 1f, 0.5f);

        // 31 frames finish the tween of 0.5 seconds but not the failing one of 1 second, so a
        // count of 0 below means that one was killed early.
        world.Step(31);

        Assert.Equal(1f, value);
        Assert.True(log.Contains("broken bar"));
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Running_tweens_and_particles_allocate_nothing_per_frame()
    {
        using var world = new TestWorld();
        var value = 0f;
        var mover = new GameObject("mover").transform;
        var text = "";
        Tween.To(() => value, v => value = v, 1f, 5f);
        Tween.Move(mover, Vector3.One, 5f);
        Tween.Text(() => text, t => text = t, " 12345", 5f, scrambleMode: ScrambleMode.Numerals);
        var effect = new GameObject("effect").AddComponent<ParticleSystem>();
        effect.rateOverTime = 60f;
        effect.maxParticles = 100;
        // Warm-up: first-time allocations happen here, outside the measurement. At 60 particles
        // per second, 2 seconds also fill the system to its limit of 100. The tweens last 300
        // frames and so keep running throughout the measurement.
        world.Step(120);

        var before = AllocationCount.Start();
        world.Step(60);
        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, effect.particleCount);
    }

    sealed class TweenAndWait : MonoBehaviour
    {
        public int tweenEndedFrame;
        public int waitEndedFrame;
        /// <summary>
        /// Update runs again in later frames, so this keeps the tween and the wait to one start.
        /// </summary>
        bool _started;

        protected override void Update()
        {
            if (_started) return;
            _started = true;
            var value = 0f;
            // The tween and the coroutine begin in the same Update with the same length, which
            // makes their end frames comparable.
            Tween.To(() => value, v => value = v, 1f, 2f).OnComplete(() => tweenEndedFrame = Time.frameCount);
            StartCoroutine(Wait());
        }

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(2f);
            waitEndedFrame = Time.frameCount;
        }
    }
}
