/*
 * Checks which level and animal the level controller switches on when its scene starts. Each test
 * stores the choices in PlayerPrefs before calling LevelRig.Load, because that call runs the
 * scene's first frame, in which the controller starts. The outcome is read from the controller's
 * two indexes and from which level and animal objects are active.
 */
namespace FeralCity.Game.Tests.Level;

public class LevelStartTests
{
    /// <summary>
    /// Stored choices count from 1, so level 4 and animal 2 give indexes 3 and 1. The rig has 15
    /// levels and 3 animals, so 16, 9, 0 and negatives are out of range. Each choice falls back
    /// separately: (16, 2) resets the level but keeps animal index 1.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 3, 1, false)]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(16, 2, 0, 1, true)]
    [InlineData(3, 9, 2, 0, true)]
    [InlineData(-5, -1, 0, 0, true)]
    public void Stored_choices_pick_the_level_and_animal_and_out_of_range_ones_fall_back_to_the_first(int level, int animal, int levelIndex,
        int animalIndex, bool logged)
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        PlayerPrefs.SetInt("level", level);
        PlayerPrefs.SetInt("SelectedAnimal", animal);

        var m = new LevelRig(world).Load().Manager;

        Assert.Equal((levelIndex, animalIndex), (m.currentLevel, m.currentPlayer));
        // One match is expected even when both choices are bad, as with (-5, -1).
        Assert.Equal(logged ? 1 : 0, log.Count("out of range"));
        for (var i = 0; i < m.levels.Length; i++) Assert.Equal(i == levelIndex, m.levels[i].levelObject.activeSelf);
        for (var i = 0; i < m.players.Length; i++) Assert.Equal(i == animalIndex, m.players[i].activeSelf);
        var animalRoot = m.players[animalIndex].transform;
        Assert.Equal(m.levels[levelIndex].spawnPoint.transform.localPosition + new Vector3(0f, 10f, 0f), animalRoot.position);
        // Child 0 is CameraTarget, the first child LevelRig gives an animal, so the order of
        // creation there matters.
        Assert.Same(animalRoot.GetChild(0), m.cineCamera.Follow);
        Assert.Same(animalRoot.GetChild(0), m.cineCamera.LookAt);
        Assert.Same(animalRoot.GetComponent<Animator>(), m.anim);
    }

    /// <summary>
    /// Mode 1 ignores stored level 5 but keeps stored animal 2, which is index 1. The testing pair
    /// is already 0-based and is used as it stands, yet in mode 1 only its animal counts.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 1)]
    [InlineData(2, true, 7, 2)]
    [InlineData(1, true, 0, 2)]
    public void Free_mode_always_plays_the_first_level_and_testing_replaces_the_stored_choices(int mode, bool testing, int levelIndex,
        int animalIndex)
    {
        using var world = new TestWorld();
        ModeSelectionScript.modeno = mode;
        PlayerPrefs.SetInt("level", 5);
        PlayerPrefs.SetInt("SelectedAnimal", 2);

        var m = new LevelRig(world) { Testing = testing ? (7, 2) : null }.Load().Manager;

        Assert.Equal((levelIndex, animalIndex), (m.currentLevel, m.currentPlayer));
        for (var i = 0; i < m.levels.Length; i++) Assert.Equal(i == levelIndex, m.levels[i].levelObject.activeSelf);
        for (var i = 0; i < m.players.Length; i++) Assert.Equal(i == animalIndex, m.players[i].activeSelf);
    }
}
