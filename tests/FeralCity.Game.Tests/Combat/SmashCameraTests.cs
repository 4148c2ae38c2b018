using FeralCity.Content;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Combat;

/// <summary>The follow camera through a smash in the city: never among the fragments, the animal never hidden by them for long.</summary>
public class SmashCameraTests
{
    [Fact]
    public void Through_a_smash_the_camera_is_never_inside_a_fragment_and_the_animal_stays_in_view()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var pad = new Pad();
        Input.AddSource(pad, 10);
        PlayerPrefs.SetInt("level", 4);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(GameplaySceneBuilder.CityName);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        GameManager.instance.ObjectiveOkButton();
        // From level 4's start the wolf walks along the street, then turns and sprints into the shop on the corner and
        // on through the falling debris, the camera behind it.
        pad.move = new Vector2(1f, 0f);
        world.Run(4.6);
        pad.move = new Vector2(0f, 1f);
        pad.held.Add(KeyCode.LeftShift);
        for (var i = 0; i < 400 && !log.Contains("Collide with building"); i++) world.Step();
        Assert.True(log.Contains("Collide with building"), "the wolf smashed the shop");

        var target = GameManager.instance.players[0].GetComponent<ThirdPersonController>().CameraTarget.transform;
        var hidden = 0;
        var longest = 0;
        var fragments = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            world.Step();
            var cam = Camera.main.transform.position;
            foreach (var fragment in Physics.OverlapSphere(cam, 0.05f, 1 << GameLayers.Debris, QueryTriggerInteraction.Collide))
                Assert.Fail($"the camera is inside a fragment at {fragment.transform.position} on frame {frame}");
            var line = target.position - cam;
            var blocked = Physics.Raycast(cam, Vector3.Normalize(line), out _, line.Length(), 1 << GameLayers.Debris);
            hidden = blocked ? hidden + 1 : 0;
            longest = Math.Max(longest, hidden);
            fragments = Math.Max(fragments, Physics.OverlapSphere(target.position, 8f, 1 << GameLayers.Debris).Length);
        }
        Assert.True(fragments > 20, $"only {fragments} fragments flew");
        Assert.True(longest <= 15, $"fragments hid the animal for {longest} frames in a row");
    }
}
