/*
 * Loads the city scene with level 3 and one selected animal, then checks that no footstep clip
 * follows itself. Each found CreatureSounds gets a listener on its AudioSource before the
 * objective is closed, and the lists those listeners fill are compared after twenty seconds of
 * stepped game time.
 */
using FeralCity.Content;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Sound;

public class LevelFootstepsTests
{
    [Fact]
    public void On_a_real_level_no_animal_steps_with_the_same_take_twice_running()
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(GameplaySceneBuilder.CityName);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        var steps = new Dictionary<string, List<string>>();
        foreach (var animal in Object.FindObjectsOfType<CreatureSounds>())
        {
            var name = animal.name;
            var heard = steps[name] = new List<string>();
            animal.GetComponent<AudioSource>().oneShotPlayed += clip =>
            {
                if (clip.name.StartsWith("footstep", StringComparison.Ordinal)) heard.Add(clip.name);
            };
        }
        GameManager.instance.ObjectiveOkButton();

        world.Run(20);

        // Animals with fewer than ten takes have too little walking to judge, and NotEmpty keeps
        // the pairwise loop below from passing with nothing to compare.
        var walked = steps.Where(s => s.Value.Count >= 10).ToList();
        Assert.NotEmpty(walked);
        foreach (var (animal, takes) in walked)
            for (var i = 1; i < takes.Count; i++) Assert.True(takes[i] != takes[i - 1], $"{animal} stepped with {takes[i]} twice running");
    }
}
