/*
 * Checks that rich text tags never reach the visible string and that known tags style the text
 * they enclose. RichText.Parse returns the visible text and fills the caller's list with runs,
 * each a start and length plus its style. The last test reads the same kind of result through a
 * Text component's displayText and runs, and changes its properties between reads.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class RichTextTests
{
    [Theory]
    [InlineData("<b>Level</b> 3", "Level 3")]
    [InlineData("<color=#FF0000>red</color> and <color=yellow>yellow</color>", "red and yellow")]
    [InlineData("<size=60>Big</size><size=50%>small</size>", "Bigsmall")]
    [InlineData(" 500 $ ", " 500 $ ")]
    [InlineData("<material=2>odd</material> tags <quad> go", "odd tags  go")]
    [InlineData("<color=notacolour>kept</color>", "kept")]
    [InlineData("a < b and <3 stay", "a < b and <3 stay")]
    [InlineData("<b>unclosed", "unclosed")]
    [InlineData("</b>stray close", "stray close")]
    [InlineData("<color=#12>short hex</color>", "short hex")]
    public void Tags_never_show_in_the_visible_text(string source, string visible)
    {
        // One list serves both calls. The flag may change the styling but not the returned text,
        // so both calls are held to the same string.
        var runs = new List<TextRun>();

        Assert.Equal(visible, RichText.Parse(source, true, runs));
        Assert.Equal(visible, RichText.Parse(source, false, runs));
    }

    [Fact]
    public void Known_tags_style_their_runs_and_nest()
    {
        var runs = new List<TextRun>();

        var visible = RichText.Parse("Hi <b><color=#00FF0080>go <size=40>now<size=50%>!</size></size></color></b>", true, runs);

        Assert.Equal("Hi go now!", visible);
        // Runs index the visible string, not the source: "now" starts at 6 with length 3, however
        // many tag characters came before it.
        Assert.Equal(new[] { "Hi ", "go ", "now", "!" }, runs.Select(r => visible.Substring(r.start, r.length)));
        Assert.False(runs[0].bold);
        Assert.Null(runs[0].color);
        Assert.True(runs[1].bold);
        // The last hex pair is alpha: 80 is 128, so 128/255.
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), runs[1].color);
        Assert.Equal(14f, runs[1].SizeFor(14f));
        Assert.Equal(40f, runs[2].SizeFor(14f));
        // A percentage applies to the enclosing size, so 50% inside size 40 gives 20, not half of
        // the 14 passed in.
        Assert.Equal(20f, runs[3].SizeFor(14f));
    }

    [Fact]
    public void A_text_with_rich_text_off_drops_tags_without_styling_and_reparses_on_change()
    {
        using var world = new TestWorld();
        var text = new GameObject("Label").AddComponent<Text>();
        text.text = "<b>Coins</b>";
        text.supportRichText = false;

        Assert.Equal("Coins", text.displayText);
        Assert.False(text.runs.Single().bold);

        text.supportRichText = true;
        // Only the flag has changed since runs was last read, so a result kept from that read
        // would fail here.
        Assert.True(text.runs.Single().bold);
        text.text = "<i>Gems</i>";
        Assert.Equal("Gems", text.displayText);
        Assert.True(text.runs.Single().italic);
    }
}
