namespace FeralCity.Engine;

/// <summary>What a layer is playing: which state, how far into it, and how long it lasts.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, float normalizedTime, float length, float speed,
        float speedMultiplier, bool loop)
    {
        this.fullPathHash = fullPathHash;
        this.shortNameHash = shortNameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
        this.loop = loop;
    }

    /// <summary>Hash of "Layer Name.State Name".</summary>
    public int fullPathHash { get; }

    /// <summary>Hash of the state's own name.</summary>
    public int shortNameHash { get; }

    /// <summary>Play-throughs so far: the whole part counts completed loops, the fraction the current one.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one play-through at the state's speed.</summary>
    public float length { get; }

    public float speed { get; }

    public float speedMultiplier { get; }

    public bool loop { get; }

    /// <summary>Whether this is the state named <paramref name="name"/> ("Run" or "Base Layer.Run").</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == shortNameHash || hash == fullPathHash;
    }
}
