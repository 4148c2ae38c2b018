/*
 * Checks when the engine calls behaviours and when objects come and go: waking and starting a
 * hierarchy, the phases of a frame, immediate and delayed destruction, and lookup by name or tag.
 * Recorder and FrameOrderProbe append their calls to a journal list, which the tests compare after
 * stepping the world.
 */
namespace FeralCity.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The root is switched off before components are added, so no Awake runs until a test
    /// activates it; by then journal and label are set and nothing goes unrecorded. "hidden" is
    /// also inactive in its own right, so activating the root must not wake it.
    /// </summary>
    static (GameObject root, List<string> journal) BuildInactiveTree()
    {
        var journal = new List<string>();
        var root = new GameObject("root");
        root.SetActive(false);
        var a = root.AddComponent<Recorder>();
        a.journal = journal;
        a.label = "root";
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var b = child.AddComponent<Recorder>();
        b.journal = journal;
        b.label = "child";
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform);
        hidden.SetActive(false);
        var c = hidden.AddComponent<Recorder>();
        c.journal = journal;
        c.label = "hidden";
        return (root, journal);
    }

    [Fact]
    public void Activating_a_hierarchy_wakes_everything_before_any_start_and_skips_inactive_children()
    {
        using var world = new TestWorld();
        var (root, journal) = BuildInactiveTree();
        world.Step();
        Assert.Empty(journal);

        root.SetActive(true);
        world.Step();

        // Comparing the last Awake with the first Start covers the whole tree without fixing the
        // order inside either group. FindLastIndex gives -1 when nothing matches, hence the check
        // for >= 0.
        var lastAwake = journal.FindLastIndex(e => e.EndsWith(".Awake"));
        var firstStart = journal.FindIndex(e => e.EndsWith(".Start"));
        Assert.True(lastAwake >= 0 && firstStart > lastAwake, string.Join(", ", journal));
        Assert.Contains("child.Awake", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("hidden."));
    }

    [Fact]
    public void A_frame_runs_physics_steps_then_update_then_routines_then_late_update()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var go = new GameObject("probe");
        var probe = go.AddComponent<FrameOrderProbe>();
        probe.journal = journal;
        // The first frames contain Start and the launch of the routine; clearing the journal
        // afterwards leaves one settled frame to compare.
        world.Step(2);
        journal.Clear();

        world.Step();

        // The two FixedUpdate entries follow from the ratio of frame length to physics step, so
        // changing either changes this list.
        Assert.Equal(new[] { "FixedUpdate", "FixedUpdate", "Update", "Routine", "LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_the_reference_reads_null()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var go = new GameObject("doomed");
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        r.label = "d";
        world.Step();

        Object.Destroy(go);
        // Destroy has merely been requested here; the object lives on until the frame ends.
        Assert.True(go != null);
        world.Step();

        // The variable still holds a reference, and it is the engine's own == that reports a
        // destroyed object as null, so Assert.Null would not do here.
        Assert.True(go == null);
        Assert.Equal(new[] { "d.OnDisable", "d.OnDestroy" }, journal.Where(e => e.Contains("Dis") || e.Contains("Destroy")));
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        using var world = new TestWorld();
        var go = new GameObject("later");
        Object.Destroy(go, 0.5f);
        // At 60 frames per second 0.5 s is 30 frames, so 29 is too early; the two further steps
        // leave one frame of slack.
        world.Step(29);
        Assert.True(go != null);
        world.Step(2);
        Assert.True(go == null);
    }

    [Fact]
    public void Find_sees_only_active_objects()
    {
        using var world = new TestWorld();
        var a = new GameObject("a") { tag = "Player" };
        Assert.Same(a, GameObject.FindWithTag("Player"));
        a.SetActive(false);
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.Find("a"));
    }
}

/// <summary>
/// The journal is assigned after AddComponent, and the null checks drop whatever is called before
/// that.
/// </summary>
public class FrameOrderProbe : MonoBehaviour
{
    public List<string> journal;

    protected override void Start() => StartCoroutine(EveryFrame());

    /// <summary>
    /// The yield comes before the note, so starting the routine logs nothing and each later resume
    /// adds one entry.
    /// </summary>
    IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            journal?.Add("Routine");
        }
    }

    protected override void FixedUpdate() => journal?.Add("FixedUpdate");

    protected override void Update() => journal?.Add("Update");

    protected override void LateUpdate() => journal?.Add("LateUpdate");
}
