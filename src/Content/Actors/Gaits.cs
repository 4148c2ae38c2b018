using FeralCity.Game;

namespace FeralCity.Content.Actors;

/// <summary>The looping motions every animal shares: standing, walking and running, scaled to its size.</summary>
public static class Gaits
{
    /// <summary>
    /// Offsets scale with the body but angles do not: a body 1 unit high rises 0.03 at the halfway
    /// key, while the head sweeps the same 18 degrees on any animal.
    /// </summary>
    public static AnimationClip Idle(AnimalShape s, AnimalRest rest)
    {
        const float length = 2f;
        var c = new ClipBuilder("Idle", length, true, rest);
        var breath = s.BodyHeight * 0.03f;
        c.Body(0f, Vector3.Zero).Body(length * 0.5f, new Vector3(0f, breath, 0f)).Body(length, Vector3.Zero);
        c.Turn(AnimalParts.Head, 0f, 0f, -8f).Turn(AnimalParts.Head, length * 0.5f, 4f, 10f).Turn(AnimalParts.Head, length, 0f, -8f);
        c.Turn(AnimalParts.Tail, 0f, 10f, -12f).Turn(AnimalParts.Tail, length * 0.5f, 10f, 12f).Turn(AnimalParts.Tail, length, 10f, -12f);
        c.Turn(AnimalParts.Jaw, 0f, 0f).Turn(AnimalParts.Jaw, length * 0.5f, 6f).Turn(AnimalParts.Jaw, length, 0f);
        return c.Clip;
    }

    /// <summary>What every gait calls at each footfall: the animal's footstep.</summary>
    public const string FootfallHook = nameof(CreatureSounds.Footfall);

    /// <summary>A four-beat walk: diagonal legs swing together; at each footfall the footstep, and another hook when asked.</summary>
    public static AnimationClip Walk(AnimalShape s, AnimalRest rest, float length, string footHook)
    {
        var c = new ClipBuilder("Walk", length, true, rest);
        const float swing = 24f;
        Swing(c, AnimalParts.LegFL, swing, length, 0f);
        Swing(c, AnimalParts.LegBR, swing, length, 0f);
        Swing(c, AnimalParts.LegFR, swing, length, 0.5f);
        Swing(c, AnimalParts.LegBL, swing, length, 0.5f);
        var bob = s.BodyHeight * 0.05f;
        for (var i = 0; i <= 4; i++) c.Body(length * i / 4f, new Vector3(0f, i % 2 == 1 ? bob : 0f, 0f));
        c.Turn(AnimalParts.Head, 0f, 3f).Turn(AnimalParts.Head, length * 0.25f, -3f).Turn(AnimalParts.Head, length * 0.5f, 3f)
            .Turn(AnimalParts.Head, length * 0.75f, -3f).Turn(AnimalParts.Head, length, 3f);
        c.Turn(AnimalParts.Tail, 0f, 5f, -15f).Turn(AnimalParts.Tail, length * 0.5f, 5f, 15f).Turn(AnimalParts.Tail, length, 5f, -15f);
        c.Event(0f, FootfallHook).Event(length * 0.5f, FootfallHook);
        if (footHook is not null) c.Event(0f, footHook).Event(length * 0.5f, footHook);
        return c.Clip;
    }

    /// <summary>A bounding gallop: front legs together, hind legs together, the body rocking between them; the footstep as each pair lands.</summary>
    public static AnimationClip Run(AnimalShape s, AnimalRest rest, float length, string strideHook)
    {
        var c = new ClipBuilder("Run", length, true, rest);
        const float swing = 48f;
        Swing(c, AnimalParts.LegFL, swing, length, 0f);
        Swing(c, AnimalParts.LegFR, swing, length, 0.08f);
        Swing(c, AnimalParts.LegBL, swing, length, 0.5f);
        Swing(c, AnimalParts.LegBR, swing, length, 0.58f);
        var bob = s.BodyHeight * 0.14f;
        c.Body(0f, Vector3.Zero).Body(length * 0.25f, new Vector3(0f, bob, 0f)).Body(length * 0.5f, Vector3.Zero)
            .Body(length * 0.75f, new Vector3(0f, bob, 0f)).Body(length, Vector3.Zero);
        c.Turn(AnimalParts.Body, 0f, -6f).Turn(AnimalParts.Body, length * 0.5f, 6f).Turn(AnimalParts.Body, length, -6f);
        c.Turn(AnimalParts.Head, 0f, 8f).Turn(AnimalParts.Head, length * 0.5f, -6f).Turn(AnimalParts.Head, length, 8f);
        c.Turn(AnimalParts.Tail, 0f, -25f).Turn(AnimalParts.Tail, length * 0.5f, -5f).Turn(AnimalParts.Tail, length, -25f);
        c.Turn(AnimalParts.Jaw, 0f, 12f).Turn(AnimalParts.Jaw, length, 12f);
        c.Event(length * 0.25f, FootfallHook).Event(length * 0.75f, FootfallHook);
        if (strideHook is not null) c.Event(length * 0.25f, strideHook).Event(length * 0.75f, strideHook);
        return c.Clip;
    }

    /// <summary>A leg swinging forward and back once per clip, starting at <paramref name="phase"/> of the cycle.</summary>
    static void Swing(ClipBuilder c, string leg, float swing, float length, float phase)
    {
        for (var i = 0; i <= 4; i++)
        {
            var t = i / 4f;
            // Negative angles reach forward. Phase 0 with swing 24 gives keys of -24, 0, 24, 0,
            // -24, and phase 0.5 the opposite. Keys fall on quarters, so Run's phase 0.08 starts
            // near -42 and no key there reaches 48.
            var angle = -MathF.Cos((t + phase) * MathF.Tau) * swing;
            c.Turn(leg, t * length, angle);
        }
    }
}
