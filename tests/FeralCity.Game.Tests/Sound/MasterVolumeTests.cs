/*
 * Drives the two volume sliders, one in the settings panel and one in a running level, through the
 * same list of values. After each change the stored "Sound" and AudioListener.volume are compared
 * at once, with no frame stepped in between.
 */
using FeralCity.Game.Tests.Menus;

namespace FeralCity.Game.Tests.Sound;

/// <summary>The master sliders keep their one rule whatever the mixer does below them: slider, listener and "Sound" agree at every step.</summary>
public class MasterVolumeTests
{
    /// <summary>
    /// Neighbouring values differ, so each assignment is a real change of the slider; both ends of
    /// the range, 0 and 1, are included.
    /// </summary>
    static readonly float[] Steps = [0.9f, 0.35f, 0f, 0.6f, 1f];

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_settings_slider_writes_the_listeners_volume_to_Sound_at_every_change(bool muted, bool ducked)
    {
        using var world = new TestWorld();
        var canvas = MenuRig.Canvas();
        var settings = MenuRig.Panel(canvas, "SettingsPanel").AddComponent<SettingScript>();
        settings.audioSlider = MenuRig.Bar(canvas, "AudioSlider");
        settings.audioSlider.onValueChanged.AddPersistentListener(settings, nameof(SettingScript.ChangeSound));
        settings.gameObject.SetActive(true);
        world.Step();
        AudioBuses.muted = muted;
        AudioBuses.ducked = ducked;

        foreach (var step in Steps)
        {
            settings.audioSlider.value = step;

            Assert.Equal(step, AudioListener.volume);
            Assert.Equal(step, PlayerPrefs.GetFloat("Sound"));
        }
        Assert.Equal((muted, ducked), (AudioBuses.muted, AudioBuses.ducked));
    }

    [Fact]
    public void The_level_slider_writes_Sound_at_every_change_and_a_paused_level_stays_silent()
    {
        using var world = new TestWorld();
        PlayerPrefs.SetFloat("Sound", 0.8f);
        var m = new Level.LevelRig(world).Play().Manager;
        world.Step();
        // From here the listener must read 0 while "Sound" still follows the slider, so the stored
        // value alone carries the volume through the pause.
        m.PauseButtonFun();

        foreach (var step in Steps)
        {
            m.volumeSlider.value = step;

            Assert.Equal(step, PlayerPrefs.GetFloat("Sound"));
            Assert.Equal(0f, AudioListener.volume);
        }
        m.ResumeButtonFun();
        // Resuming has to bring back the last value set while paused, 1, and not the 0.8 the level
        // began with.
        Assert.Equal(Steps[^1], AudioListener.volume);
    }
}
