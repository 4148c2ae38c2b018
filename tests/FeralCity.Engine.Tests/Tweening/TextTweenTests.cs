/*
 * Runs text tweens against a label that records each string it is given, so the tests can judge
 * the frames in between as well as the final text. The world advances in steps of 1/60 second,
 * which turns a duration into a frame count: 1.6 seconds are 96 steps.
 */
using FeralCity.Engine.Kits.Tweening;

namespace FeralCity.Engine.Tests.Tweening;

public class TextTweenTests
{
    /// <summary>
    /// The tween reads text through its getter and writes through Set. Text assigned directly, as
    /// in the initializers, does not enter shown.
    /// </summary>
    sealed class Label
    {
        public string text = "";
        public readonly List<string> shown = new();

        public void Set(string value)
        {
            text = value;
            shown.Add(value);
        }
    }

    /// <summary>
    /// The "00" is a custom character set that Numerals mode must ignore; one test below relies on
    /// it holding no digit but 0.
    /// </summary>
    static Tween CountUp(Label label, string end, float duration) =>
        Tween.Text(() => label.text, label.Set, end, duration, true, ScrambleMode.Numerals, "00");

    [Fact]
    public void A_count_up_rolls_digits_and_ends_exactly_on_its_text_at_its_duration()
    {
        using var world = new TestWorld();
        var label = new Label { text = "0" };
        var tween = CountUp(label, " 347", 1.6f);

        // One step short of the 96 that 1.6 seconds take, so the tween must still be running.
        world.Step(95);
        Assert.True(tween.IsActive);
        Assert.NotEmpty(label.shown);
        Assert.All(label.shown, t =>
        {
            // The length is that of the end text from the first frame on, although the label began
            // with the single character "0".
            Assert.Equal(4, t.Length);
            Assert.Equal(' ', t[0]);
            Assert.All(t.Substring(1), c => Assert.True(char.IsDigit(c), t));
        });
        Assert.NotEqual(" 347", label.shown[0]);

        world.Step();
        Assert.Equal(" 347", label.text);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Scrambling_by_digits_ignores_the_custom_characters()
    {
        using var world = new TestWorld();
        var label = new Label();
        CountUp(label, " 111111", 1f);

        world.Step(30);

        // The end text holds only 1s and the custom set only 0s, so a digit from 2 to 9 can come
        // from nothing but the numeral scramble.
        Assert.Contains(label.shown, t => t.Substring(1).Any(c => c is >= '2' and <= '9'));
    }

    [Fact]
    public void Custom_scrambling_draws_from_the_given_characters()
    {
        using var world = new TestWorld();
        var label = new Label();
        Tween.Text(() => label.text, label.Set, "zzzz", 1f, false, ScrambleMode.Custom, "#");

        world.Step(10);

        // Finished characters grow from the left, and the rest of the string is filled from the
        // custom set.
        Assert.All(label.shown, t => Assert.Matches("^z*#*$", t));
    }

    [Fact]
    public void Rich_text_tags_are_never_scrambled_or_cut()
    {
        using var world = new TestWorld();
        var label = new Label();
        Tween.Text(() => label.text, label.Set, "<color=#FFD700>250</color> $", 1f, true, ScrambleMode.Numerals);

        world.Step(61);

        // The tags and the space stay put in each frame, while the last character may be a digit
        // or the final $.
        Assert.All(label.shown, t => Assert.Matches(@"^<color=#FFD700>\d{3}</color> [\d$]$", t));
        Assert.Equal("<color=#FFD700>250</color> $", label.text);
    }

    [Fact]
    public void Without_scrambling_the_new_text_overwrites_the_old_from_the_left()
    {
        using var world = new TestWorld();
        var label = new Label { text = "abcdef" };
        Tween.Text(() => label.text, label.Set, "XYZ", 1f, false).SetEase(Ease.Linear);

        // 20 of 60 linear steps are a third of the way, so one of the three new characters has
        // replaced an old one.
        world.Step(20);
        Assert.Equal("Xbcdef", label.text);

        // At the end the leftover "def" must go too, since the end text is shorter than the old
        // one.
        world.Step(40);
        Assert.Equal("XYZ", label.text);
    }
}
