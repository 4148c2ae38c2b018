/*
 * Checks how an animator picks, times and interrupts its transitions, and how copies of an
 * animated object start. Most tests take the wolf graph from `BuildRig`, give it to an object
 * through `Spawn`, set parameters and step the world, because a parameter takes effect on the next
 * step and not when it is set. The exit-time test builds its own two-state graph. State and clip
 * queries are the means by which the results are read.
 */
namespace FeralCity.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    sealed class Rig
    {
        public RuntimeAnimatorController controller;
        public AnimatorControllerLayer layer;
        public AnimationClip idle, run, attack, death;
        public AnimatorState idleState, runState, attackState, deathState;
    }

    /// <summary>
    /// Builds a graph in which `Speed` above 0.1 blends idle into run over half a second, `Attack`
    /// cuts from idle to the attack, and `Death` cuts to dying from whichever state is current. The
    /// clip lengths differ, so a test can tell by length which clip is playing.
    /// </summary>
    static Rig BuildRig()
    {
        var rig = new Rig { controller = new RuntimeAnimatorController("Wolf") };
        var c = rig.controller;
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("Go", AnimatorControllerParameterType.Bool);
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Death", AnimatorControllerParameterType.Trigger);
        rig.layer = c.AddLayer("Base Layer");
        rig.idle = new AnimationClip("Idle", 2f, isLooping: true);
        rig.run = new AnimationClip("Run", 0.8f, isLooping: true);
        rig.attack = new AnimationClip("Attack", 1f);
        rig.death = new AnimationClip("Death", 1.5f);
        // Idle is added first, and the tests count on an animator starting there, as no start
        // state is set.
        rig.idleState = rig.layer.AddState("Idle", rig.idle);
        rig.runState = rig.layer.AddState("Run", rig.run);
        rig.attackState = rig.layer.AddState("Attack Paw Right", rig.attack);
        rig.deathState = rig.layer.AddState("Dying", rig.death);
        var toRun = rig.idleState.AddTransition(rig.runState);
        toRun.AddCondition(AnimatorConditionMode.Greater, 0.1f, "Speed");
        toRun.duration = 0.5f;
        var toAttack = rig.idleState.AddTransition(rig.attackState);
        toAttack.AddCondition(AnimatorConditionMode.If, 0f, "Attack");
        // With no duration the change is complete in the frame that takes it, so a test can check
        // the new state after one step.
        toAttack.duration = 0f;
        var toDeath = rig.layer.AddAnyStateTransition(rig.deathState);
        toDeath.AddCondition(AnimatorConditionMode.If, 0f, "Death");
        toDeath.duration = 0f;
        // Without this, a second `Death` trigger would start the dying clip again from its
        // beginning.
        toDeath.canTransitionToSelf = false;
        return rig;
    }

    static Animator Spawn(RuntimeAnimatorController controller)
    {
        var go = new GameObject("wolf");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    [Fact]
    public void A_trigger_moves_to_its_state_in_the_same_frame_and_is_consumed()
    {
        using var world = new TestWorld();
        var rig = BuildRig();
        var animator = Spawn(rig.controller);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(2f, animator.GetCurrentAnimatorClipInfo(0)[0].clip.length);
        world.Step(3);

        animator.SetTrigger("Attack");
        // A trigger that is set but not yet used reads as true, here looked up by hash; after the
        // step that uses it, the same parameter reads false by name.
        Assert.True(animator.GetBool(Animator.StringToHash("Attack")));
        world.Step();

        var info = animator.GetCurrentAnimatorStateInfo(0);
        // A state answers to its bare name and to the name prefixed with its layer.
        Assert.True(info.IsName("Attack Paw Right"));
        Assert.True(info.IsName("Base Layer.Attack Paw Right"));
        Assert.False(animator.GetBool("Attack"));
        Assert.Same(rig.attack, animator.GetCurrentAnimatorClipInfo(0)[0].clip);
    }

    [Theory]
    [InlineData(false, 1.0f, -1f, 1.0f)]   // a one-shot clip leaves when it ends
    [InlineData(true, 0.5f, -1f, 0.5f)]    // a looping clip leaves at half of its first loop
    [InlineData(true, 0.5f, 0.7f, 1.5f)]   // condition met after this loop's exit time: waits for the next loop's
    public void An_exit_time_transition_fires_when_the_state_has_played_to_its_exit_time(bool looping, float exitTime, float goAt,
        float expectedSeconds)
    {
        using var world = new TestWorld();
        var c = new RuntimeAnimatorController("Exit");
        c.AddParameter("Go", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("Base Layer");
        var from = layer.AddState("From", new AnimationClip("From", 1f, looping));
        var to = layer.AddState("To", new AnimationClip("To", 1f, true));
        var t = from.AddTransition(to);
        t.hasExitTime = true;
        t.exitTime = exitTime;
        t.duration = 0f;
        // A negative `goAt` leaves the transition without a condition, so the exit time alone
        // decides when it fires.
        if (goAt >= 0f) t.AddCondition(AnimatorConditionMode.If, 0f, "Go");
        var animator = Spawn(c);
        if (goAt < 0f) animator.SetBool("Go", true);

        var left = -1f;
        // Stops at the first frame that shows the new state. If none does within 200 frames, about
        // 3.3 seconds, `left` stays at -1 and the range check fails.
        for (var frame = 0; frame < 200 && left < 0f; frame++)
        {
            if (goAt >= 0f && Time.time >= goAt) animator.SetBool("Go", true);
            world.Step();
            if (animator.GetCurrentAnimatorStateInfo(0).IsName("To")) left = Time.time;
        }

        Assert.InRange(left, expectedSeconds - 1e-3f, expectedSeconds + 1f / 60f + 1e-3f);
    }

    [Fact]
    public void Any_state_transition_interrupts_a_blend_and_does_not_restart_its_own_state()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var rig = BuildRig();
        var animator = Spawn(rig.controller);
        world.Step();

        animator.SetFloat("Speed", 2f);
        // Six frames are 0.1 of the 0.5 second blend. While it lasts, the state being left still
        // counts as the current one and the target as the next one.
        world.Step(6);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Run"));

        animator.SetTrigger("Death");
        // Setting the trigger changes nothing yet: the idle clip is reported until the world
        // steps.
        Assert.Same(rig.idle, animator.GetCurrentAnimatorClipInfo(0)[0].clip);
        world.Step();
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dying"));
        Assert.Equal(1.5f, animator.GetCurrentAnimatorClipInfo(0)[0].clip.length);

        world.Step(30);
        animator.SetTrigger("Death");
        world.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Dying"));
        // The dying clip has played 31 frames since it was entered, 30 plus the one after the
        // second trigger: 31 / 60 / 1.5 is about 0.344. A restart would have put it near 0.
        Assert.InRange(info.normalizedTime, 31f / 60f / 1.5f - 0.01f, 31f / 60f / 1.5f + 0.01f);

        // Setting an undeclared parameter does not throw, and the second attempt adds no further
        // line to the log.
        animator.SetFloat("Missing", 1f);
        animator.SetFloat("Missing", 2f);
        Assert.Equal(1, log.Count("'Missing'"));
    }

    /// <summary>
    /// Asks for the current clip from `OnEnable`, before the world has stepped. The `[0]` would
    /// throw if the animator had no clip to report by then.
    /// </summary>
    sealed class ClipReader : MonoBehaviour
    {
        public float seen;

        protected override void OnEnable() => seen = GetComponent<Animator>().GetCurrentAnimatorClipInfo(0)[0].clip.length;
    }

    [Fact]
    public void Copies_animate_on_their_own_and_answer_from_the_moment_they_are_enabled()
    {
        using var world = new TestWorld();
        var rig = BuildRig();
        var template = GameObject.CreateTemplate("popup");
        template.AddComponent<Animator>().runtimeAnimatorController = rig.controller;
        template.AddComponent<ClipReader>();

        var first = Object.Instantiate(template);
        // 2 is the length of the idle clip, so the copy was already in its first state while being
        // enabled.
        Assert.Equal(2f, first.GetComponent<ClipReader>().seen);
        world.Step();
        // The second copy is made from a live object that has played one frame, and before the
        // trigger is set, so it must pick up neither the progress nor, later, the attack.
        var second = Object.Instantiate(first);
        first.GetComponent<Animator>().SetTrigger("Attack");
        world.Step();

        Assert.True(first.GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).IsName("Attack Paw Right"));
        var copy = second.GetComponent<Animator>().GetCurrentAnimatorStateInfo(0);
        Assert.True(copy.IsName("Idle"));
        // One frame of a two-second clip is 1 / 60 / 2, about 0.0083. Had the copy kept the first
        // object's progress, it would be at about 0.0167.
        Assert.InRange(copy.normalizedTime, 0.008f, 0.009f);
    }
}
