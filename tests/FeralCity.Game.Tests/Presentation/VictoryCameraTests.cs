using FeralCity.Content;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Presentation;

/// <summary>
/// The victory cut-scene shows the animal from the side its level's sun lights through both of its cameras, the first
/// still on its face, and neither camera stands in or looks through a wall, even one on the sunny side.
/// </summary>
public class VictoryCameraTests
{
    /// <summary>Within 45 degrees of the sun's bearing the sides of the animal the camera sees are the lit ones.</summary>
    const float Lit = 0.7f;

    [Theory]
    [InlineData(1, false)] // morning
    [InlineData(2, false)] // noon
    [InlineData(5, false)] // evening
    [InlineData(9, false)] // dusk
    [InlineData(6, false)] // rain
    [InlineData(1, true)]
    public void Both_victory_cameras_see_the_lit_side_of_the_animal_and_nothing_stands_between(int level, bool wallOnTheSunnySide)
    {
        using var world = new TestWorld();
        ModeSelectionScript.modeno = 2;
        PlayerPrefs.SetInt("level", level);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(GameplaySceneBuilder.CityName);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        var gm = GameManager.instance;
        gm.ObjectiveOkButton();
        world.Run(1.0);
        var animal = gm.players[0].transform;
        var target = animal.GetChild(0);
        var sun = Object.FindObjectsOfType<Light>().Single(l => l.type == LightType.Directional);
        var sunward = Flat(-sun.transform.forward);
        if (wallOnTheSunnySide)
        {
            var wall = new GameObject("Wall") { layer = GameLayers.Buildings };
            wall.transform.position = animal.position + sunward * 3.5f;
            wall.transform.rotation = QuaternionMath.LookRotation(sunward);
            wall.AddComponent<BoxCollider>().size = new Vector3(30f, 12f, 1f);
            world.Step();
        }

        gm.deadAnimal = gm.totalAnimals;
        var views = new List<Vector3>();
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            world.Step();
            var cam = Camera.main.transform.position;
            Assert.False(Physics.CheckSphere(cam, LevelStartViewTests.NearPlaneReach(Camera.main), GameLayers.CameraObstacles, QueryTriggerInteraction.Ignore),
                $"{frame} frames into the win the camera at {cam} stands inside something solid");
            // Each camera once the blend onto it is over: the first 2 s in, the second 4 s after it went live.
            if (frame == 60 * 3 || frame == 60 * 7 + 30) views.Add(cam);
        }
        Assert.True(gm.isLevelCompleted);
        foreach (var cam in views)
        {
            var line = target.position - cam;
            Assert.False(Physics.Raycast(cam, Vector3.Normalize(line), line.Length(), GameLayers.CameraObstacles, QueryTriggerInteraction.Ignore),
                $"the victory camera at {cam} looks at the animal through something solid");
            if (wallOnTheSunnySide) continue;
            var side = Vector3.Dot(Flat(cam - animal.position), sunward);
            Assert.True(side >= Lit, $"the victory camera at {cam} sees the animal's shaded side (sun bearing {sunward}, facing {side:0.00})");
        }
        Assert.True(Vector3.Dot(Flat(views[0] - animal.position), animal.forward) > 0.9f, "the first victory camera sees the animal's face");
        Assert.NotEqual(views[0], views[1]);
    }

    static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
