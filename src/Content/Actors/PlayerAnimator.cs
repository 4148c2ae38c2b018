/*
 * Builds the state machine that turns parameter changes into the player animal's motions. Build
 * declares the parameters, then adds a state for each clip from Gaits and PlayerClips, and last
 * links the states. Locomotion follows the number in Speed, while actions start on triggers and
 * fall back to Idle once their clip is done. The arrays of source states decide what may interrupt
 * what, so a new state has to join the right arrays or it cannot be broken off.
 */
using static FeralCity.Content.Actors.AnimatorBuilder;

namespace FeralCity.Content.Actors;

/// <summary>
/// The controller of a player animal: locomotion by "Speed", jump and fall by "Jump", "FreeFall" and "Grounded",
/// the action triggers, the flinch and two deaths, and the victory howl. Death states are left by nothing.
/// </summary>
public static class PlayerAnimator
{
    public static RuntimeAnimatorController Build(PlayableAnimal animal)
    {
        var s = animal.Shape;
        var rest = AnimalRest.Of(s);
        var c = new RuntimeAnimatorController(s.Name);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("MotionSpeed", AnimatorControllerParameterType.Float);
        foreach (var b in new[] { "Grounded", "Jump", "FreeFall" }) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        foreach (var t in new[] { "Howl", "specialAttack", "Attack", "Attack1", "Hit", "DeathBack", "DeathFront", "Victory" })
            c.AddParameter(t, AnimatorControllerParameterType.Trigger);

        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", Gaits.Idle(s, rest));
        // The cycle shortens as the pace rises, 2.2 units of ground to a cycle: at a MoveSpeed of
        // 3.2 it lasts about 0.69 s.
        var walk = layer.AddState("Walk", Gaits.Walk(s, rest, 2.2f / animal.MoveSpeed, "FootShaker"));
        walk.speedParameter = "MotionSpeed";
        var run = layer.AddState("Run", Gaits.Run(s, rest, 4.8f / animal.SprintSpeed, "RunningShake"));
        run.speedParameter = "MotionSpeed";
        var jump = layer.AddState("Jump", PlayerClips.Jump(s, rest));
        var air = layer.AddState("InAir", PlayerClips.InAir(s, rest));
        var landing = layer.AddState("Land", PlayerClips.Land(s, rest));
        var howl = layer.AddState("Howling", PlayerClips.Howl("Howling", animal, rest));
        var paw = layer.AddState("Attack Paw Right", PlayerClips.PawAttack(s, rest));
        var bite = layer.AddState("Attack Bite", PlayerClips.BiteAttack(s, rest));
        var combo = layer.AddState("Attack Combo In Place", PlayerClips.ComboAttack(s, rest));
        // Quickens the hooks along with the motion: at 1.25 the paw's blow, keyed at 0.35 s, lands
        // after 0.28 s.
        foreach (var attack in new[] { paw, bite, combo }) attack.speed = animal.AttackQuickness;
        var hit = layer.AddState("Hit", PlayerClips.Hit(s, rest));
        var deathBack = layer.AddState("Death Back", PlayerClips.DeathBack(s, rest));
        var deathFront = layer.AddState("Death Front", PlayerClips.DeathFront(s, rest));
        var victory = layer.AddState("Victory", PlayerClips.Howl("Victory", animal, rest));

        // Halfway between the two paces, so neither steady pace sits near the switch: 3.2 and 9.4
        // give 6.3.
        var run0 = (animal.MoveSpeed + animal.SprintSpeed) * 0.5f;
        Link(idle, walk).AddCondition(AnimatorConditionMode.Greater, 0.3f, "Speed");
        Link(idle, run).AddCondition(AnimatorConditionMode.Greater, run0, "Speed");
        Link(walk, idle).AddCondition(AnimatorConditionMode.Less, 0.3f, "Speed");
        Link(walk, run).AddCondition(AnimatorConditionMode.Greater, run0, "Speed");
        // Run has no link to Idle, so an animal that stops from a sprint passes through Walk.
        Link(run, walk).AddCondition(AnimatorConditionMode.Less, run0, "Speed");

        AnimatorState[] ground = [idle, walk, run];
        OnSet(ground, jump, "Jump", 0.05f);
        OnSet(ground, air, "FreeFall");
        WhenDone(jump, air, 0.1f);
        var land = Link(jump, landing, 0.06f);
        land.AddCondition(AnimatorConditionMode.If, 0f, "Grounded");
        // Grounded can still be set as the jump begins; waiting for Jump to clear keeps the
        // landing from cutting off the take-off.
        land.AddCondition(AnimatorConditionMode.IfNot, 0f, "Jump");
        Link(air, landing, 0.06f).AddCondition(AnimatorConditionMode.If, 0f, "Grounded");
        WhenDone(landing, idle, 0.1f);

        AnimatorState[] free = [idle, walk, run, jump, air, landing];
        OnSet(free, howl, "Howl");
        // A press during the bite or a flinch strikes at once, so every accepted press gets a blow of its own.
        OnSet([.. free, bite, hit], paw, "Attack");
        OnSet([.. free, hit], bite, "Attack1");
        // Another Attack1 during the bite starts the bite over, so its blow is keyed afresh.
        Link(bite, bite, 0.06f).AddCondition(AnimatorConditionMode.If, 0f, "Attack1");
        OnSet([idle, walk, run, jump, air, landing, paw, bite, hit, howl], combo, "specialAttack", 0.05f);
        // A bite taken mid-attack waits for the attack to play out, so the blow it arms is not cut off before it lands.
        OnSet([idle, walk, run, jump, air, landing, howl], hit, "Hit", 0.05f);
        foreach (var oneShot in new[] { howl, paw, bite, combo, hit }) WhenDone(oneShot, idle);

        AnimatorState[] alive = [idle, walk, run, jump, air, landing, howl, paw, bite, combo, hit, victory];
        // Everything but the two deaths can lead to a death, the victory howl included, and one
        // death cannot turn into the other.
        OnSet(alive, deathBack, "DeathBack", 0.1f);
        OnSet(alive, deathFront, "DeathFront", 0.1f);
        OnSet([idle, walk, run, jump, air, landing, howl, paw, bite, combo, hit], victory, "Victory", 0.2f);
        WhenDone(victory, idle);
        return c;
    }
}
