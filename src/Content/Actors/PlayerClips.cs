/*
 * Builds the player animal's action clips by keying body, head, legs, jaw and tail over time in a
 * ClipBuilder. Offsets are fractions of the animal's own measurements while angles and times are
 * fixed, so one motion suits animals of different sizes. PlayerAnimator.Build calls these methods
 * once per animal and gives each clip a state. Hooks are stored as method names in text, so a name
 * changed here must change in the receiving component too. Apart from InAir, which loops, the
 * clips play once, and those that begin and end with Rest return to the standing pose by
 * themselves.
 */
namespace FeralCity.Content.Actors;

/// <summary>
/// The player animal's one-shot clips, with their hooks at the frames the motion calls for: the blow lands as the
/// paw comes down or the jaws close, the sound as the head is highest.
/// </summary>
public static class PlayerClips
{
    /// <summary>
    /// Seconds into the clip at which a blow lands. The pose keys and the damage hook share the
    /// constant, so moving it keeps the two together; it must stay between the wind-up key and the
    /// clip's end.
    /// </summary>
    public const float PawStrike = 0.35f;
    public const float BiteSnap = 0.3f;
    public const float ComboSwipe = 1.45f;

    /// <summary>
    /// Crouches by 0.08 s, springs to full stretch at 0.22 s, then eases towards the airborne pose.
    /// It ends with the legs still spread, near the angles InAir starts from, so the blend between
    /// the two is small.
    /// </summary>
    public static AnimationClip Jump(AnimalShape s, AnimalRest rest)
    {
        var c = new ClipBuilder("Jump", 0.45f, false, rest);
        var crouch = new Vector3(0f, -s.BodyHeight * 0.15f, 0f);
        c.Body(0f, Vector3.Zero).Body(0.08f, crouch).Body(0.22f, new Vector3(0f, s.BodyHeight * 0.1f, 0f)).Body(0.45f, Vector3.Zero);
        c.Turn(AnimalParts.Body, 0f, 0f).Turn(AnimalParts.Body, 0.22f, -14f).Turn(AnimalParts.Body, 0.45f, -4f);
        c.Turn(AnimalParts.LegFL, 0f, 0f).Turn(AnimalParts.LegFL, 0.22f, -55f).Turn(AnimalParts.LegFL, 0.45f, -30f);
        c.Turn(AnimalParts.LegFR, 0f, 0f).Turn(AnimalParts.LegFR, 0.22f, -50f).Turn(AnimalParts.LegFR, 0.45f, -30f);
        c.Turn(AnimalParts.LegBL, 0f, 0f).Turn(AnimalParts.LegBL, 0.22f, 45f).Turn(AnimalParts.LegBL, 0.45f, 25f);
        c.Turn(AnimalParts.LegBR, 0f, 0f).Turn(AnimalParts.LegBR, 0.22f, 50f).Turn(AnimalParts.LegBR, 0.45f, 25f);
        c.Turn(AnimalParts.Tail, 0f, 0f).Turn(AnimalParts.Tail, 0.22f, -30f);
        return c.Clip;
    }

    public static AnimationClip InAir(AnimalShape s, AnimalRest rest)
    {
        // The keys at 0 and 0.6 s are equal for each part, so the loop has no visible seam.
        var c = new ClipBuilder("InAir", 0.6f, true, rest);
        // Each leg eases to 70% of its angle halfway and back, so a foreleg goes from -35 to -24.5
        // and returns to -35 degrees.
        foreach (var (leg, a) in new[] { (AnimalParts.LegFL, -35f), (AnimalParts.LegFR, -28f), (AnimalParts.LegBL, 28f), (AnimalParts.LegBR, 35f) })
            c.Turn(leg, 0f, a).Turn(leg, 0.3f, a * 0.7f).Turn(leg, 0.6f, a);
        c.Turn(AnimalParts.Tail, 0f, -30f, -10f).Turn(AnimalParts.Tail, 0.3f, -30f, 10f).Turn(AnimalParts.Tail, 0.6f, -30f, -10f);
        c.Turn(AnimalParts.Jaw, 0f, 10f).Turn(AnimalParts.Jaw, 0.6f, 10f);
        return c.Clip;
    }

    /// <summary>The landing: the body drops onto bent legs, head low, and springs back up.</summary>
    public static AnimationClip Land(AnimalShape s, AnimalRest rest)
    {
        var c = new ClipBuilder("Land", 0.3f, false, rest);
        // Deepest point of the landing, reached at 0.08 s: down by 30% of the body's height and
        // slightly forward. The clip already starts 10% down, so touching the ground reads as
        // weight arriving.
        var squash = new Vector3(0f, -s.BodyHeight * 0.3f, s.BodyLength * 0.04f);
        c.Body(0f, new Vector3(0f, -s.BodyHeight * 0.1f, 0f)).Body(0.08f, squash).Body(0.3f, Vector3.Zero);
        c.Turn(AnimalParts.Body, 0f, 6f).Turn(AnimalParts.Body, 0.08f, 10f).Turn(AnimalParts.Body, 0.3f, 0f);
        c.Turn(AnimalParts.Head, 0f, 8f).Turn(AnimalParts.Head, 0.08f, 16f).Turn(AnimalParts.Head, 0.3f, 0f);
        // Legs begin half bent, are fully bent at the squash and straighten by the end: a hind leg
        // goes 15, 30, 0 degrees.
        foreach (var (leg, a) in new[] { (AnimalParts.LegFL, -25f), (AnimalParts.LegFR, -25f), (AnimalParts.LegBL, 30f), (AnimalParts.LegBR, 30f) })
            c.Turn(leg, 0f, a * 0.5f).Turn(leg, 0.08f, a).Turn(leg, 0.3f, 0f);
        return c.Clip;
    }

    /// <summary>The howl: nose to the sky and jaws open; an ape rears up and drums its chest instead.</summary>
    public static AnimationClip Howl(string name, PlayableAnimal animal, AnimalRest rest)
    {
        var s = animal.Shape;
        // The hook's name also picks the motion, so renaming "ChestBeating" in PlayableAnimal
        // without changing it here would give the ape the four-legged howl.
        var chest = animal.HowlHook == "ChestBeating";
        var c = new ClipBuilder(name, 2.4f, false, rest);
        if (chest)
        {
            // The reared pose is held from 0.35 to 1.9 s, because the drumming has to happen
            // inside that span.
            var rear = new Vector3(0f, s.BodyLength * 0.35f, -s.BodyLength * 0.25f);
            c.Body(0f, Vector3.Zero).Body(0.35f, rear).Body(1.9f, rear).Body(2.4f, Vector3.Zero);
            c.Turn(AnimalParts.Body, 0f, 0f).Turn(AnimalParts.Body, 0.35f, -62f).Turn(AnimalParts.Body, 1.9f, -62f).Turn(AnimalParts.Body, 2.4f, 0f);
            c.Turn(AnimalParts.LegBL, 0f, 0f).Turn(AnimalParts.LegBL, 0.35f, 55f).Turn(AnimalParts.LegBL, 1.9f, 55f).Turn(AnimalParts.LegBL, 2.4f, 0f);
            c.Turn(AnimalParts.LegBR, 0f, 0f).Turn(AnimalParts.LegBR, 0.35f, 55f).Turn(AnimalParts.LegBR, 1.9f, 55f).Turn(AnimalParts.LegBR, 2.4f, 0f);
            c.Turn(AnimalParts.Head, 0f, 0f).Turn(AnimalParts.Head, 0.35f, 45f).Turn(AnimalParts.Head, 1.9f, 45f).Turn(AnimalParts.Head, 2.4f, 0f);
            c.Turn(AnimalParts.Jaw, 0f, 0f).Turn(AnimalParts.Jaw, 0.5f, 30f).Turn(AnimalParts.Jaw, 1.8f, 30f).Turn(AnimalParts.Jaw, 2.4f, 0f);
            for (var i = 0; i < 5; i++)
            {
                // Beats fall at 0.5, 0.78, 1.06, 1.34 and 1.62 s, all while the body is reared. A
                // seventh beat, at 2.18 s, would come while it is already dropping.
                var t = 0.5f + i * 0.28f;
                // The forelegs swap roles on each beat: the left strikes on even ones, the right
                // on odd ones. The sideways angles change sign with the leg, so both reach in
                // mirror image.
                var (strike, lift) = i % 2 == 0 ? (AnimalParts.LegFL, AnimalParts.LegFR) : (AnimalParts.LegFR, AnimalParts.LegFL);
                c.Turn(strike, t, -25f, 0f, strike == AnimalParts.LegFL ? -35f : 35f);
                c.Turn(lift, t, -70f, 0f, lift == AnimalParts.LegFL ? 10f : -10f);
                // The hook is called once per beat, five times in this clip, where the other howl
                // calls it once.
                c.Event(t, animal.HowlHook);
            }
            // Ties the drumming forelegs to their straight pose at both ends, so they do not begin
            // or finish the clip raised.
            c.Turn(AnimalParts.LegFL, 0f, 0f).Turn(AnimalParts.LegFL, 2.4f, 0f).Turn(AnimalParts.LegFR, 0f, 0f).Turn(AnimalParts.LegFR, 2.4f, 0f);
            return c.Clip;
        }
        c.Body(0f, Vector3.Zero).Body(0.4f, new Vector3(0f, -s.BodyHeight * 0.1f, 0f)).Body(1.9f, new Vector3(0f, -s.BodyHeight * 0.1f, 0f))
            .Body(2.4f, Vector3.Zero);
        c.Turn(AnimalParts.Body, 0f, 0f).Turn(AnimalParts.Body, 0.4f, -14f).Turn(AnimalParts.Body, 1.9f, -14f).Turn(AnimalParts.Body, 2.4f, 0f);
        c.Turn(AnimalParts.LegBL, 0f, 0f).Turn(AnimalParts.LegBL, 0.4f, -20f).Turn(AnimalParts.LegBL, 1.9f, -20f).Turn(AnimalParts.LegBL, 2.4f, 0f);
        c.Turn(AnimalParts.LegBR, 0f, 0f).Turn(AnimalParts.LegBR, 0.4f, -20f).Turn(AnimalParts.LegBR, 1.9f, -20f).Turn(AnimalParts.LegBR, 2.4f, 0f);
        // The head reaches back furthest at 1.2 s and sways from side to side while the body holds
        // its pose.
        c.Turn(AnimalParts.Head, 0f, 0f).Turn(AnimalParts.Head, 0.45f, -50f).Turn(AnimalParts.Head, 1.2f, -58f, 6f).Turn(AnimalParts.Head, 1.9f, -50f, -6f)
            .Turn(AnimalParts.Head, 2.4f, 0f);
        c.Turn(AnimalParts.Jaw, 0f, 0f).Turn(AnimalParts.Jaw, 0.5f, 32f).Turn(AnimalParts.Jaw, 1.8f, 28f).Turn(AnimalParts.Jaw, 2.4f, 0f);
        c.Turn(AnimalParts.Tail, 0f, 0f).Turn(AnimalParts.Tail, 0.4f, 25f).Turn(AnimalParts.Tail, 2.4f, 0f);
        // Calls the hook as the jaws reach their widest, 32 degrees at 0.5 s.
        c.Event(0.5f, animal.HowlHook);
        return c.Clip;
    }

    public static AnimationClip PawAttack(AnimalShape s, AnimalRest rest)
    {
        var c = new ClipBuilder("Attack Paw Right", 0.8f, false, rest);
        var lift = new Vector3(0f, s.BodyHeight * 0.12f, 0f);
        c.Rest(0f);
        c.Body(0.2f, lift).Turn(AnimalParts.Body, 0.2f, -16f, -10f);
        // The right foreleg is raised by 0.2 s and comes down 110 degrees in the 0.15 s before
        // PawStrike, which makes the blow look fast.
        c.Turn(AnimalParts.LegFR, 0.2f, -125f, 0f, 15f).Turn(AnimalParts.LegFR, PawStrike, -15f, 0f, -10f);
        c.Turn(AnimalParts.LegFL, 0.2f, -20f);
        c.Body(PawStrike, new Vector3(0f, -s.BodyHeight * 0.06f, s.BodyLength * 0.08f)).Turn(AnimalParts.Body, PawStrike, 8f, 8f);
        c.Turn(AnimalParts.Head, 0.2f, -10f).Turn(AnimalParts.Head, PawStrike, 14f).Turn(AnimalParts.Jaw, 0.2f, 20f).Turn(AnimalParts.Jaw, PawStrike, 5f);
        // The particles start 0.05 s ahead of the damage, at 0.3 s, while the paw is still coming
        // down.
        c.Event(PawStrike - 0.05f, "PlayHandAttackParticles").Event(PawStrike, "SimpleDamgeEvent");
        c.Rest(0.8f);
        return c.Clip;
    }

    public static AnimationClip BiteAttack(AnimalShape s, AnimalRest rest)
    {
        var c = new ClipBuilder("Attack Bite", 0.7f, false, rest);
        c.Rest(0f);
        // Wind-up: the animal draws back and opens its jaws, so the lunge that follows has
        // distance to cover.
        c.Body(0.15f, new Vector3(0f, 0f, -s.BodyLength * 0.06f)).Turn(AnimalParts.Head, 0.15f, -18f).Turn(AnimalParts.Jaw, 0.15f, 38f);
        // Body and head both move forward for the snap, so the reach is the sum of the two: 12% of
        // the body's length plus 40% of the head's size.
        c.Body(BiteSnap, new Vector3(0f, -s.BodyHeight * 0.05f, s.BodyLength * 0.12f)).Head(BiteSnap, new Vector3(0f, 0f, s.HeadSize * 0.4f))
            .Turn(AnimalParts.Head, BiteSnap, 16f).Turn(AnimalParts.Jaw, BiteSnap, 0f);
        c.Turn(AnimalParts.LegBL, BiteSnap, 20f).Turn(AnimalParts.LegBR, BiteSnap, 20f).Turn(AnimalParts.LegFL, BiteSnap, -15f);
        c.Event(BiteSnap, "SimpleDamgeEvent");
        c.Rest(0.7f);
        return c.Clip;
    }

    /// <summary>The special attack: rear up, slam both front paws down, then a savage bite; each blow calls the combo hook.</summary>
    public static AnimationClip ComboAttack(AnimalShape s, AnimalRest rest)
    {
        // Timeline: rear up by 0.3 s, slam at 0.5, draw back by 0.85, bite at 1.05, swipe at 1.45,
        // rest at 1.6. Poses and hooks are keyed to the same moments by hand, so a shifted pose
        // needs its hooks shifted too.
        var c = new ClipBuilder("Attack Combo In Place", 1.6f, false, rest);
        c.Rest(0f);
        var rear = new Vector3(0f, s.BodyHeight * 0.35f, -s.BodyLength * 0.1f);
        c.Body(0.3f, rear).Turn(AnimalParts.Body, 0.3f, -38f);
        c.Turn(AnimalParts.LegFL, 0.3f, -130f).Turn(AnimalParts.LegFR, 0.3f, -135f).Turn(AnimalParts.LegBL, 0.3f, 30f).Turn(AnimalParts.LegBR, 0.3f, 30f);
        c.Turn(AnimalParts.Head, 0.3f, -30f).Turn(AnimalParts.Jaw, 0.3f, 35f);
        c.Body(0.5f, new Vector3(0f, -s.BodyHeight * 0.1f, s.BodyLength * 0.12f)).Turn(AnimalParts.Body, 0.5f, 12f);
        c.Turn(AnimalParts.LegFL, 0.5f, -10f).Turn(AnimalParts.LegFR, 0.5f, -8f).Turn(AnimalParts.LegBL, 0.5f, 10f).Turn(AnimalParts.LegBR, 0.5f, 10f);
        c.Turn(AnimalParts.Head, 0.5f, 20f).Turn(AnimalParts.Jaw, 0.5f, 5f);
        c.Body(0.85f, new Vector3(0f, 0f, -s.BodyLength * 0.05f)).Turn(AnimalParts.Head, 0.85f, -20f).Turn(AnimalParts.Jaw, 0.85f, 40f);
        // The head's lunge is taken back by 1.3 s, before the closing swipe, which would otherwise
        // be struck with the neck still stretched out.
        c.Body(1.05f, new Vector3(0f, -s.BodyHeight * 0.05f, s.BodyLength * 0.15f)).Head(1.05f, new Vector3(0f, 0f, s.HeadSize * 0.45f))
            .Turn(AnimalParts.Head, 1.05f, 18f).Turn(AnimalParts.Jaw, 1.05f, 0f).Head(1.3f, Vector3.Zero);
        c.Turn(AnimalParts.LegFR, 1.3f, -110f, 0f, 15f).Turn(AnimalParts.LegFR, ComboSwipe, -15f, 0f, -10f);
        // ComboDamgeEvent is called twice, just after the slam and at the bite; the closing swipe
        // does not call it.
        c.Event(0.05f, "Combobool").Event(0.48f, "PlayHandAttackParticles").Event(0.5f, "ComboAttackShaker").Event(0.52f, "ComboDamgeEvent")
            .Event(1.05f, "ComboDamgeEvent");
        // Attack presses made during the combo strike with its slam, its bite and a closing swipe of the paw.
        c.Event(0.52f, "SimpleDamgeEvent").Event(1.05f, "SimpleDamgeEvent").Event(ComboSwipe, "SimpleDamgeEvent");
        c.Rest(1.6f);
        return c.Clip;
    }

    public static AnimationClip Hit(AnimalShape s, AnimalRest rest)
    {
        // The recoil peaks at 0.1 s and the remaining 0.35 s ease back to rest, so the flinch is
        // sudden and the recovery soft.
        var c = new ClipBuilder("Hit", 0.45f, false, rest);
        c.Rest(0f);
        c.Body(0.1f, new Vector3(0f, s.BodyHeight * 0.05f, -s.BodyLength * 0.12f)).Turn(AnimalParts.Body, 0.1f, -12f, 0f, 8f);
        c.Turn(AnimalParts.Head, 0.1f, -25f, 15f).Turn(AnimalParts.Jaw, 0.1f, 25f).Turn(AnimalParts.Tail, 0.1f, 30f);
        c.Rest(0.45f);
        return c.Clip;
    }

    /// <summary>Falling onto its side and back; the death cue sounds as it goes down.</summary>
    public static AnimationClip DeathBack(AnimalShape s, AnimalRest rest)
    {
        // There is no closing Rest, because the clip must end with the animal lying down.
        var c = new ClipBuilder("Death Back", 1.4f, false, rest);
        c.Rest(0f);
        // Offsets count from the standing height BodyY. Rolled onto its side, the body is as tall
        // as it is wide, so its centre belongs half a width above the ground: a width of 0.5 and a
        // BodyY of 0.6 give -0.35.
        var down = new Vector3(0f, s.BodyWidth * 0.5f - s.BodyY, 0f);
        c.Body(0.2f, new Vector3(0f, s.BodyHeight * 0.1f, -s.BodyLength * 0.1f)).Turn(AnimalParts.Body, 0.2f, -20f);
        // It is down by 0.7 s; the last 5 degrees of roll up to 1.4 s let the body settle instead
        // of stopping dead.
        c.Body(0.7f, down).Turn(AnimalParts.Body, 0.7f, -10f, 0f, 95f).Body(1.4f, down).Turn(AnimalParts.Body, 1.4f, -8f, 0f, 100f);
        foreach (var leg in new[] { AnimalParts.LegFL, AnimalParts.LegFR }) c.Turn(leg, 0.7f, -40f).Turn(leg, 1.4f, -35f);
        foreach (var leg in new[] { AnimalParts.LegBL, AnimalParts.LegBR }) c.Turn(leg, 0.7f, 30f).Turn(leg, 1.4f, 25f);
        c.Turn(AnimalParts.Head, 0.7f, -20f, 0f, 20f).Turn(AnimalParts.Jaw, 0.7f, 25f).Turn(AnimalParts.Jaw, 1.4f, 15f);
        c.Event(0.1f, "DeathSound");
        return c.Clip;
    }

    public static AnimationClip DeathFront(AnimalShape s, AnimalRest rest)
    {
        var c = new ClipBuilder("Death Front", 1.4f, false, rest);
        c.Rest(0f);
        // The animal stays upright on its belly here, so height counts instead of width. The 0.45,
        // a little under half, sinks the body slightly into the ground: a height of 0.4 and a
        // BodyY of 0.6 give -0.42.
        var down = new Vector3(0f, s.BodyHeight * 0.45f - s.BodyY, s.BodyLength * 0.1f);
        c.Body(0.6f, down).Turn(AnimalParts.Body, 0.6f, 8f).Body(1.4f, down).Turn(AnimalParts.Body, 1.4f, 6f);
        // Forelegs and hind legs turn opposite ways, almost flat, so they splay out ahead and
        // behind rather than poke through the ground under the lowered body.
        foreach (var leg in new[] { AnimalParts.LegFL, AnimalParts.LegFR }) c.Turn(leg, 0.6f, -80f).Turn(leg, 1.4f, -85f);
        foreach (var leg in new[] { AnimalParts.LegBL, AnimalParts.LegBR }) c.Turn(leg, 0.6f, 80f).Turn(leg, 1.4f, 85f);
        c.Turn(AnimalParts.Head, 0.6f, 35f, 20f).Turn(AnimalParts.Head, 1.4f, 40f, 25f).Turn(AnimalParts.Tail, 0.6f, 40f);
        c.Event(0.1f, "DeathSound");
        return c.Clip;
    }
}
