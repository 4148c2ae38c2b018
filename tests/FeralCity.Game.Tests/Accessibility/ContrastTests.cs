/*
 * Contrast is measured from colours alone, without rendering a picture. Backings collects the
 * colours painted behind a text, Over blends them from back to front, and Ratio compares the
 * luminance of the result with that of the text or fill. The tests apply this to the theme's
 * button colours, to the texts of two built scenes and to the health bars, in usual and
 * colour-safe colours. A last test runs one frame to see that an enemy's bar takes the safe
 * colours at once.
 */
using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Content.Scenes;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Accessibility;

/// <summary>
/// Text stands out from what is drawn behind it: 4.5:1 (3:1 from 24 units up) by the relative-luminance measure, a
/// translucent backing taken over black and over white, as the window blends it; health fills keep 3:1 against their track.
/// </summary>
public class ContrastTests
{
    const float Normal = 4.5f;
    const float Large = 3f;
    const int LargeSize = 24;

    public static TheoryData<string, Color> ButtonStyles() => new()
    {
        { nameof(Theme.Primary), Theme.Primary },
        { nameof(Theme.Secondary), Theme.Secondary },
        { nameof(Theme.Danger), Theme.Danger },
        { nameof(Theme.Success), Theme.Success },
        { nameof(Theme.Muted), Theme.Muted },
        { nameof(Theme.Panel), Theme.Panel },
    };

    [Theory]
    [MemberData(nameof(ButtonStyles))]
    public void Light_text_reads_on_every_button_and_panel_colour_at_any_size(string style, Color colour)
    {
        // Each blended channel rises with the one under it, so black and white give the two ends
        // of what a translucent colour can look like over any backdrop.
        foreach (var under in new[] { Color.black, Color.white })
            Assert.True(Ratio(Theme.TextLight, Over(colour, under)) >= Normal, $"{style} over {under}: {Ratio(Theme.TextLight, Over(colour, under)):0.00}");
    }

    [Theory]
    [InlineData(GameplaySceneBuilder.CityName, false)]
    [InlineData(GameplaySceneBuilder.CityName, true)]
    [InlineData(MainMenuSceneBuilder.SceneName, false)]
    [InlineData(MainMenuSceneBuilder.SceneName, true)]
    public void Every_text_on_a_button_or_panel_of_a_scene_stands_out_from_it(string scene, bool colourSafe)
    {
        using var world = new TestWorld();
        // Set before the scene is loaded, so that its objects find the choice already made when
        // they start.
        GameSettings.accessibility.ColourSafe.value = colourSafe;
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(scene);
        // Loading advances only as the world is stepped; the limit of 100 frames keeps a load that
        // never finishes from hanging the test.
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        world.Step();

        var faint = new List<string>();
        var measured = 0;
        // Inactive children are included, so panels that are hidden when the scene opens are
        // measured too.
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        foreach (var text in root.GetComponentsInChildren<Text>(true))
        {
            var backings = Backings(text.transform);
            if (backings.Count == 0) continue;
            measured++;
            var least = text.fontSize >= LargeSize ? Large : Normal;
            foreach (var under in new[] { Color.black, Color.white })
            {
                var behind = under;
                // The list runs from the back to the front, so each backing is laid over the blend
                // of those before it. The text's own alpha is blended in the same way below, since
                // a half-transparent text is fainter than its colour says.
                foreach (var backing in backings) behind = Over(backing, behind);
                var ratio = Ratio(Over(text.color, behind), behind);
                // Failures are gathered rather than asserted here, so one run names every faint
                // text with its path and ratio.
                if (ratio < least) faint.Add($"{PathOf(text.transform)} \"{text.text}\" {ratio:0.00} over {under}");
            }
        }
        // Without this, a scene in which no text had a backing would pass with nothing measured.
        Assert.True(measured > 0, "no text on a backing");
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_fill_of_a_health_bar_stands_out_from_its_track(bool colourSafe)
    {
        using var world = new TestWorld();
        foreach (var bar in new[] { HealthBars.Over(new GameObject("Enemy").transform, 2f, 0.01f), HealthBars.Hud(new GameObject("Player").transform, "wolf") })
        {
            // Both gradients are read straight from the switch, so neither the setting nor a
            // change of health is needed to reach every colour.
            var colours = colourSafe ? bar.GetComponent<ColourSafeSwitch>().safeColours : bar.GetComponent<ColourSafeSwitch>().usualColours;
            var track = bar.healthbar.transform.GetChild(0).GetComponent<Image>().color;
            foreach (var under in new[] { Color.black, Color.white })
                for (var health = 0f; health <= 1f; health += 0.05f)
                {
                    var behind = Over(track, under);
                    var ratio = Ratio(colours.Evaluate(health), behind);
                    Assert.True(ratio >= Large, $"{bar.name} at {health:0.00} over {under}: {ratio:0.00}");
                }
        }
    }

    [Fact]
    public void With_colour_safe_bars_on_an_enemys_bar_is_in_the_safe_colours_on_its_first_frame()
    {
        using var world = new TestWorld();
        GameSettings.accessibility.ColourSafe.value = true;
        var owner = new GameObject("Enemy");
        // The owner stays off until its bar is attached, so its Start cannot run with a null bar.
        // Switching it on then lets the owner and the colour switch both start within the single
        // step.
        owner.SetActive(false);
        var bar = HealthBars.Over(owner.transform, 2f, 0.01f);
        owner.AddComponent<PaintsItsBar>().bar = bar;
        owner.SetActive(true);
        world.Step();

        // The owner's Start sets the maximum health, which leaves the bar full, hence the colour
        // at 1.
        Assert.Equal(bar.GetComponent<ColourSafeSwitch>().safeColours.Evaluate(1f), bar.filler.color);
    }

    /// <summary>An owner that paints its bar when it starts, as the fighters do, before or after the switch looks.</summary>
    public class PaintsItsBar : MonoBehaviour
    {
        public HealthBar bar;

        protected override void Start() => bar.SetMaxHealth(100);
    }

    /// <summary>
    /// What is drawn under a text, innermost last: the images of its parents and full-size images drawn before the
    /// branch that holds it (a screen's backdrop), up to the first opaque one.
    /// </summary>
    static List<Color> Backings(Transform text)
    {
        var found = new List<Color>();
        // Climbs from the text towards the root. At each level the branch's own image comes first,
        // then its earlier siblings from the nearest back; each find lies behind the previous ones
        // and so goes in at the front of the list.
        for (var t = text; t.parent is { } parent; t = parent)
        {
            // The text's own object is left out, and fully transparent images do not count. The
            // "or" belongs to the shape pattern, so the other conditions hold for both shapes.
            if (!ReferenceEquals(t, text) && t.GetComponent<Image>() is { } own && own.color.a > 0f && own.shape is ImageShape.Rectangle or ImageShape.RoundedRectangle)
                found.Insert(0, own.color);
            // Only siblings before this branch are looked at, because later ones are drawn over
            // it. Anchors from zero to one mark an image stretched over its whole parent.
            for (var i = IndexIn(parent, t) - 1; i >= 0; i--)
                if (parent.GetChild(i).GetComponent<Image>() is { } under && under.rectTransform.anchorMin == Vector2.Zero &&
                    under.rectTransform.anchorMax == Vector2.One && under.color.a > 0f)
                    found.Insert(0, under.color);
        }
        // The innermost opaque colour hides what lies behind it. With alphas 1, 1, 0.8 the index
        // is 1 and the last two are kept; with -1 or 0 there is nothing to cut.
        var opaque = found.FindLastIndex(c => c.a >= 1f);
        return opaque > 0 ? found.GetRange(opaque, found.Count - opaque) : found;
    }

    static int IndexIn(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.childCount; i++)
            if (ReferenceEquals(parent.GetChild(i), child)) return i;
        return -1;
    }

    /// <summary>
    /// The result is opaque, so it can serve as the ground for the next layer: white at alpha 0.25
    /// over black gives a grey of 0.25.
    /// </summary>
    static Color Over(Color top, Color under) =>
        new(top.r * top.a + under.r * (1f - top.a), top.g * top.a + under.g * (1f - top.a), top.b * top.a + under.b * (1f - top.a), 1f);

    /// <summary>
    /// The lighter colour goes on top whatever the order of the arguments, so the ratio is at least
    /// 1; black against white gives 1.05 / 0.05 = 21.
    /// </summary>
    static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1. Alpha is not read: translucent colours
    /// have to go through Over first.
    /// </summary>
    static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>
    /// Undoes the sRGB curve, as luminance adds up light and not stored values; a stored 0.5 is
    /// only about 0.214 of full light.
    /// </summary>
    static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;
}
