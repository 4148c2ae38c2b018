namespace FeralCity.Content;

/// <summary>
/// What an enemy species is like whatever the level: how fast it patrols, how far it notices the player's animal, and
/// how much health one normal blow takes from it (a combo blow takes twice that), the same whichever animal strikes.
/// The detection zone reaches as far as the bite: the jaws plus the lunge of the attack clip and a little more, so an
/// enemy engages only an animal its bite will touch; patrols through the start find an animal that waits there.
/// </summary>
public sealed record EnemyKind(float WalkSpeed, float DetectionRadius, int BlowDamage)
{
    public static EnemyKind Of(EnemySpecies species) => species switch
    {
        EnemySpecies.Boar => Boar,
        EnemySpecies.Panther => Panther,
        _ => Hyena,
    };

    static readonly EnemyKind Hyena = new(2.6f, 1.8f, 25);
    static readonly EnemyKind Boar = new(2.2f, 2f, 22);
    static readonly EnemyKind Panther = new(3f, 1.95f, 20);
}
