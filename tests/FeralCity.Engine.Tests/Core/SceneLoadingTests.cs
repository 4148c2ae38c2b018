/*
 * Checks asynchronous scene loading and what happens to objects when their scene or world ends. A
 * SceneDefinition ties an index and a name to a builder, an iterator that creates objects and
 * yields the fraction done; the loader advances it over several frames, so a test can look in
 * while the scene is half built. Marker counts its Start calls in a static field that survives
 * between tests, so it is zeroed before counting.
 */
namespace FeralCity.Engine.Tests.Core;

public class SceneLoadingTests
{
    public class Marker : MonoBehaviour
    {
        public static int starts;

        protected override void Start() => starts++;
    }

    /// <summary>
    /// Two yields split the work into three parts, and running off the end completes the last one.
    /// </summary>
    static IEnumerable<float> ThreeSteps(Scene scene)
    {
        new GameObject("a").AddComponent<Marker>();
        yield return 1f / 3f;
        new GameObject("b");
        yield return 2f / 3f;
        new GameObject("c");
    }

    /// <summary>
    /// The yield break makes this an iterator that reports no progress, so one step is enough to
    /// finish the load.
    /// </summary>
    static IEnumerable<float> Empty(Scene scene)
    {
        new GameObject("menu-root");
        yield break;
    }

    [Fact]
    public void Loading_reports_real_progress_then_activates_and_destroys_the_old_scene()
    {
        using var world = new TestWorld();
        SceneManager.SetBuildList(new[]
        {
            new SceneDefinition(0, "Menu", Empty),
            new SceneDefinition(1, "Level", ThreeSteps),
        });
        var first = SceneManager.LoadSceneAsync(0);
        world.Step();
        Assert.True(first.isDone);
        var kept = new GameObject("kept");
        // Takes the object out of the Menu scene's fate, so it must still be found once Level has
        // replaced Menu.
        Object.DontDestroyOnLoad(kept);
        Marker.starts = 0;

        var op = SceneManager.LoadSceneAsync("Level");
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            world.Step();
            seen.Add(op.progress);
        }
        // The builder's fractions are scaled to 0.9, so 1/3 reads 0.3 and 2/3 reads 0.6. With
        // activation held back the load then waits at 0.9 and reaches 1 on activation.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f }, seen.Select(p => MathF.Round(p, 2)));
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("menu-root"));
        // The object was built in the first step, but Find must not see it before its scene is
        // activated.
        Assert.Null(GameObject.Find("a"));

        op.allowSceneActivation = true;
        world.Step();

        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("menu-root"));
        Assert.NotNull(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("kept"));
        // Start must run once, after activation, and not while the scene was being built.
        Assert.Equal(1, Marker.starts);
    }

    [Fact]
    public void Objects_created_by_running_code_during_a_load_stay_in_the_running_scene()
    {
        using var world = new TestWorld();
        SceneManager.SetBuildList(new[] { new SceneDefinition(1, "Level", ThreeSteps) });
        var op = SceneManager.LoadSceneAsync("Level");
        world.Step();
        // Created between two load steps, so it belongs to the running scene and is destroyed with
        // it when Level takes over.
        var spawned = new GameObject("spawned-meanwhile");
        Assert.True(spawned.activeInHierarchy);
        world.StepUntil(() => op.isDone);
        Assert.True(spawned == null);
    }

    [Fact]
    public void A_reset_leaves_the_old_worlds_objects_reading_as_destroyed_kept_ones_and_templates_too()
    {
        Marker marker;
        // Declared outside the using block so that the references can still be examined after the
        // world is gone.
        GameObject child, kept, template;
        using (var world = new TestWorld())
        {
            marker = new GameObject("scene object").AddComponent<Marker>();
            child = new GameObject("child");
            child.transform.SetParent(marker.transform);
            kept = new GameObject("kept");
            Object.DontDestroyOnLoad(kept);
            template = GameObject.CreateTemplate("template");
            world.Step();
        }

        Assert.True(marker == null);
        // Reading gameObject from a destroyed component must give an object that compares as null,
        // and not throw.
        Assert.True(marker.gameObject == null);
        Assert.True(child == null);
        // DontDestroyOnLoad protects against a change of scene, not against the end of the world.
        Assert.True(kept == null);
        Assert.True(template == null);
        Assert.Null(Object.FindObjectOfType<Marker>());
    }
}
