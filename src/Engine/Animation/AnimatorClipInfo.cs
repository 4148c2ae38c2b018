namespace FeralCity.Engine;

/// <summary>A clip playing on a layer and its share of the layer's pose.</summary>
public readonly struct AnimatorClipInfo
{
    internal AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }

    public AnimationClip clip { get; }

    public float weight { get; }
}
