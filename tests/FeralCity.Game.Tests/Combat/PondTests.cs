using FeralCity.Content;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Combat;

/// <summary>The city's ponds are water behind a rim, not floor: an animal walking at one is held back at its edge.</summary>
public class PondTests
{
    [Fact]
    public void An_animal_walking_into_a_pond_is_held_back_at_its_rim()
    {
        using var world = new TestWorld();
        var pad = new Pad();
        Input.AddSource(pad, 10);
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(GameplaySceneBuilder.CityName);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        GameManager.instance.ObjectiveOkButton();
        world.Step();

        var rims = GameObject.FindObjectsOfType<BoxCollider>().Where(c => c.gameObject.name == "PondRim").Take(8).ToArray();
        Assert.Equal(8, rims.Length);
        var centre = rims.Aggregate(Vector3.Zero, (sum, r) => sum + r.transform.position) / rims.Length;
        centre.Y = 0f;
        // The wolf is set down seven units short of the pond, the camera's way, and walks straight at it.
        var wolf = GameManager.instance.players[0];
        var ahead = Camera.main.transform.forward;
        ahead = Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z));
        wolf.transform.position = centre - ahead * 7f + new Vector3(0f, 0.5f, 0f);
        pad.move = new Vector2(0f, 1f);
        world.Run(2.3);

        var gap = Vector3.Distance(new Vector3(wolf.transform.position.X, 0f, wolf.transform.position.Z), centre);
        Assert.True(gap > 3f, $"the wolf walked {gap:0.00} from the pond's middle, into the water");
    }
}
