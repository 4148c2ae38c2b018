using System.IO;
using FeralCity.Content.Scenes.Settings;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Settings;

public class SoundPanelTests
{
    [Fact]
    public void Each_slider_sets_its_bus_at_once_and_saves_it_leaving_the_master_volume_alone()
    {
        using var world = new PanelWorld();
        var audio = AudioBackends.Recording;
        AudioListener.volume = 0.7f;
        var panel = world.Build(SoundPanelBuilder.Build).GetComponent<SoundSettingsScript>();
        panel.Open();
        world.Step();

        panel.musicSlider.value = 0.25f;
        panel.effectsSlider.value = 0.6f;

        Assert.Equal(0.25f, SettingsStore.current.Sound.Music.value);
        Assert.Equal(0.6f, SettingsStore.current.Sound.Effects.value);
        Assert.Equal(0.25f, audio.MusicVolume);
        Assert.Equal(0.6f, audio.EffectsVolume);
        Assert.Equal(0.7f, AudioListener.volume);
        Assert.Equal(0.7f, audio.MasterVolume);
        Assert.Equal("25%", panel.musicText.text);
        Assert.Equal("60%", panel.effectsText.text);
        Assert.Equal(SettingsFile.ToJson(SettingsStore.current), File.ReadAllText(world.SettingsPath));
        Assert.Contains("\"music\": 0.25", File.ReadAllText(world.SettingsPath));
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
            SettingsStore.changed -= counted;
        }

        Assert.Equal(0.4f, panel.musicSlider.value);
        Assert.Equal("40%", panel.musicText.text);
        Assert.Equal(1f, panel.effectsSlider.value);
        Assert.Equal(0, saves);
    }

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
