/*
 * Checks small interface behaviours against the clock: typed text, pop-up texts, a spinning
 * object, watchers of a stored key and a closing panel. Each test builds just the objects it needs
 * in a new TestWorld, some through MenuRig, steps a set number of frames or seconds and reads them
 * back. The typewriter is tested bare and again through MenuWidgets.Typed, which treats a line
 * hidden half-way differently.
 */
using FeralCity.Content.Scenes.Menus;
using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Menus;

public class InterfaceEffectTests
{
    /// <summary>
    /// Three letters make four steps, because the empty text comes first, and the first row expects
    /// a tick for each step.
    /// </summary>
    [Theory]
    [InlineData("abc", true, new[] { "", "a", "ab", "abc" }, 4)]
    [InlineData("", false, new[] { "" }, 0)]
    public void The_typewriter_reveals_a_character_per_delay_of_real_time_even_while_paused(string fullText, bool tick, string[] steps, int ticks)
    {
        using var world = new TestWorld();
        Time.timeScale = 0f;
        var label = MenuRig.Label(MenuRig.Canvas(), "Typed");
        label.text = "placeholder";
        label.gameObject.AddComponent<AudioSource>().clip = MenuRig.Click;
        var typewriter = label.gameObject.AddComponent<TypeWriterTextEffects>();
        typewriter.fullText = fullText;
        typewriter.activeSound = tick;

        var shown = new List<(string Text, float At)>();
        for (var frame = 0; frame < 40; frame++)
        {
            world.Step();
            if (shown.Count == 0 || shown[^1].Text != label.text) shown.Add((label.text, Time.realtimeSinceStartup));
        }

        Assert.Equal(steps, shown.Select(s => s.Text));
        // A change is seen only on a frame, so a gap may exceed the 0.1 s delay by up to one
        // frame; the extra 0.001 allows for rounding.
        for (var i = 1; i < shown.Count; i++) Assert.InRange(shown[i].At - shown[i - 1].At, 0.1f - 0.001f, 0.1f + TestWorld.Frame + 0.001f);
        Assert.Equal(ticks, world.Plays(MenuRig.Click));
        // Game time stands at 0 because timeScale is 0, so the typing must have run on real time.
        Assert.Equal(0f, Time.time);
        Assert.Equal(0, Runtime.Counts().Routines);
    }

    [Fact]
    public void A_pop_up_text_rises_by_its_offset_jitters_within_its_bounds_and_is_gone_after_a_second()
    {
        using var world = new TestWorld();
        var spawn = new Vector3(3f, 4f, 5f);
        var texts = new List<GameObject>();
        for (var i = 0; i < 200; i++)
        {
            var text = new GameObject("PopText");
            text.transform.localPosition = spawn;
            text.AddComponent<PopTextScript>();
            texts.Add(text);
        }
        world.Step();

        var xs = texts.Select(t => t.transform.localPosition.X - spawn.X).ToArray();
        Assert.All(xs, x => Assert.InRange(x, -0.5f, 0.5f));
        // If the jitter is even, the chance that all 200 texts miss the outer tenth on one side is
        // 0.9 to the power 200, under one in a billion.
        Assert.True(xs.Min() < -0.4f && xs.Max() > 0.4f, "the jitter spreads over its range");
        Assert.All(texts, t => Assert.Equal(spawn.Y + 20f, t.transform.localPosition.Y));
        Assert.All(texts, t => Assert.Equal(spawn.Z, t.transform.localPosition.Z));

        world.Run(0.9);
        // A destroyed object converts to false. Counting the first frame, the texts are about 0.92
        // s old here and 1.07 s after the next run, so their end falls between the two.
        Assert.All(texts, t => Assert.True(t));
        world.Run(0.15);
        Assert.All(texts, t => Assert.False(t));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void The_rotator_turns_by_its_speed_every_frame_whatever_the_frame_time_and_stays_upright(float dt)
    {
        using var world = new TestWorld();
        var spinner = new GameObject("Spinner");
        spinner.transform.rotation = Quaternion.Euler(30f, 10f, 20f);
        var rotator = spinner.AddComponent<Rotator>();
        rotator.curve = AnimationCurve.Constant(0f, 1f, 1f);
        rotator.speed = 2f;

        world.Step(40, dt);

        var euler = spinner.transform.eulerAngles;
        // 40 frames at 2 degrees make 80, and the starting yaw of 10 brings it to 90 for both
        // frame times; the starting tilts of 30 and 20 must be gone.
        Assert.Equal(90f, euler.Y, 0.05f);
        Assert.Equal(0f, euler.X, 0.001f);
        Assert.Equal(0f, euler.Z, 0.001f);
        Assert.Equal(40 * dt, rotator.time, 0.0001f);
    }

    [Fact]
    public void The_rotator_scales_its_step_by_the_curve_at_the_time_spent()
    {
        using var world = new TestWorld();
        var rotator = new GameObject("Spinner").AddComponent<Rotator>();
        rotator.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        rotator.speed = 6f;

        world.Step(30);
        var halfway = rotator.transform.eulerAngles.Y;
        world.Step(30);

        // Frame n turns 6 × n/60 degrees, the curve's value at n/60 s.
        Assert.Equal(6f * 465f / 60f, halfway, 0.05f);
        // 465 is the sum of 1 to 30 and 1830 that of 1 to 60, so the yaw is 46.5 degrees half-way
        // and 183 at the end.
        Assert.Equal(6f * 1830f / 60f, rotator.transform.eulerAngles.Y, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watcher_acts_in_the_frame_after_its_key_turns_1_and_is_not_undone(bool button)
    {
        using var world = new TestWorld();
        var target = UiFactory.CreateButton("Target", MenuRig.Canvas().transform, "", new Vector2(100f, 40f), Color.white, Color.black);
        if (button) target.gameObject.AddComponent<OnEnableDisableButton>().prefVariable = "RateUs";
        else target.gameObject.AddComponent<OnEnableDisableDialogues>().prefVariable = "RateUs";
        // The button's watcher switches off interactable, while the dialogue's hides the whole
        // object.
        bool Acted() => button ? !target.interactable : !target.gameObject.activeSelf;

        world.Step(3);
        PlayerPrefs.SetInt("RateUs", 0);
        world.Step(3);
        PlayerPrefs.SetInt("RateUs", 2);
        world.Step(3);
        // Neither 0 nor 2 may set the watcher off; it waits for exactly 1.
        Assert.False(Acted());

        PlayerPrefs.SetInt("RateUs", 1);
        // Storing the 1 does nothing by itself, as the watcher responds only when the next frame
        // runs.
        Assert.False(Acted());
        world.Step();
        Assert.True(Acted());

        PlayerPrefs.SetInt("RateUs", 0);
        world.Step(3);
        Assert.True(Acted());
    }

    [Fact]
    public void A_typewriter_deactivated_mid_way_stops_where_it_stands_and_does_not_start_over_when_shown_again()
    {
        using var world = new TestWorld();
        var label = MenuRig.Label(MenuRig.Canvas(), "Typed");
        var typewriter = label.gameObject.AddComponent<TypeWriterTextEffects>();
        typewriter.fullText = "abcd";

        world.Run(0.25);
        // The empty text shows first and a letter follows about every 0.1 s, so two letters stand
        // at 0.25 s.
        Assert.Equal("ab", label.text);
        label.gameObject.SetActive(false);
        world.Run(0.5);
        label.gameObject.SetActive(true);
        world.Run(0.5);

        // Half a second would be enough for the last two letters, so the unchanged text shows that
        // typing was not resumed.
        Assert.Equal("ab", label.text);
        Assert.Equal("ab", typewriter.currentText);
    }

    /// <summary>
    /// A line built hidden has not begun, so it types from empty when first shown. One cut off at
    /// "ab" is shown whole at once and stays so.
    /// </summary>
    [Theory]
    [InlineData(true, "", "ab")]
    [InlineData(false, "abcd", "abcd")]
    public void A_menu_line_left_before_it_finished_shows_whole_when_its_panel_returns_and_one_never_shown_types_as_usual(bool builtHidden,
        string onReturn, string later)
    {
        using var world = new TestWorld();
        var canvas = MenuRig.Canvas();
        var panel = MenuRig.Panel(canvas, "Menu", active: !builtHidden);
        var label = MenuRig.Label(canvas, "Tagline");
        label.transform.SetParent(panel.transform);
        MenuWidgets.Typed(label, "abcd", 0.1f, false);

        world.Run(0.25);
        Assert.Equal(builtHidden ? "" : "ab", label.text);
        panel.SetActive(false);
        world.Run(0.5);
        panel.SetActive(true);
        world.Step();
        Assert.Equal(onReturn, label.text);
        world.Run(0.25);
        Assert.Equal(later, label.text);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_closing_panel_rewinds_its_opening_and_hides_after_its_length_from_the_first_ok(bool playSound, int cues)
    {
        using var world = new TestWorld();
        MenuRig.Cues();
        var panel = MenuRig.Panel(MenuRig.Canvas(), "Dialog");
        var card = UiFactory.CreateRect("Card", panel.transform, new Vector2(300f, 200f));
        var opening = card.gameObject.AddComponent<TweenAnimation>();
        opening.animationType = TweenAnimationType.Scale;
        opening.isFrom = true;
        // With isFrom set this is the scale the card opens from, so it grows from 0.5 to its own 1
        // and the rewind runs back from 1 to 0.5.
        opening.endValue = new Vector3(0.5f, 0.5f, 1f);
        opening.duration = 0.5f;
        opening.ease = Ease.Linear;
        var rewind = panel.AddComponent<RewindAnimation>();
        rewind.playSound = playSound;
        panel.SetActive(true);
        world.Run(1);
        Assert.Equal(0.5f, rewind.length);
        Assert.Equal(Vector3.One, card.transform.localScale);

        rewind.OkButtonFun();
        world.Run(0.25);
        Assert.Equal(0.75f, card.transform.localScale.X, 0.02f);
        rewind.OkButtonFun();
        world.Run(0.2);
        // The second press came 0.25 s in. The panel is still up at 0.45 s and gone by 0.55 s,
        // whereas a close restarted by that press would last until 0.75 s.
        Assert.True(panel.activeSelf);
        world.Run(0.1);
        Assert.False(panel.activeSelf);
        // Both presses sound the click when playSound is on, though only the first starts the
        // close.
        Assert.Equal(2 * cues, world.Plays(MenuRig.Click));
    }
}
