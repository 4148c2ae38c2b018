/*
 * Checks that the accessibility settings take effect in the running game: captions for sounds,
 * sprint as a toggle, and colour-safe indicators. Each test makes a TestWorld first and then
 * changes GameSettings.accessibility, stepping the world where components need a frame to react.
 * The caption tests mostly get their cue player and captions from Build and read the visible lines
 * with Shown or InPlaces, while one loads a whole level and uses the captions found there. Time
 * passes only through world.Step and world.Run, so how long a line shows can be checked to a tenth
 * of a second.
 */
using FeralCity.Content;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Accessibility;

public class AccessibilityAppliedTests
{
    [Theory]
    [InlineData(nameof(AudioScript.PlayHowlSound), "[howl]")]
    [InlineData(nameof(AudioScript.PlayBiteSound), "[bite]")]
    [InlineData(nameof(AudioScript.PlayRoarSound), "[roar]")]
    [InlineData(nameof(AudioScript.PlayEnemyDeathSound), "[enemy falls]")]
    [InlineData(nameof(AudioScript.PlayCoinsSound), "[coin]")]
    public void With_captions_on_a_cue_shows_its_line_while_its_clip_plays_and_not_after(string cue, string line)
    {
        using var world = new TestWorld();
        GameSettings.accessibility.Captions.value = true;
        var (cues, captions) = Build(world);

        // The cue is called by the name the theory gives, so the method must be public and take no
        // arguments.
        typeof(AudioScript).GetMethod(cue)!.Invoke(cues, null);
        world.Step();

        Assert.Equal([line], Shown(captions));
        var length = Clip(cues, cue).length;
        // Stops just short of the clip's end, then goes past it: for a clip of 1 s the line is
        // checked at about 0.9 s and again at about 1.1 s.
        world.Run(length - 0.1);
        Assert.Equal([line], Shown(captions));
        world.Run(0.2);
        Assert.Empty(Shown(captions));
    }

    [Fact]
    public void Captions_are_off_by_default_and_overlapping_cues_share_the_slots_newest_taking_the_first_to_end()
    {
        using var world = new TestWorld();
        var (cues, captions) = Build(world);
        // Played with the setting still at its default, so this cue must leave no line.
        cues.PlayHowlSound();
        world.Step();
        Assert.Empty(Shown(captions));

        GameSettings.accessibility.Captions.value = true;
        cues.PlayHowlSound();
        cues.PlayBiteSound();
        cues.PlayRoarSound();
        // The fourth cue for three slots: one earlier line gives way, and the newest is among the
        // three showing.
        cues.PlayChestSound();
        world.Step();

        Assert.Equal(3, Shown(captions).Count);
        Assert.Contains("[chest beating]", Shown(captions));
        // Switching captions off clears the lines already up at the next step, without waiting for
        // their clips to end.
        GameSettings.accessibility.Captions.value = false;
        world.Step();
        Assert.Empty(Shown(captions));
    }

    [Fact]
    public void The_games_own_sounds_are_captioned_long_enough_to_read_never_over_a_cue_and_a_line_showing_is_held_not_doubled()
    {
        using var world = new TestWorld();
        GameSettings.accessibility.Captions.value = true;
        var (cues, captions) = Build(world);
        var animal = new GameObject("Wolf").AddComponent<AudioSource>();
        // Sounds played on a source of its own are captioned only once the captions listen to it,
        // so this comes before the first PlayOneShot.
        captions.ListenTo(animal);

        animal.PlayOneShot(Sounds.Impact);
        // The same sound again while its line shows must not take a second slot; the coin cue
        // below is doubled for the same check.
        animal.PlayOneShot(Sounds.Impact);
        cues.PlayCoinsSound();
        cues.PlayCoinsSound();
        world.Step();
        Assert.Equal(["[hit]", "[coin]"], Shown(captions));
        // The coin line lasts only as long as its clip and is gone by now, while the game's own
        // sound is held for OwnSoundSeconds.
        world.Run(SoundCaptions.OwnSoundSeconds - 0.1);
        Assert.Equal(["[hit]"], Shown(captions));
        world.Run(0.2);
        Assert.Empty(Shown(captions));

        cues.PlayHowlSound();
        cues.PlayBiteSound();
        animal.PlayOneShot(Sounds.Whoosh);
        world.Step();
        animal.PlayOneShot(Sounds.Hurt);
        cues.PlayRoarSound();
        world.Step();
        // The swipe took the free slot and the yelp took the swipe's; the roar, a cue, takes the yelp's and not a cue's.
        Assert.Equal(["[bite]", "[howl]", "[roar]"], Shown(captions).Order(StringComparer.Ordinal));
        // All three slots now hold cues, and one of the game's own sounds may not push a cue out,
        // so the landing gets no line.
        animal.PlayOneShot(Sounds.Land);
        world.Step();
        Assert.DoesNotContain("[thud]", Shown(captions));
    }

    [Fact]
    public void The_captions_showing_stand_in_the_first_places_earliest_first_with_no_gap_when_one_ends()
    {
        using var world = new TestWorld();
        GameSettings.accessibility.Captions.value = true;
        var (_, captions) = Build(world);
        // The places are read before any line shows, in the order the boxes were built: index 0 is
        // the first place.
        var places = captions.boxes.Select(b => b.GetComponent<RectTransform>().anchoredPosition).ToArray();
        var animal = new GameObject("Wolf").AddComponent<AudioSource>();
        captions.ListenTo(animal);

        // The clips start at 0, 0.3 and 0.6 s, and the loop ends at 0.9 s with all three lines
        // still up.
        foreach (var clip in new[] { Sounds.Impact, Sounds.Whoosh, Sounds.Land })
        {
            animal.PlayOneShot(clip);
            world.Run(0.3);
        }
        // Each is held a second: the hit ends at 1 s, the swipe at 1.3 s.
        Assert.Equal(["[hit]", "[swipe]", "[thud]"], InPlaces(captions, places));
        // Goes on to 1.1 s, past the end of the hit; the 0.3 s after that reach 1.4 s, past the
        // swipe's, with the thud due to last until 1.6 s.
        world.Run(0.2);
        Assert.Equal(["[swipe]", "[thud]"], InPlaces(captions, places));
        world.Run(0.3);
        Assert.Equal(["[thud]"], InPlaces(captions, places));
    }

    /// <summary>The lines showing, by the place their box stands in; a box showing anywhere else fails.</summary>
    static List<string> InPlaces(SoundCaptions captions, Vector2[] places)
    {
        // One entry for each place, null until a showing box is found standing there.
        var inPlace = new string[places.Length];
        for (var i = 0; i < captions.boxes.Length; i++)
        {
            // A hidden box may stand anywhere, so its position is not checked.
            if (!captions.boxes[i].activeInHierarchy) continue;
            // IndexOf gives -1 when the box's position equals none of the places exactly, which
            // the next assert turns into a failure.
            var at = Array.IndexOf(places, captions.boxes[i].GetComponent<RectTransform>().anchoredPosition);
            Assert.True(at >= 0, $"{captions.slots[i].text} stands in no caption place");
            inPlace[at] = captions.slots[i].text;
        }
        // An empty place before a line showing stays in the list, as a null.
        return inPlace.Reverse().SkipWhile(line => line == null).Reverse().ToList();
    }

    [Fact]
    public void In_a_level_the_animals_the_enemies_and_the_closing_sounds_are_captioned()
    {
        using var world = new TestWorld();
        GameSettings.accessibility.Captions.value = true;
        // The level and the animal are stored before the scene loads, so they are in place while
        // it is being set up.
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(Content.Scenes.GameplaySceneBuilder.CityName);
        // Gives up after 100 steps, so a load that never finishes ends the wait and does not hang
        // the test.
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        var captions = Object.FindObjectOfType<SoundCaptions>();
        // The three sources are found through the sound components beside them. The test never
        // calls ListenTo itself, so a line appears only if the loaded level's captions already
        // hear that source.
        var animal = Object.FindObjectOfType<PlayerActionSounds>().GetComponent<AudioSource>();
        var enemy = Object.FindObjectOfType<BlowSounds>().GetComponent<AudioSource>();
        var closing = Object.FindObjectOfType<LevelEndSounds>().GetComponent<AudioSource>();

        foreach (var (source, clip, line) in new[] { (animal, Sounds.Jump, "[jump]"), (enemy, Sounds.ImpactCombo, "[heavy hit]"), (closing, Sounds.LossSting, "[ominous chord]") })
        {
            source.PlayOneShot(clip);
            world.Step();
            // Only one step passes between sounds, so the earlier lines are still up and the new
            // one is looked for among them.
            Assert.Contains(line, Shown(captions));
        }
    }

    [Fact]
    public void Captions_allocate_nothing_once_each_line_has_been_shown()
    {
        using var world = new TestWorld();
        var (cues, _) = Build(world);
        // One fixed run of three cues over 231 frames, used both to warm up and to measure, so
        // that the two measurements differ in the caption setting alone.
        void Round()
        {
            cues.PlayHowlSound();
            world.Step();
            cues.PlayBiteSound();
            world.Step(30);
            cues.PlayRoarSound();
            world.Step(200);
        }
        // Measures what one round allocates on this thread; the world is stepped on the same
        // thread, so its work is counted.
        long Allocated()
        {
            var before = AllocationCount.Start();
            Round();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first round warms up the cues with captions off and the next one shows each line
        // once, so neither first use is measured.
        Round();
        GameSettings.accessibility.Captions.value = true;
        Round();
        // The list is emptied before each measured round, so that it grows from the same state
        // both times.
        world.Audio.ClearPlayed();
        var withCaptions = Allocated();
        GameSettings.accessibility.Captions.value = false;
        world.Audio.ClearPlayed();
        var without = Allocated();

        // The recording audio backend keeps a list of what played; the captions themselves add nothing to it.
        Assert.Equal(without, withCaptions);
    }

    /// <summary>
    /// As a hold, the result equals the key. As a toggle only the frame where the key goes down
    /// counts: in the second case the press at frame 0 turns sprint on, the release at frame 2
    /// leaves it on, and the press at frame 4 turns it off although the key is down. In the third,
    /// presses at frames 0, 2 and 4 give on, off, on.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, true, false, false, true, false }, new[] { true, true, false, false, true, false })]
    [InlineData(true, new[] { true, true, false, false, true, false }, new[] { true, true, true, true, false, false })]
    [InlineData(true, new[] { true, false, true, false, true, false }, new[] { true, true, false, false, true, true })]
    public void Sprint_as_a_toggle_turns_on_and_off_with_each_press_and_as_a_hold_follows_the_key(bool toggle, bool[] keyDown, bool[] sprinting)
    {
        using var world = new TestWorld();
        GameSettings.accessibility.SprintToggle.value = toggle;
        var latch = new SprintToggle();
        var frame = new InputFrame();
        for (var i = 0; i < keyDown.Length; i++)
        {
            // One frame object serves the whole run, so the last round's key has to be cleared or
            // a released key would still read as down.
            frame.Clear();
            if (keyDown[i]) frame.SetKey(KeyCode.LeftShift);
            // The latch reads the real key from the frame and rewrites the same key in place, so
            // the check below sees its answer and not the raw press.
            latch.Contribute(frame);
            Assert.True(sprinting[i] == frame.GetKey(KeyCode.LeftShift), $"frame {i}");
        }
    }

    [Theory]
    [InlineData(false, ImageShape.Circle)]
    [InlineData(true, ImageShape.Cross)]
    public void Colour_safe_indicators_give_the_defeated_marker_its_own_shape_and_the_health_bar_a_brightness_ramp(bool colourSafe, ImageShape defeated)
    {
        using var world = new TestWorld();
        var alive = UiFactory.CreateImage("Alive", null, ImageShape.Circle, Color.red, new Vector2(28f, 28f));
        var dead = UiFactory.CreateImage("Dead", null, ImageShape.Circle, Color.green, new Vector2(28f, 28f));
        var holder = new GameObject("Counters");
        // Kept inactive while the arrays are filled, so the switch first wakes with its marks and
        // both sets of shapes in place.
        holder.SetActive(false);
        var colourSafeSwitch = holder.AddComponent<ColourSafeSwitch>();
        colourSafeSwitch.marks = [alive, dead];
        colourSafeSwitch.usualShapes = [ImageShape.Circle, ImageShape.Circle];
        // The arrays go by index with marks: the living marker is a circle in both sets, so only
        // the defeated one changes shape.
        colourSafeSwitch.safeShapes = [ImageShape.Circle, ImageShape.Cross];
        holder.SetActive(true);

        world.Step();
        GameSettings.accessibility.ColourSafe.value = colourSafe;
        // The setting changes after the switch has already run a frame, so this step has to carry
        // the change to markers in use.
        world.Step();

        Assert.Equal(ImageShape.Circle, alive.shape);
        Assert.Equal(defeated, dead.shape);
        var bar = Content.Actors.HealthBars.Over(new GameObject("Enemy").transform, 2f, 0.01f);
        world.Step();
        // Compares the colour of a full bar with that of an empty one: the safe ramp must differ
        // by more than 0.5 in brightness, so that it can be read without telling hues apart, and
        // the usual one by less.
        var brighter = Luminance(bar.healthcolor.Evaluate(1f)) - Luminance(bar.healthcolor.Evaluate(0f));
        Assert.True(colourSafe ? brighter > 0.5f : brighter < 0.5f, $"full is {brighter:0.00} brighter than empty");
        // Setting the maximum also fills the bar, so the filler must take the colour at the full
        // end of the ramp.
        bar.SetMaxHealth(100);
        Assert.Equal(bar.healthcolor.Evaluate(1f), bar.filler.color);
    }

    /// <summary>
    /// Weighted brightness from 0 for black to 1 for white, as the weights add up to 1; pure green
    /// gives about 0.72 and pure red about 0.21.
    /// </summary>
    static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    /// <summary>
    /// Builds the cue player and the captions on a new canvas, then steps once so that both have
    /// had a frame before a test plays anything.
    /// </summary>
    static (AudioScript Cues, SoundCaptions Captions) Build(TestWorld world)
    {
        var cues = CuePlayer.Build();
        var captions = CaptionsBuilder.Build(UiFactory.CreateCanvas("Canvas"));
        world.Step();
        return (cues, captions);
    }

    /// <summary>
    /// Box i belongs to slot i. The lines come in slot order, not by age or by place on screen, so
    /// a test that cares about places uses InPlaces.
    /// </summary>
    static List<string> Shown(SoundCaptions captions) =>
        Enumerable.Range(0, captions.slots.Length).Where(i => captions.boxes[i].activeInHierarchy).Select(i => captions.slots[i].text).ToList();

    /// <summary>
    /// Gives the clip whose length times the caption. PlayCoinsSound falls to the last arm, so
    /// another cue added to the theory needs an arm of its own.
    /// </summary>
    static AudioClip Clip(AudioScript cues, string cue) => cue switch
    {
        nameof(AudioScript.PlayHowlSound) => cues.dedorerHowlSound,
        nameof(AudioScript.PlayBiteSound) => cues.biteSound,
        nameof(AudioScript.PlayRoarSound) => cues.RoarSound,
        nameof(AudioScript.PlayEnemyDeathSound) => cues.EnemyDeathSound,
        _ => cues.coinSound,
    };
}
