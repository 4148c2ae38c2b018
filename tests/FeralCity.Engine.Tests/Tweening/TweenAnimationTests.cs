/*
 * Drives TweenAnimation components through their game object: activating the object starts the
 * animation, and PlayBackwards returns it to its start. The tests therefore deactivate the object,
 * add the component, set its fields and activate it last. Steps are 1/60 second, so a duration of
 * 0.5 takes 30 of them.
 */
using FeralCity.Engine.Kits.Tweening;

namespace FeralCity.Engine.Tests.Tweening;

public class TweenAnimationTests
{
    /// <summary>
    /// Sets up a scale animation on a panel and leaves the panel inactive; the caller starts it
    /// with SetActive(true).
    /// </summary>
    static TweenAnimation PopUp(GameObject panel)
    {
        // This must come before AddComponent, or the animation could start before its fields are
        // set.
        panel.SetActive(false);
        var pop = panel.AddComponent<TweenAnimation>();
        pop.animationType = TweenAnimationType.Scale;
        // With isFrom set, this is the value to start from, and the scale the panel already has
        // becomes the goal: 0 grows to 1.
        pop.endValue = Vector3.Zero;
        pop.isFrom = true;
        pop.duration = 0.5f;
        return pop;
    }

    [Fact]
    public void Plays_forward_when_enabled_then_backwards_back_to_its_start()
    {
        using var world = new TestWorld();
        var panel = new GameObject("Dialogue");
        var pop = PopUp(panel);
        var completed = 0;
        var rewound = 0;
        pop.onComplete = () => completed++;
        pop.onRewind = () => rewound++;

        panel.SetActive(true);
        // The start value applies on activation, before any step, so the panel does not show at
        // full size first.
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        world.Step(15);
        Assert.InRange(panel.transform.localScale.X, 0.5f, 0.99f);
        world.Step(15);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.Equal(1, completed);

        pop.PlayBackwards();
        // The way back takes the full 30 steps as well: after 29 the scale is still above 0, and
        // the next step reaches it and calls onRewind.
        world.Step(29);
        Assert.True(panel.transform.localScale.X > 0f);
        world.Step();
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        Assert.Equal(1, rewound);
        Assert.Equal(0.5f, pop.duration);
    }

    [Fact]
    public void Backwards_from_half_way_takes_only_the_way_back()
    {
        using var world = new TestWorld();
        var card = new GameObject("card");
        card.SetActive(false);
        var slide = card.AddComponent<TweenAnimation>();
        slide.endValue = new Vector3(100f, 0f, 0f);
        slide.ease = Ease.Linear;
        slide.duration = 1f;
        card.SetActive(true);
        world.Step(30);
        Assert.Equal(50f, card.transform.localPosition.X, 2);

        slide.PlayBackwards();
        // 30 steps suffice because the tween turns round at 50 and retraces what it has covered,
        // instead of playing a full 60 from the end.
        world.Step(30);

        Assert.Equal(0f, card.transform.localPosition.X, 3);
        Assert.False(slide.isPlaying);
    }

    [Fact]
    public void Enabling_again_replays_from_the_start_and_a_copy_animates_on_its_own()
    {
        using var world = new TestWorld();
        var panel = new GameObject("Dialogue");
        PopUp(panel);
        panel.SetActive(true);
        world.Step(30);
        // The panel has finished by now, but its active copy starts an animation of its own, which
        // is 5 steps in when the panel restarts.
        var copy = Object.Instantiate(panel);
        world.Step(5);

        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        // A value between the ends shows that restarting the panel did not reset the copy.
        Assert.InRange(copy.transform.localScale.X, 0.1f, 0.9f);
        world.Step(30);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.Equal(Vector3.One, copy.transform.localScale);
    }

    [Fact]
    public void Relative_moves_and_rotations_end_at_an_offset_from_home()
    {
        using var world = new TestWorld();
        var arrow = new GameObject("arrow");
        arrow.transform.localPosition = new Vector3(1f, 2f, 3f);
        arrow.SetActive(false);
        var move = arrow.AddComponent<TweenAnimation>();
        move.endValue = new Vector3(0f, 5f, 0f);
        move.isRelative = true;
        move.duration = 0.25f;
        // Two components on one object run side by side, one on position and one on rotation.
        var turn = arrow.AddComponent<TweenAnimation>();
        turn.animationType = TweenAnimationType.Rotate;
        turn.endValue = new Vector3(0f, 90f, 0f);
        turn.duration = 0.25f;

        arrow.SetActive(true);
        // 0.25 seconds are 15 steps, with one to spare.
        world.Step(16);

        // The offset is added to the position held at activation: (1, 2, 3) plus (0, 5, 0).
        Assert.Equal(new Vector3(1f, 7f, 3f), arrow.transform.localPosition);
        Assert.Equal(90f, arrow.transform.localEulerAngles.Y, 3);
    }
}
