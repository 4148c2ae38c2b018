using FeralCity.Content;
using FeralCity.Content.Actors;

namespace FeralCity.Game.Tests.Combat;

/// <summary>
/// Every species' enemy is built from its own row of the species table: drawn with its shape, heard with its voice,
/// biting with its clip, walking, noticing and taking blows by its numbers; and no two species look or sound alike.
/// </summary>
public class EnemySpeciesTests
{
    /// <summary>What tells each species apart at a glance and by ear, written down apart from the table.</summary>
    static readonly Dictionary<string, (HeadFeature feature, bool spots, string voice)> Looks = new()
    {
        ["Hyena"] = (HeadFeature.Mane, true, "hyena"),
        ["Boar"] = (HeadFeature.Tusks, false, "boar"),
        ["Panther"] = (HeadFeature.None, false, "panther"),
    };

    public static TheoryData<string> Species => new(EnemySpecies.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Species))]
    public void An_enemy_is_built_with_its_species_shape_voice_bite_and_numbers(string name)
    {
        using var world = new TestWorld();
        var species = EnemySpecies.Named(name);
        var enemy = EnemyRig.Build(species, $"{species}1", new GameObject("Level").transform, Vector3.Zero, [], 100);

        var (feature, spots, voice) = Looks[name];
        Assert.Equal((name, feature, spots), (species.Shape.Name, species.Shape.Feature, species.Shape.Spots));
        var drawn = BodyMesh(enemy.transform);
        Assert.Same(BodyMesh(AnimalModelBuilder.Build(species.Shape, new GameObject("Reference").transform).transform.parent), drawn);
        Assert.Equal(species.Shape.BodyWidth, enemy.GetComponent<BoxCollider>().size.X, 4);

        var growls = enemy.GetComponent<CreatureSounds>().growls;
        Assert.NotEmpty(growls);
        Assert.All(growls, g => Assert.StartsWith($"growl-{voice}#", g.name));
        Assert.Equal(voice, species.Voice.Name);

        var controller = enemy.GetComponent<Animator>().runtimeAnimatorController;
        Assert.Same(EnemyAnimator.For(species.Shape, species.Bite, species.WalkSpeed), controller);
        Assert.Equal(species.WalkSpeed, enemy.GetComponent<NavMeshAgent>().speed);
        Assert.Equal(species.DetectionRadius, enemy.GetComponents<SphereCollider>().Single(c => c.isTrigger).radius);
        Assert.Equal(species.BlowDamage, enemy.damage);
        Assert.Equal(100, enemy.maxHealth);
    }

    [Fact]
    public void Every_species_is_written_down_above_and_no_two_look_or_sound_alike()
    {
        Assert.Equal(Looks.Keys.Order(), EnemySpecies.All.Select(s => s.Name).Order());
        Assert.Equal(EnemySpecies.All.Count, EnemySpecies.All.Select(s => s.Shape).Distinct().Count());
        Assert.Equal(EnemySpecies.All.Count, EnemySpecies.All.Select(s => s.Shape.Name).Distinct().Count());
        Assert.Equal(EnemySpecies.All.Count, EnemySpecies.All.Select(s => s.Voice.Name).Distinct().Count());
    }

    [Fact]
    public void A_name_that_is_no_species_is_refused_rather_than_read_as_a_hyena()
    {
        Assert.Throws<ArgumentException>(() => EnemySpecies.Named("NoSuchSpecies"));
    }

    static Mesh BodyMesh(Transform animal) =>
        animal.Find($"{AnimalParts.Model}/{AnimalParts.Body}").GetComponent<MeshRenderer>().mesh;
}
