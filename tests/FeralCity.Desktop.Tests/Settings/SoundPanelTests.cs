/*
 * Checks the sound settings panel from its sliders down to the recorded bus volumes and the saved
 * file. Most tests build the panel in a `PanelWorld`, open it, move a slider by setting its value,
 * and read the settings store and the recording audio backend. The slider-to-volume taper and the
 * reading of volumes from JSON are checked without a panel. Slider positions and volumes are
 * different numbers here: position 0.5 stands for volume 0.1.
 */
using System.IO;
using FeralCity.Content.Scenes.Settings;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Settings;

public class SoundPanelTests
{
    [Fact]
    public void Each_slider_sets_its_bus_at_once_and_writes_the_file_when_let_go_leaving_the_master_volume_alone()
    {
        using var world = new PanelWorld();
        var audio = AudioBackends.Recording;
        AudioListener.volume = 0.7f;
        var panel = world.Build(SoundPanelBuilder.Build).GetComponent<SoundSettingsScript>();
        panel.Open();
        world.Step();
        // The file may not exist yet, so a missing one counts as empty text; the same expression
        // after the moves then proves that dragging alone wrote nothing.
        var before = File.Exists(world.SettingsPath) ? File.ReadAllText(world.SettingsPath) : "";

        panel.musicSlider.value = 0.5f;
        panel.effectsSlider.value = 0.75f;

        Assert.Equal(0.1f, SettingsStore.current.Sound.Music.value, 1e-4f);
        Assert.Equal(0.3162f, SettingsStore.current.Sound.Effects.value, 1e-4f);
        Assert.Equal(0.1f, audio.MusicVolume, 1e-4f);
        Assert.Equal(0.3162f, audio.EffectsVolume, 1e-4f);
        Assert.Equal(0.7f, AudioListener.volume);
        Assert.Equal(0.7f, audio.MasterVolume);
        Assert.Equal("50%", panel.musicText.text);
        Assert.Equal("75%", panel.effectsText.text);
        Assert.Equal(before, File.Exists(world.SettingsPath) ? File.ReadAllText(world.SettingsPath) : "");

        // Setting `value` only moves the slider, so the release that triggers the save is raised
        // by hand.
        panel.effectsSlider.onRelease.Invoke(panel.effectsSlider.value);

        Assert.Equal(SettingsFile.ToJson(SettingsStore.current), File.ReadAllText(world.SettingsPath));
        Assert.Contains("\"music\": 0.1", File.ReadAllText(world.SettingsPath));
    }

    [Theory]
    [InlineData(KeyCode.None, KeyCode.None, "M mutes the game.")]
    [InlineData(KeyCode.N, KeyCode.None, "N mutes the game.")]
    [InlineData(KeyCode.LeftControl, GamepadInput.Back, "Left Ctrl or Back mutes the game.")]
    public void The_hint_names_the_controls_the_mute_action_is_bound_to_when_the_panel_opens(KeyCode key, KeyCode pad, string mute)
    {
        using var world = new PanelWorld();
        var panel = world.Build(SoundPanelBuilder.Build).GetComponent<SoundSettingsScript>();
        var controls = GameSettings.controls;
        // `KeyCode.None` in a row leaves that device's binding as it was, so the first row reads
        // the default key. Binding comes before `Open` because the hint is checked as it stands
        // right after opening.
        if (key != KeyCode.None) Assert.Equal(BindOutcome.Bound, controls.KeyboardMouse.TryBind((int)GameAction.Mute, InputControl.Key(key), out _));
        if (pad != KeyCode.None) Assert.Equal(BindOutcome.Bound, controls.Gamepad.TryBind((int)GameAction.Mute, InputControl.Key(pad), out _));

        panel.Open();

        Assert.Equal("The overall volume is on the Settings card. " + mute, panel.hintText.text);
    }

    /// <summary>
    /// The taper spans 40 dB: volume is 10^(2 × (position − 1)), so 0.75 is −10 dB, or 0.3162, and
    /// 0.25 is −30 dB, or 0.0316. Position 0 is the exception, giving true silence instead of 0.01.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.0316f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.75f, 0.3162f)]
    [InlineData(1f, 1f)]
    public void The_volume_sliders_follow_a_decibel_taper_both_ways(float position, float volume)
    {
        Assert.Equal(volume, SoundSettingsScript.VolumeAt(position), 1e-4f);
        Assert.Equal(position, SoundSettingsScript.PositionOf(volume), 1e-3f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_effects_slider_previews_as_it_moves_but_a_paused_game_shows_a_meter_instead(bool paused, int previews)
    {
        using var world = new PanelWorld();
        var audio = AudioBackends.Recording;
        var panel = world.Build(SoundPanelBuilder.Build).GetComponent<SoundSettingsScript>();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.isGamePaused = paused;
        panel.Open();
        world.Step();

        // Two moves within one frame must yield a single preview, not two.
        panel.effectsSlider.value = 0.6f;
        panel.effectsSlider.value = 0.61f;
        world.Step();

        Assert.Equal(previews, audio.Played.Count(s => s.Clip == panel.preview));
        Assert.Equal(paused, panel.meter.gameObject.activeInHierarchy);
        // The volume at position 0.61 is only about 0.17, so a meter over one half cannot be
        // showing the raw volume.
        if (paused) Assert.True(panel.meter.fillAmount > 0.5f);
    }

    [Fact]
    public void Opening_shows_the_saved_volumes_without_saving_again()
    {
        using var world = new PanelWorld();
        SettingsStore.current.Sound.Music.value = 0.4f;
        var panel = world.Build(SoundPanelBuilder.Build).GetComponent<SoundSettingsScript>();
        var saves = 0;
        Action counted = () => saves++;
        SettingsStore.changed += counted;
        try
        {
            panel.Open();
            world.Step();
        }
        finally
        {
            // The event is static, so a handler left on it would go on counting in later tests.
            SettingsStore.changed -= counted;
        }

        // A volume of 0.4 lies at 1 + log10(0.4) / 2, about 0.801, hence the 80% label.
        Assert.Equal(SoundSettingsScript.PositionOf(0.4f), panel.musicSlider.value);
        Assert.Equal("80%", panel.musicText.text);
        Assert.Equal(1f, panel.effectsSlider.value);
        Assert.Equal(0, saves);
    }

    /// <summary>
    /// The rows cover numbers in range, numbers clamped to 0 and 1, text where a number belongs,
    /// and a missing section. The last two fall back to the default of 1, and a bad music value
    /// leaves the effects value beside it intact.
    /// </summary>
    [Theory]
    [InlineData("{ \"sound\": { \"music\": 0.3, \"effects\": 0.8 } }", 0.3f, 0.8f)]
    [InlineData("{ \"sound\": { \"music\": -2, \"effects\": 7 } }", 0f, 1f)]
    [InlineData("{ \"sound\": { \"music\": \"loud\", \"effects\": 0.5 } }", 1f, 0.5f)]
    [InlineData("{ \"display\": { \"mode\": \"windowed\" } }", 1f, 1f)]
    public void The_volumes_read_from_the_file_are_clamped_and_a_wrong_one_keeps_its_default(string json, float music, float effects)
    {
        using var folder = new TempFolder();
        var file = folder.Write(SettingsFile.FileName, json);

        var settings = SettingsFile.Read(file, GameSettings.Layout).Sound;

        Assert.Equal(music, settings.Music.value);
        Assert.Equal(effects, settings.Effects.value);
    }
}
