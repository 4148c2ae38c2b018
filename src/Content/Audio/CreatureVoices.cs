using FeralCity.Game;

namespace FeralCity.Content;

/// <summary>Gives an animal its placed voice: an audio source heard from where it stands, its footsteps by size and its growls, in several takes each.</summary>
public static class CreatureVoices
{
    /// <summary>Within this distance of the camera an animal is heard at full level; beyond the far one not at all.</summary>
    public const float NearDistance = 4f;
    public const float FarDistance = 45f;

    public static CreatureSounds AddTo(GameObject animal, CreatureCall call, float growlEveryMin, float growlEveryMax, int takes = Sounds.Takes)
    {
        var source = animal.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = NearDistance;
        source.maxDistance = FarDistance;
        var sounds = animal.AddComponent<CreatureSounds>();
        sounds.footsteps = Sounds.Footsteps(call.Size, takes);
        sounds.growls = Sounds.Growls(call, takes);
        sounds.growlEveryMin = growlEveryMin;
        sounds.growlEveryMax = growlEveryMax;
        return sounds;
    }

    /// <summary>The player's animal's swings, yelps, jumps and landings, through the source of its voice.</summary>
    public static void AddActions(GameObject animal)
    {
        var actions = animal.AddComponent<PlayerActionSounds>();
        actions.whoosh = Sounds.Whoosh;
        actions.hurt = Sounds.Hurt;
        actions.jump = Sounds.Jump;
        actions.land = Sounds.Land;
    }

    /// <summary>The impacts of blows landing on an enemy, through the source of its voice.</summary>
    public static void AddBlows(GameObject enemy)
    {
        var blows = enemy.AddComponent<BlowSounds>();
        blows.impact = Sounds.Impact;
        blows.impactCombo = Sounds.ImpactCombo;
    }
}
