/*
 * Builds and caches the animation controllers of enemies. For looks up the key and calls Build on
 * a miss; Build adds the parameters, makes a clip for each state and links the states. Attack and
 * Hit play through and return to Idle, from where Walk follows while "idle" is false. Death can be
 * entered from each other state and has no way out. Controllers are shared, so a change to one
 * reaches each enemy using it.
 */
using static FeralCity.Content.Actors.AnimatorBuilder;

namespace FeralCity.Content.Actors;

/// <summary>
/// The controller of an enemy: walking its patrol, standing while "idle", the bite, the flinch and the death. The
/// bite clip lunges the model forward, calls "BiteSound" as the jaws open and "DamagePlayer" as they close on the
/// animal in front.
/// </summary>
public static class EnemyAnimator
{
    /// <summary>
    /// Seconds into the bite clip at which the jaws shut and DamagePlayer is called; pose and hook
    /// share it, so they move together. Keep it between the wind-up key at 0.25 and the head's
    /// return at 0.6.
    /// </summary>
    public const float BiteTime = 0.42f;

    static readonly Dictionary<(AnimalShape, EnemyBite, float), RuntimeAnimatorController> Built = new();

    /// <summary>One controller per shape, bite and walking pace, shared by the whole pack.</summary>
    public static RuntimeAnimatorController For(AnimalShape s, EnemyBite bite, float walkSpeed)
    {
        var key = (s, bite, walkSpeed);
        if (!Built.TryGetValue(key, out var controller)) Built[key] = controller = Build(s, bite, walkSpeed);
        return controller;
    }

    static RuntimeAnimatorController Build(AnimalShape s, EnemyBite bite, float walkSpeed)
    {
        var rest = AnimalRest.Of(s);
        var c = new RuntimeAnimatorController(s.Name);
        c.AddParameter("idle", AnimatorControllerParameterType.Bool);
        foreach (var t in new[] { "Attack", "Hit", "Death" }) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        // walkSpeed must be above 0, as it divides: a pace of 2 passes 1, a pace of 4 passes 0.5.
        var walk = layer.AddState("Walk", Gaits.Walk(s, rest, 2f / walkSpeed, null));
        var idle = layer.AddState("Idle", Gaits.Idle(s, rest));
        var attack = layer.AddState("Attack", Bite(s, bite, rest));
        var hit = layer.AddState("Hit", Flinch(s, rest));
        var death = layer.AddState("Death", Death(s, rest));

        Link(walk, idle, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, "idle");
        Link(idle, walk, 0.2f).AddCondition(AnimatorConditionMode.IfNot, 0f, "idle");
        // Hit is among the sources, so a bite can cut a flinch short.
        OnSet([walk, idle, hit], attack, "Attack", 0.06f);
        // A blow taken mid-bite flinches once the bite is done, so the jaws still close on the animal.
        OnSet([walk, idle], hit, "Hit", 0.05f);
        WhenDone(attack, idle);
        WhenDone(hit, idle);
        OnSet([walk, idle, attack, hit], death, "Death", 0.08f);
        return c;
    }

    static AnimationClip Bite(AnimalShape s, EnemyBite bite, AnimalRest rest)
    {
        var c = new ClipBuilder("Attack", 0.9f, false, rest);
        c.Rest(0f);
        c.Body(0.25f, new Vector3(0f, s.BodyHeight * 0.08f, -s.BodyLength * 0.1f)).Turn(AnimalParts.Body, 0.25f, -12f);
        c.Turn(AnimalParts.Head, 0.25f, -25f).Turn(AnimalParts.Jaw, 0.25f, 40f);
        c.Turn(AnimalParts.LegFL, 0.25f, -35f).Turn(AnimalParts.LegFR, 0.25f, -30f);
        c.Body(BiteTime, new Vector3(0f, -s.BodyHeight * 0.06f, bite.Lunge)).Turn(AnimalParts.Body, BiteTime, 10f);
        c.Head(BiteTime, new Vector3(0f, 0f, s.HeadSize * 0.5f)).Turn(AnimalParts.Head, BiteTime, 18f).Turn(AnimalParts.Jaw, BiteTime, 0f);
        c.Turn(AnimalParts.LegFL, BiteTime, -10f).Turn(AnimalParts.LegFR, BiteTime, -10f).Turn(AnimalParts.LegBL, BiteTime, 30f)
            .Turn(AnimalParts.LegBR, BiteTime, 30f);
        // The head is back in place before the body, which returns only at 0.9.
        c.Head(0.6f, Vector3.Zero);
        c.Event(0.25f, "BiteSound").Event(BiteTime, "DamagePlayer");
        c.Rest(0.9f);
        return c.Clip;
    }

    static AnimationClip Flinch(AnimalShape s, AnimalRest rest)
    {
        var c = new ClipBuilder("Hit", 0.4f, false, rest);
        c.Rest(0f);
        c.Body(0.08f, new Vector3(0f, s.BodyHeight * 0.06f, -s.BodyLength * 0.15f)).Turn(AnimalParts.Body, 0.08f, -10f, 0f, -10f);
        c.Turn(AnimalParts.Head, 0.08f, -30f, -20f).Turn(AnimalParts.Jaw, 0.08f, 30f);
        c.Rest(0.4f);
        return c.Clip;
    }

    static AnimationClip Death(AnimalShape s, AnimalRest rest)
    {
        var c = new ClipBuilder("Death", 1f, false, rest);
        c.Rest(0f);
        // Lying on its side, the body has its centre half its width above the ground. The offset
        // counts from rest: a width of 0.42 and a BodyY of 0.795 give 0.21 - 0.795 = -0.585.
        var down = new Vector3(0f, s.BodyWidth * 0.5f - s.BodyY, 0f);
        c.Body(0.15f, new Vector3(0f, s.BodyHeight * 0.15f, 0f)).Turn(AnimalParts.Body, 0.15f, -15f, 0f, -10f);
        // The same offset at 0.55 and 1 keeps the body on the ground while its roll settles from
        // -92 to -95 degrees. No Rest closes this clip, so the animal stays down.
        c.Body(0.55f, down).Turn(AnimalParts.Body, 0.55f, 0f, 0f, -92f).Body(1f, down).Turn(AnimalParts.Body, 1f, 0f, 0f, -95f);
        foreach (var leg in new[] { AnimalParts.LegFL, AnimalParts.LegFR }) c.Turn(leg, 0.55f, -30f).Turn(leg, 1f, -25f);
        foreach (var leg in new[] { AnimalParts.LegBL, AnimalParts.LegBR }) c.Turn(leg, 0.55f, 25f).Turn(leg, 1f, 20f);
        c.Turn(AnimalParts.Head, 0.55f, 20f, 0f, -15f).Turn(AnimalParts.Jaw, 0.55f, 30f).Turn(AnimalParts.Jaw, 1f, 20f);
        return c.Clip;
    }
}
