/*
 * Checks when animation events reach methods on a component beside the animator, and what happens
 * when none fits. Each test puts events on clips, builds a controller from them, spawns an object
 * with `Spawn` and steps the world at 60 frames a second. `Hooks` records the name and time of the
 * calls it receives, and the assertions read that list.
 */
namespace FeralCity.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Receives the events by method name; the names passed to `AddEvent` must match these methods
    /// for a call to be recorded.
    /// </summary>
    sealed class Hooks : MonoBehaviour
    {
        public readonly List<(string hook, float at)> calls = new();

        public void FootShaker() => calls.Add((nameof(FootShaker), Time.time));

        public void BiteSound() => calls.Add((nameof(BiteSound), Time.time));

        /// <summary>
        /// Needs an int, which the events in these tests do not carry, so a recorded call means
        /// that the event was matched by name alone.
        /// </summary>
        public void DamagePlayer(int amount) => calls.Add(($"wrong overload {amount}", Time.time));
    }

    static (Animator animator, Hooks hooks) Spawn(RuntimeAnimatorController controller, string name = "enemy")
    {
        var go = new GameObject(name);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, go.AddComponent<Hooks>());
    }

    static RuntimeAnimatorController SingleState(AnimationClip clip)
    {
        var c = new RuntimeAnimatorController("Events");
        c.AddLayer("Base Layer").AddState("Play", clip);
        return c;
    }

    [Theory]
    [InlineData(true, 0.25f, new[] { 0.25f, 1.25f, 2.25f, 3.25f })]
    [InlineData(true, 0f, new[] { 0f, 1f, 2f, 3f })]
    [InlineData(false, 0.25f, new[] { 0.25f })]
    [InlineData(false, 1f, new[] { 1f })]
    public void An_event_fires_once_per_loop_of_its_clip_when_its_time_is_passed(bool looping, float eventTime, float[] expected)
    {
        using var world = new TestWorld();
        var clip = new AnimationClip("Walk", 1f, looping);
        clip.AddEvent(eventTime, "FootShaker");
        var (_, hooks) = Spawn(SingleState(clip));

        // 210 frames are 3.5 seconds: enough for a looping event at 0.25 to fire a fourth time at
        // 3.25, and too short for a fifth.
        world.Step(210);

        Assert.Equal(expected.Length, hooks.calls.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal("FootShaker", hooks.calls[i].hook);
            // An event can fire only on a frame that has reached its time, so it may come up to
            // one frame late; the extra 0.001 absorbs rounding.
            Assert.InRange(hooks.calls[i].at, expected[i], expected[i] + 1f / 60f + 1e-3f);
        }
    }

    [Fact]
    public void Events_of_the_clip_being_left_still_fire_during_the_blend_and_the_new_clip_starts_its_own()
    {
        using var world = new TestWorld();
        var attack = new AnimationClip("Bite", 1f);
        attack.AddEvent(0.9f, "BiteSound");
        var idle = new AnimationClip("Idle", 1f, isLooping: true);
        idle.AddEvent(0.1f, "FootShaker");
        var c = new RuntimeAnimatorController("Enemy");
        var layer = c.AddLayer("Base Layer");
        var bite = layer.AddState("Bite", attack);
        var rest = layer.AddState("Idle", idle);
        var back = bite.AddTransition(rest);
        // The exit time is a fraction of the clip: 0.8 of one second. The blend then lasts until
        // about 1.1 seconds, which keeps the event at 0.9 inside it.
        back.hasExitTime = true;
        back.exitTime = 0.8f;
        back.duration = 0.3f;
        var (_, hooks) = Spawn(c);

        // 90 frames are 1.5 seconds, which ends before the idle clip's event comes round again at
        // about 1.9, so exactly two calls are expected.
        world.Step(90);

        // The bite clip is left at 0.8 s but plays on under the blend to its event at 0.9 s; the idle clip began
        // with the blend, so its own event comes 0.1 s after that.
        Assert.Equal(new[] { "BiteSound", "FootShaker" }, hooks.calls.Select(h => h.hook));
        Assert.InRange(hooks.calls[0].at, 0.9f, 0.92f);
        Assert.InRange(hooks.calls[1].at, 0.9f, 0.95f);
    }

    [Fact]
    public void An_event_without_receiver_is_logged_once_for_its_controller()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var clip = new AnimationClip("Attack", 0.5f, isLooping: true);
        clip.AddEvent(0.1f, "SimpleDamgeEvent");
        clip.AddEvent(0.2f, "DamagePlayer");
        clip.AddEvent(0.3f, "BiteSound");
        var controller = SingleState(clip);
        var (_, first) = Spawn(controller, "a");
        var (_, second) = Spawn(controller, "b");

        // 120 frames are 2 seconds, or four loops of the half-second clip, so `BiteSound` fires at
        // about 0.3, 0.8, 1.3 and 1.8 on both objects.
        world.Step(120);

        // Two animators miss this event in four loops each, yet one line is logged because they
        // share a controller. `DamagePlayer` is reported in the same way, since its int parameter
        // rules it out as a receiver.
        Assert.Equal(1, log.Count("'SimpleDamgeEvent'"));
        Assert.Equal(1, log.Count("'DamagePlayer'"));
        Assert.Equal(4, first.calls.Count(c => c.hook == "BiteSound"));
        Assert.Equal(4, second.calls.Count(c => c.hook == "BiteSound"));
        Assert.DoesNotContain(first.calls, c => c.hook.StartsWith("wrong"));
    }
}
