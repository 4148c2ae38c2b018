namespace FeralCity.Content.Actors;

/// <summary>
/// One kind of enemy animal that roams the city, whole: its look, its voice, its bite, and what it is like whatever
/// the level: how fast it patrols, how far it notices the player's animal, and how much health one normal blow
/// takes from it (a combo blow takes twice that), the same whichever animal strikes. Every member is required, so a
/// species cannot be declared half; <see cref="All"/> lists every species there is.
/// </summary>
public sealed record EnemySpecies
{
    public static readonly EnemySpecies Hyena = new()
    {
        Name = "Hyena",
        Shape = new("Hyena", 1.1f, 0.5f, 0.4f, 0.62f, 0.48f, 0.12f, 0.34f, 0.2f, 0.14f, 0.3f, HeadFeature.Mane,
            new Color(0.66f, 0.56f, 0.38f), new Color(0.8f, 0.72f, 0.55f), new Color(0.25f, 0.2f, 0.14f), Spots: true),
        Voice = new("hyena", CreatureSize.Medium, 320f, 520f, 380f, 0.7f, CreatureCall.Narrow, 0.2f, 0.3f, 9f, 0.12f),
        VoiceTakes = 6,
        Bite = EnemyBite.Standard,
        WalkSpeed = 2.6f,
        DetectionRadius = 1.8f,
        BlowDamage = 25,
        Leader = new PackLeader("Tattered Ear", 240f, 1.45f, 2.9f, 2.6f),
    };

    public static readonly EnemySpecies Boar = new()
    {
        Name = "Boar",
        Shape = new("Boar", 1.2f, 0.62f, 0.55f, 0.42f, 0.42f, 0.13f, 0.4f, 0.3f, 0.12f, 0.2f, HeadFeature.Tusks,
            new Color(0.35f, 0.27f, 0.22f), new Color(0.45f, 0.36f, 0.3f), new Color(0.15f, 0.11f, 0.09f)),
        Voice = new("boar", CreatureSize.Medium, 120f, 150f, 100f, 0.45f, CreatureCall.Deep, 0.45f, 0.85f),
        VoiceTakes = 4,
        Bite = EnemyBite.Standard,
        WalkSpeed = 2.2f,
        DetectionRadius = 2f,
        BlowDamage = 22,
        Leader = new PackLeader("Iron Tusk", 420f, 1.5f, 2.5f, 3f),
    };

    public static readonly EnemySpecies Panther = new()
    {
        Name = "Panther",
        Shape = new("Panther", 1.4f, 0.5f, 0.44f, 0.6f, 0.6f, 0.13f, 0.36f, 0.18f, 0.1f, 0.95f, HeadFeature.None,
            new Color(0.12f, 0.12f, 0.14f), new Color(0.18f, 0.18f, 0.2f), new Color(0.05f, 0.05f, 0.06f)),
        Voice = new("panther", CreatureSize.Medium, 130f, 170f, 110f, 0.9f, CreatureCall.Open, 0.6f, 0.65f),
        VoiceTakes = 5,
        Bite = EnemyBite.Standard,
        WalkSpeed = 3f,
        DetectionRadius = 1.95f,
        BlowDamage = 20,
        Leader = new PackLeader("Night Queen", 560f, 1.55f, 3.3f, 3f),
    };

    /// <summary>Every species, in the order packs place them.</summary>
    public static readonly IReadOnlyList<EnemySpecies> All = [Hyena, Boar, Panther];

    /// <summary>The species' name, which its enemies' object names start with ("Hyena3").</summary>
    public required string Name { get; init; }

    public required AnimalShape Shape { get; init; }

    public required CreatureCall Voice { get; init; }

    /// <summary>How many takes of its growl and of its footsteps it has (4 to 6), never one twice running.</summary>
    public required int VoiceTakes { get; init; }

    /// <summary>How its bite clip moves the model.</summary>
    public required EnemyBite Bite { get; init; }

    /// <summary>Patrol pace in units per second.</summary>
    public required float WalkSpeed { get; init; }

    /// <summary>
    /// The radius of the zone in which it notices the player's animal: as far as the bite reaches (the jaws plus the
    /// lunge and a little more), so it engages only an animal its bite will touch; patrols through the start find
    /// an animal that waits there.
    /// </summary>
    public required float DetectionRadius { get; init; }

    /// <summary>The health one normal blow takes from it.</summary>
    public required int BlowDamage { get; init; }

    /// <summary>
    /// The head of its pack on a level that has one (see <see cref="LevelSpec.LeaderSpecies"/>); its zone reaches as far
    /// as its bigger bite, as its kin's does theirs.
    /// </summary>
    public required PackLeader Leader { get; init; }

    /// <summary>The species of that name; a name that is none is a fault of whoever asks, not a hyena.</summary>
    public static EnemySpecies Named(string name)
    {
        foreach (var species in All)
            if (species.Name == name) return species;
        throw new ArgumentException($"There is no enemy species called \"{name}\"", nameof(name));
    }

    public override string ToString() => Name;
}
