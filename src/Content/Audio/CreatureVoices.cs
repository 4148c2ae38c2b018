using FeralCity.Game;

namespace FeralCity.Content;

/// <summary>Gives an animal its placed voice: an audio source heard from where it stands, its footfalls by size and its growl.</summary>
public static class CreatureVoices
{
    /// <summary>Within this distance of the camera an animal is heard at full level; beyond the far one not at all.</summary>
    public const float NearDistance = 4f;
    public const float FarDistance = 45f;

    public static CreatureSounds AddTo(GameObject animal, CreatureCall call, float stride, float growlEveryMin, float growlEveryMax)
    {
        var source = animal.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = NearDistance;
        source.maxDistance = FarDistance;
        var sounds = animal.AddComponent<CreatureSounds>();
        sounds.footsteps = new AudioClip[Sounds.FootstepVariants];
        for (var v = 0; v < sounds.footsteps.Length; v++) sounds.footsteps[v] = Sounds.Footstep(call.Size, v);
        sounds.growl = Sounds.Growl(call);
        sounds.stride = stride;
        sounds.growlEveryMin = growlEveryMin;
        sounds.growlEveryMax = growlEveryMax;
        return sounds;
    }
}
