/*
 * Checks the level table itself for places that are shared or too close together, then plays four
 * chosen levels in the built scenes to see that the table's values reach the player. The first
 * test reads only data and needs no world. The second stores the mode, level and animal before
 * loading, since the scene is set up from them, and compares the running scene with the table's
 * entry.
 */
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Level;

/// <summary>
/// Every level is played in a place of its own: its own start in its own district, at least a block from every other
/// level's, its own view, its own name on the objective panel and its own light.
/// </summary>
public class LevelPlacesTests
{
    static IEnumerable<LevelSpec> AllLevels => LevelTable.Story.Append(LevelTable.Free);

    [Fact]
    public void No_two_levels_start_within_a_block_of_each_other_and_each_starts_in_its_own_district()
    {
        var levels = AllLevels.ToArray();
        var close = new List<string>();
        for (var a = 0; a < levels.Length; a++)
        for (var b = a + 1; b < levels.Length; b++)
        {
            var d = Vector3.Distance(levels[a].Place.Spawn, levels[b].Place.Spawn);
            // Starts exactly one block apart are allowed, and the centimetre keeps rounding from
            // failing them. Pairs are collected first, so a failure lists them all.
            if (d < CityPlan.Pitch - 0.01f) close.Add($"levels {levels[a].Number} and {levels[b].Number} start {d:0} m apart");
        }
        Assert.Empty(close);
        Assert.All(levels, l => Assert.Contains(l.Place.District, CityDistricts.AroundCrossing(l.Place.Column, l.Place.Row)));
        Assert.Equal(levels.Length, levels.Select(l => l.Place.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 10)]
    [InlineData(2, 15)]
    [InlineData(1, 0)]
    public void A_level_starts_at_its_place_facing_its_way_named_on_the_objective_panel_in_its_own_light(int mode, int level)
    {
        using var world = new TestWorld();
        ModeSelectionScript.modeno = mode;
        // Free mode's row carries level 0, which is raised to 1 here and is not used as an index,
        // because mode 1 takes LevelTable.Free below.
        PlayerPrefs.SetInt("level", Math.Max(level, 1));
        PlayerPrefs.SetInt("SelectedAnimal", 2);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(mode == 1 ? GameplaySceneBuilder.FreeModeName : GameplaySceneBuilder.CityName);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        var played = mode == 1 ? LevelTable.Free : LevelTable.Story[level - 1];
        var light = played.Place.Light;
        var gm = GameManager.instance;
        // The stored animal counts from 1 and the array from 0, so animal 2 is players[1].
        var animal = gm.players[1].transform;

        Assert.Equal(played.Place.Spawn.X, animal.position.X, 0.01f);
        Assert.Equal(played.Place.Spawn.Z, animal.position.Z, 0.01f);
        Assert.Equal(played.Place.Yaw, animal.eulerAngles.Y, 0.5f);
        Assert.Equal(played.Place.Name, gm.ObjectivePanel.GetComponent<LevelBriefing>().placeText.text);
        Assert.Equal((light.Ambient, light.Haze, light.Rainfall), (RenderSettings.ambientLight, RenderSettings.fogColor, RenderSettings.rain));
        Assert.Equal(light.Zenith, RenderSettings.sky.zenith);
        var points = Object.FindObjectsOfType<Light>().Where(l => l.type == LightType.Point).ToArray();
        // Point lights hanging from the main camera are its fill; the rest are taken as street
        // lamps.
        var fills = points.Where(l => l.transform.parent == Camera.main.transform).ToArray();
        var lamps = points.Except(fills).ToArray();
        if (light.Lamps > 0) Assert.True(lamps.Length > 50 && lamps.All(l => l.intensity == light.Lamps), "after dark the street lamps are lit");
        else Assert.Empty(lamps);
        // A fill above 0 must give exactly one light of that strength, and 0 must give none.
        Assert.Equal(light.CameraFill > 0 ? [light.CameraFill] : [], fills.Select(l => l.intensity).ToArray());
    }
}
