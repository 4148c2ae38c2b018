namespace FeralCity.Content.Actors;

/// <summary>Keys a clip in the animal's terms: part turns in degrees, body and head offsets from rest, hooks at times.</summary>
public sealed class ClipBuilder
{
    readonly AnimalRest _rest;

    public ClipBuilder(string name, float length, bool loop, AnimalRest rest)
    {
        _rest = rest;
        Clip = new AnimationClip(name, length, loop);
    }

    public AnimationClip Clip { get; }

    public ClipBuilder Turn(string part, float time, float pitch, float yaw = 0f, float roll = 0f)
    {
        Clip.AddRotationKey(part, time, new Vector3(pitch, yaw, roll));
        return this;
    }

    /// <summary>The body moved from its rest place by <paramref name="offset"/>.</summary>
    public ClipBuilder Body(float time, Vector3 offset)
    {
        Clip.AddPositionKey(AnimalParts.Body, time, _rest.Body + offset);
        return this;
    }

    public ClipBuilder Head(float time, Vector3 offset)
    {
        Clip.AddPositionKey(AnimalParts.Head, time, _rest.Head + offset);
        return this;
    }

    /// <summary>The same turn of a part at several times.</summary>
    public ClipBuilder Hold(string part, float pitch, params float[] times)
    {
        foreach (var t in times) Turn(part, t, pitch);
        return this;
    }

    public ClipBuilder Event(float time, string hook)
    {
        Clip.AddEvent(time, hook);
        return this;
    }

    /// <summary>Every part back at rest at <paramref name="time"/>, so a one-shot clip ends where locomotion begins.</summary>
    public ClipBuilder Rest(float time)
    {
        foreach (var part in AllParts) Turn(part, time, 0f);
        Body(time, Vector3.Zero);
        Head(time, Vector3.Zero);
        return this;
    }

    static readonly string[] AllParts =
    [
        AnimalParts.Body, AnimalParts.Head, AnimalParts.Jaw, AnimalParts.Tail, AnimalParts.LegFL, AnimalParts.LegFR, AnimalParts.LegBL,
        AnimalParts.LegBR,
    ];
}
