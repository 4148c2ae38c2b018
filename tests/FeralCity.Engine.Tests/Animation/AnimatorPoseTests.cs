/*
 * Plays a clip on a small hierarchy and checks the children's local transforms midway, with time
 * stopped, and after a blend into a state whose clip has no keys. The steps build on one another,
 * so their order matters.
 */
namespace FeralCity.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    /// <summary>
    /// Gives the unsigned angle from the unrotated pose in degrees, which equals the pitch here
    /// because the clip turns the leg about X alone.
    /// </summary>
    static float Pitch(Transform t) => QuaternionMath.Angle(Quaternion.Identity, t.localRotation);

    [Fact]
    public void Clips_pose_named_children_blend_between_states_and_freeze_at_time_scale_zero()
    {
        using var world = new TestWorld();
        var swing = new AnimationClip("Swing", 1f, isLooping: true);
        swing.AddRotationKey("Leg", 0f, Vector3.Zero);
        swing.AddRotationKey("Leg", 1f, new Vector3(90f, 0f, 0f));
        swing.AddPositionKey("Tail", 0f, new Vector3(0f, 1f, 0f));
        swing.AddPositionKey("Tail", 1f, new Vector3(0f, 3f, 0f));
        var still = new AnimationClip("Still", 1f, isLooping: true);
        var c = new RuntimeAnimatorController("Legs");
        c.AddParameter("Stop", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        var walking = layer.AddState("Walk", swing);
        var standing = layer.AddState("Stand", still);
        walking.AddTransition(standing).AddCondition(AnimatorConditionMode.If, 0f, "Stop").duration = 0.5f;

        var root = new GameObject("dog");
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform);
        var leg = new GameObject("Leg");
        // The leg and the tail are grandchildren of the animator's object, so the clip's bare
        // names must be found below the first level.
        leg.transform.SetParent(body.transform);
        var tail = new GameObject("Tail");
        tail.transform.SetParent(body.transform);
        tail.transform.localPosition = new Vector3(0f, 0.5f, -1f);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;

        // 30 frames are half of the one-second clip: the leg is at 45 of 90 degrees and the tail
        // halfway from 1 to 3.
        world.Step(30);
        Assert.Equal(45f, Pitch(leg.transform), 1f);
        Assert.Equal(2f, tail.transform.localPosition.Y, 2);
        Assert.Equal(Quaternion.Identity, body.transform.localRotation);

        Time.timeScale = 0f;
        // With time running, these frames would carry the clip to the end of its loop and the leg
        // away from 45 degrees.
        world.Step(30);
        Assert.Equal(45f, Pitch(leg.transform), 1f);
        Time.timeScale = 1f;

        animator.SetTrigger("Stop");
        world.Step(60);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Stand"));
        // The new clip has no keys, so the parts return to the pose they had before animating. For
        // the tail that includes the Z of -1, which the swing's keys had set to 0.
        Assert.Equal(0f, Pitch(leg.transform), 1e-3);
        Assert.Equal(new Vector3(0f, 0.5f, -1f), tail.transform.localPosition);
    }
}
