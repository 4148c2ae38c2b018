/*
 * Loads the real main menu at four window shapes, opens its animal selection panel and pages
 * through the animals, looking for pedestals that belong to another one. The test sets the window
 * size and BrowseAll does the paging, while Apart and InView decide whether a pedestal is a
 * neighbour's and whether it is on screen.
 */
using FeralCity.Content;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Menus;

/// <summary>On the animal selection screen, at every shape of window, no other animal's pedestal shows beside the one on show.</summary>
public class AnimalStageTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void Browsing_the_animals_shows_only_the_pedestal_of_the_animal_on_show(int width, int height)
    {
        using var world = new TestWorld();
        var (wide, high) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        // Screen is static and outlives the test, so its size is put back even when a check fails.
        try
        {
            BrowseAll(world, width, height);
        }
        finally
        {
            (Screen.width, Screen.height) = (wide, high);
        }
    }

    static void BrowseAll(TestWorld world, int width, int height)
    {
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(MainMenuSceneBuilder.SceneName);
        for (var i = 0; i < 20 && !loading.isDone; i++) world.Step();
        var screen = MainMenuScript.instance.nextPanel.GetComponent<AnimalSelectionScript>();
        screen.gameObject.SetActive(true);

        for (var shown = 0; shown < screen.Animals.Length; shown++)
        {
            if (shown > 0) screen.RightButtonFun();
            world.Run(2.0);
            var camera = Camera.main;
            var station = screen.Animals[shown].transform.position;
            var strays = Object.FindObjectsOfType<MeshRenderer>()
                .Where(r => r.name.StartsWith("Pedestal") && Apart(r.bounds.center, station) > 2f && InView(camera, r.bounds))
                .Select(r => r.name);
            Assert.True(!strays.Any(), $"beside the {screen.Animals[shown].name} at {width}x{height} the screen shows {string.Join(", ", strays)}");
        }
    }

    /// <summary>
    /// Measures along the ground only, so the height between a pedestal and its animal does not
    /// count.
    /// </summary>
    static float Apart(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    static bool InView(Camera camera, Bounds bounds)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of corner pick the side on each axis: corner 5, binary 101, is +X,
            // -Y, +Z.
            var offset = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1) * bounds.extents;
            var p = camera.WorldToScreenPoint(bounds.center + offset);
            // A point behind the camera can still project to coordinates inside the window, so Z
            // must be positive.
            if (p.Z > 0f && p.X >= 0f && p.X <= Screen.width && p.Y >= 0f && p.Y <= Screen.height) return true;
        }
        return false;
    }
}
