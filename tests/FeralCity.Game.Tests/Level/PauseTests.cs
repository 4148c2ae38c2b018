/*
 * Tests the level controller's pause and resume buttons through the state they change: listener
 * volume, time scale, pause panel and paused flag. The count of click sounds shows whether a press
 * was accepted, so an ignored press must leave both that count and the state as they were.
 */
using FeralCity.Content;

namespace FeralCity.Game.Tests.Level;

public class PauseTests
{
    [Theory]
    [InlineData("before OK")]
    [InlineData("paused")]
    [InlineData("won")]
    [InlineData("lost")]
    public void Pause_does_nothing_before_play_during_a_pause_or_once_the_level_is_over(string moment)
    {
        using var world = new TestWorld();
        PlayerPrefs.SetFloat("Sound", 0.8f);
        // No enemies means the level is won once play starts; the other moments are reached by the
        // calls below.
        var m = new LevelRig(world) { Enemies = moment == "won" ? 0 : 1 }.Load().Manager;
        if (moment != "before OK") m.ObjectiveOkButton();
        if (moment == "paused") m.PauseButtonFun();
        if (moment == "lost") m.LevelFailedFunction();
        world.Step();
        // Counted after the setup presses, which may click themselves, so that only the press
        // under test is measured.
        var clicks = world.Plays(Sounds.Click);
        var state = (AudioListener.volume, Time.timeScale, m.PausePanel.activeSelf, m.isGamePaused);

        m.PauseButtonFun();

        Assert.Equal(clicks, world.Plays(Sounds.Click));
        Assert.Equal(state, (AudioListener.volume, Time.timeScale, m.PausePanel.activeSelf, m.isGamePaused));
    }

    [Fact]
    public void A_pause_silences_and_freezes_the_level_and_resume_brings_back_the_stored_volume()
    {
        using var world = new TestWorld();
        PlayerPrefs.SetFloat("Sound", 0.8f);
        var m = new LevelRig(world).Play().Manager;
        world.Step();
        Assert.Equal(0.8f, AudioListener.volume);

        m.PauseButtonFun();
        Assert.Equal((0f, 0f, true, true), (AudioListener.volume, Time.timeScale, m.PausePanel.activeSelf, m.isGamePaused));
        var left = m.leveltime;
        world.Step(60);
        Assert.Equal(left, m.leveltime);

        // Moving the slider during a pause stores the volume at once but leaves the listener
        // silent; resume then applies the stored 0.3.
        m.volumeSlider.value = 0.3f;
        Assert.Equal(0.3f, PlayerPrefs.GetFloat("Sound"));
        Assert.Equal(0f, AudioListener.volume);

        m.ResumeButtonFun();
        Assert.Equal((0.3f, 1f, false, false), (AudioListener.volume, Time.timeScale, m.PausePanel.activeSelf, m.isGamePaused));
        world.Step();
        Assert.True(m.leveltime < left);

        // Resume also works when nothing is paused: it clicks and puts the stored 0.3 back over
        // the 0.5 set here.
        var clicks = world.Plays(Sounds.Click);
        AudioListener.volume = 0.5f;
        m.ResumeButtonFun();
        Assert.Equal((0.3f, clicks + 1), (AudioListener.volume, world.Plays(Sounds.Click)));
    }
}
