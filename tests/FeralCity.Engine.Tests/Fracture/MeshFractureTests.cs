/*
 * Blows up a box tower through MeshFracture and follows what is left in the scene: the hidden
 * original, the fragments and the break sounds. Tower builds the object and the ground under it,
 * and Fragments queries the active scene afresh on every call. Explode is called first and
 * world.Step then advances the frames in which fragments appear, fly and expire.
 */
using FeralCity.Engine.Kits.Fracture;

namespace FeralCity.Engine.Tests.Fracture;

public class MeshFractureTests
{
    static GameObject Tower()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        var tower = new GameObject("Tower");
        tower.transform.position = new Vector3(0f, 3f, 0f);
        tower.transform.localScale = new Vector3(2f, 6f, 2f);
        var renderer = tower.AddComponent<MeshRenderer>();
        // The colour goes into the mesh while the material stays white, so a fragment material in
        // this colour must have taken it from the mesh.
        renderer.mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, new Color(0.8f, 0.2f, 0.2f)).ToMesh();
        renderer.sharedMaterial = new Material("Brick", Color.white);
        return tower;
    }

    /// <summary>
    /// Finds root objects by name, so fragments must be unparented and called "Fragment" to be
    /// counted.
    /// </summary>
    static List<GameObject> Fragments() => SceneManager.GetActiveScene().GetRootGameObjects().Where(g => g.name == "Fragment").ToList();

    [Fact]
    public void An_exploded_object_is_hidden_and_replaced_by_flying_fragments_in_its_colours_that_are_gone_after_their_lifetime()
    {
        using var world = new TestWorld();
        var tower = Tower();
        var kit = MeshFracture.instance;
        kit.fragmentCount = 20;
        kit.fragmentLifetime = 2f;

        kit.Explode(tower);
        world.Step();

        Assert.False(tower.GetComponent<MeshRenderer>().enabled);
        Assert.True(tower.activeSelf);
        var fragments = Fragments();
        // The requested count is a target: for 20, anything from half to double passes.
        Assert.InRange(fragments.Count, 10, 40);
        Assert.All(fragments, f => Assert.False(f.GetComponent<Rigidbody>().isKinematic));
        Assert.All(fragments, f => Assert.Equal(new Color(0.8f, 0.2f, 0.2f), f.GetComponent<MeshRenderer>().sharedMaterial.color));
        // The list taken above is reused here, so the distances are those of the same fragments
        // half a second later, measured from the tower's position.
        world.Step(30);
        var spread = fragments.Max(f => Vector3.Distance(f.transform.position, new Vector3(0f, 3f, 0f)));
        Assert.True(spread > 4f, $"fragments flew {spread} units");

        // With the steps before, this makes 121 frames, just over the lifetime of 2 seconds at 60
        // frames a second.
        world.Step(90);
        Assert.Empty(Fragments());
    }

    [Fact]
    public void A_big_object_breaks_over_several_frames_within_the_budget_and_the_scene_instance_is_the_one_used()
    {
        using var world = new TestWorld();
        var tower = Tower();
        // The component is in the scene before instance is read, and instance must return it
        // rather than another one; otherwise the settings below would not reach Explode.
        var kit = new GameObject("Fracture").AddComponent<MeshFracture>();
        kit.fragmentCount = 100;
        kit.fragmentsPerFrame = 30;
        Assert.Same(kit, MeshFracture.instance);

        MeshFracture.instance.Explode(tower);
        world.Step();
        Assert.Equal(30, Fragments().Count);
        // Six frames at 30 allow 180 fragments, so the upper bound of 130 shows that breaking ends
        // near the requested 100 and not when the frames run out.
        world.Step(5);
        Assert.InRange(Fragments().Count, 80, 130);
    }

    [Fact]
    public void Each_break_plays_the_next_break_sound_from_where_the_object_stood_and_its_speaker_goes_afterwards()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var kit = MeshFracture.instance;
        // 4800 samples at 48000 a second last 0.1 s, so both sounds are over well within the 20
        // frames stepped at the end.
        var crash = AudioClip.Create("crash", new float[4800], 1, 48000);
        var clatter = AudioClip.Create("clatter", new float[4800], 1, 48000);
        kit.breakSounds = [crash, clatter];
        var first = Tower();
        var second = Tower();
        second.transform.position = new Vector3(10f, 3f, 0f);

        kit.Explode(first);
        kit.Explode(second);

        // No frame has been stepped yet, so Explode itself must start the sound, and the second
        // call must move on to the second clip.
        Assert.Equal(new[] { "crash", "clatter" }, audio.Played.Select(s => s.Clip.name));
        Assert.All(audio.Played, s => Assert.Equal(1f, s.SpatialBlend));
        Assert.Equal(new Vector3(0f, 3f, 0f), audio.Played[0].Position);
        Assert.Equal(new Vector3(10f, 3f, 0f), audio.Played[1].Position);
        world.Step(20);
        Assert.DoesNotContain(SceneManager.GetActiveScene().GetRootGameObjects(), g => g.name == "BreakSound");
    }
}
