/*
 * Loads the gameplay scenes through the scene manager, as the game does, and checks the result
 * against the content tables. After the load the objective is confirmed and one frame runs, so the
 * checks see a level in play. References are checked partly by name and partly by reflection
 * through Unset.
 */
using System.Reflection;
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Engine.Kits.Cameras;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game.Tests.Level;

public class GameplayScenesTests
{
    /// <summary>Also in a process that never opened the settings (a benchmark), whose components still find the game's.</summary>
    [Theory]
    [InlineData(GameplaySceneBuilder.CityName, true)]
    [InlineData(GameplaySceneBuilder.FreeModeName, true)]
    [InlineData(GameplaySceneBuilder.CityName, false)]
    public void The_gameplay_scenes_hold_their_levels_and_animals_and_wire_every_reference(string scene, bool settingsOpened)
    {
        using var world = new TestWorld();
        if (!settingsOpened) SettingsStore.UseDefaults(SettingsLayout.Empty);
        // Starts the error count at zero, so the check at the end covers the load and the first
        // frames of play only.
        Log.ResetCounters();
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(scene);
        // Loading advances only as frames are stepped; the limit of 100 turns a stuck load into a
        // failed assertion instead of an endless loop.
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        Assert.True(loading.isDone);
        var m = GameManager.instance;
        m.ObjectiveOkButton();
        world.Step();

        // The city carries the whole story table, the other scene a single level, so both can be
        // compared as lists, in order.
        var specs = scene == GameplaySceneBuilder.CityName ? LevelTable.Story : new[] { LevelTable.Free };
        Assert.Equal(specs.Select(s => (s.Time, s.EnemyCount)), m.levels.Select(l => (l.LevelTime, l.enemies.Length)));
        Assert.All(m.levels, l => Assert.Same(l.levelObject.transform, l.spawnPoint.transform.parent));
        Assert.Equal(AnimalCatalog.Count, m.players.Length);
        Assert.All(m.players, p => Assert.NotNull(p.GetComponent<Animator>()));
        // Both cameras are found by child index, so reordering an animal's children breaks this
        // check.
        Assert.All(m.players, p => Assert.NotNull(p.transform.GetChild(1).GetComponent<VirtualCamera>()));
        Assert.All(m.players, p => Assert.NotNull(p.transform.GetChild(2).GetComponent<VirtualCamera>()));
        Assert.Empty(Unset(m));
        Assert.Empty(Unset(AudioScript.instance));
        Assert.Equal(CoinsManager.instance.maxCoins, CoinsManager.instance.coinsQueue.Count);
        Assert.True(CoinsManager.instance.amount > 0);
        Assert.NotNull(Camera.main.GetComponent<CameraBrain>());
        Assert.Same(m.cineCamera, Camera.main.GetComponent<CameraBrain>().ActiveVirtualCamera);
        var music = m.bgSound.GetComponent<AudioSource>();
        Assert.True(music.isPlaying && music.loop);
        Assert.Same(Sounds.PlayBed, music.clip);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// Names the public instance fields of an engine object type that hold nothing usable. The
    /// trailing test on o uses the engine's conversion to bool, so a reference that is not null but
    /// counts as false is reported too. Arrays of objects are not examined, as an array type does
    /// not derive from Object.
    /// </summary>
    static IEnumerable<string> Unset(object component) =>
        component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(Object).IsAssignableFrom(f.FieldType) && !(f.GetValue(component) is Object o && o))
            .Select(f => f.Name);
}
