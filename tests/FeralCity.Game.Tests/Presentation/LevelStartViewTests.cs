using FeralCity.Content;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Presentation;

/// <summary>
/// A level opens on the view play goes on with: OK pressed as soon as the panel shows, while the animal still drops
/// onto its start, and the camera neither sweeps nor passes through anything solid nor rises over the city's wall, for
/// the smallest animal and for the biggest, which the camera follows from farthest.
/// </summary>
public class LevelStartViewTests
{
    const int Frames = 90;

    /// <summary>How far the camera may drift from where it settles while the animal lands and stands.</summary>
    const float Drift = 0.35f;

    [Theory]
    [InlineData(2, 1)] [InlineData(2, 2)] [InlineData(2, 3)] [InlineData(2, 4)] [InlineData(2, 5)]
    [InlineData(2, 6)] [InlineData(2, 7)] [InlineData(2, 8)] [InlineData(2, 9)] [InlineData(2, 10)]
    [InlineData(2, 11)] [InlineData(2, 12)] [InlineData(2, 13)] [InlineData(2, 14)] [InlineData(2, 15)]
    [InlineData(1, 1)]
    public void From_the_first_frame_after_OK_the_camera_stands_where_it_follows_from_and_outside_everything_solid(int mode, int level)
    {
        Opening(mode, level, 1);
        Opening(mode, level, AnimalCatalog.Count);
    }

    static void Opening(int mode, int level, int animal)
    {
        using var world = new TestWorld();
        ModeSelectionScript.modeno = mode;
        PlayerPrefs.SetInt("level", level);
        PlayerPrefs.SetInt("SelectedAnimal", animal);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(mode == 1 ? GameplaySceneBuilder.FreeModeName : GameplaySceneBuilder.CityName);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        GameManager.instance.ObjectiveOkButton();

        var solid = GameLayers.CameraObstacles;
        var path = new Vector3[Frames];
        for (var frame = 0; frame < Frames; frame++)
        {
            world.Step();
            path[frame] = Camera.main.transform.position;
            Assert.False(Physics.CheckSphere(path[frame], NearPlaneReach(Camera.main), solid, QueryTriggerInteraction.Ignore),
                $"on frame {frame} after OK the {AnimalCatalog.Names[animal - 1]}'s camera at {path[frame]} is inside something solid");
            Assert.True(MathF.Max(MathF.Abs(path[frame].X), MathF.Abs(path[frame].Z)) < CityPlan.HalfExtent,
                $"on frame {frame} after OK the {AnimalCatalog.Names[animal - 1]}'s camera at {path[frame]} looks from beyond the city's wall");
        }
        var settled = path[^1];
        var farthest = path.Select((p, frame) => (Distance: Vector3.Distance(p, settled), frame)).MaxBy(f => f.Distance);
        Assert.True(farthest.Distance <= Drift,
            $"on frame {farthest.frame} after OK the {AnimalCatalog.Names[animal - 1]}'s camera is {farthest.Distance:0.00} m from where it settles");
    }

    /// <summary>How far from the camera the corners of its near plane lie: anything solid nearer shows its inside.</summary>
    internal static float NearPlaneReach(Camera camera)
    {
        var up = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return camera.nearClipPlane * MathF.Sqrt(1f + up * up + up * up * camera.aspect * camera.aspect);
    }
}
