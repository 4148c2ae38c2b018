/*
 * Builds animator controllers in code, so that combat tests run on known clip lengths and need no
 * assets. Each factory declares its parameters, adds states to one layer and then links them.
 * Triggers enter action states from any state; attacks and other one-shots return to a resting
 * state when their clip ends, while death states have no exit of their own. Transitions take no
 * time, so states change without a blend.
 */
namespace FeralCity.Game.Tests.Combat;

/// <summary>Small controllers with the parameter and state names the combat components test, and clips of set lengths.</summary>
public static class TestAnimators
{
    /// <summary>
    /// Shared by the player's two single attacks and the enemy's attack clip. The bite time is in
    /// seconds from the start of that clip and must stay within its length for the event to fire.
    /// </summary>
    public const float AttackLength = 1f;
    public const float EnemyBiteTime = 0.5f;

    public static RuntimeAnimatorController Player()
    {
        var c = new RuntimeAnimatorController("TestPlayer");
        // No transition here reads the floats or bools; they exist so that components can set
        // them.
        foreach (var f in new[] { "Speed", "MotionSpeed" }) c.AddParameter(f, AnimatorControllerParameterType.Float);
        foreach (var b in new[] { "Grounded", "Jump", "FreeFall" }) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        foreach (var t in new[] { "Howl", "specialAttack", "Attack", "Attack1", "Hit", "DeathBack", "DeathFront" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("Locomotion", new AnimationClip("Locomotion", 1f, isLooping: true));
        OneShot(layer, idle, "Howling", "Howl", 2f);
        OneShot(layer, idle, "Attack Paw Right", "Attack", AttackLength);
        OneShot(layer, idle, "Attack Bite", "Attack1", AttackLength);
        OneShot(layer, idle, "Attack Combo In Place", "specialAttack", 2f);
        OneShot(layer, idle, "Hit", "Hit", 0.5f);
        layer.AddAnyStateTransition(layer.AddState("Death Back", new AnimationClip("Death Back", 1.5f))).AddCondition(AnimatorConditionMode.If, 0f, "DeathBack").duration = 0f;
        layer.AddAnyStateTransition(layer.AddState("Death Front", new AnimationClip("Death Front", 1.5f))).AddCondition(AnimatorConditionMode.If, 0f, "DeathFront").duration = 0f;
        return c;
    }

    /// <summary>Walks by default, stands while "idle"; its attack clip bites half-way through.</summary>
    public static RuntimeAnimatorController Enemy(float walkLength = 1f)
    {
        var c = new RuntimeAnimatorController("TestEnemy");
        c.AddParameter("idle", AnimatorControllerParameterType.Bool);
        // Hit has no transition, so setting it leaves the enemy in its current state.
        foreach (var t in new[] { "Attack", "Hit", "Death" }) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        var walk = layer.AddState("Walk", new AnimationClip("Walk", walkLength, isLooping: true));
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 2f, isLooping: true));
        Instant(walk.AddTransition(idle)).AddCondition(AnimatorConditionMode.If, 0f, "idle");
        Instant(idle.AddTransition(walk)).AddCondition(AnimatorConditionMode.IfNot, 0f, "idle");
        var bite = new AnimationClip("Attack", AttackLength);
        // The event finds its receiver by method name, so the string must match the method that
        // deals the damage.
        bite.AddEvent(EnemyBiteTime, "DamagePlayer");
        var attack = layer.AddState("Attack", bite);
        Instant(layer.AddAnyStateTransition(attack)).AddCondition(AnimatorConditionMode.If, 0f, "Attack");
        // The attack returns to Idle, not Walk. If "idle" is false, the transition above then
        // leads on to Walk.
        var rest = Instant(attack.AddTransition(idle));
        rest.hasExitTime = true;
        rest.exitTime = 1f;
        layer.AddAnyStateTransition(layer.AddState("Death", new AnimationClip("Death", 1.2f))).AddCondition(AnimatorConditionMode.If, 0f, "Death").duration = 0f;
        return c;
    }

    /// <summary>
    /// Adds a state that a trigger enters from any state and that leaves by itself. Exit time is a
    /// fraction of the clip, so 1 means its full length: "Hit" goes back after 0.5 s.
    /// </summary>
    static void OneShot(AnimatorControllerLayer layer, AnimatorState back, string name, string trigger, float length)
    {
        var state = layer.AddState(name, new AnimationClip(name, length));
        Instant(layer.AddAnyStateTransition(state)).AddCondition(AnimatorConditionMode.If, 0f, trigger);
        var exit = Instant(state.AddTransition(back));
        exit.hasExitTime = true;
        exit.exitTime = 1f;
    }

    /// <summary>
    /// Changes the given transition and returns it for chaining. Without canTransitionToSelf off, a
    /// trigger repeated during an any-state action would restart its clip from the beginning.
    /// </summary>
    static AnimatorStateTransition Instant(AnimatorStateTransition t)
    {
        t.duration = 0f;
        t.canTransitionToSelf = false;
        return t;
    }
}
