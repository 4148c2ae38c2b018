using System.Reflection;

namespace FeralCity.Acceptance.Tests.Architecture;

/// <summary>
/// Dependencies point one way, Desktop → Content → Game → Services → Engine, and only Desktop touches raylib. Read
/// from the built assemblies, so a reference that compiles but breaks the order fails here.
/// </summary>
public class LayerTests
{
    const string Raylib = "Raylib-cs";

    // Lowest first; the program's own assembly is Desktop.
    static readonly string[] Layers = ["FeralCity.Engine", "FeralCity.Services", "FeralCity.Game", "FeralCity.Content", "FeralCity"];

    public static TheoryData<string> Assemblies => new(Layers);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void An_assembly_references_only_layers_below_it(string name)
    {
        var rank = Array.IndexOf(Layers, name);
        var wrong = Assembly.Load(name).GetReferencedAssemblies()
            .Select(r => r.Name!)
            .Where(r => Array.IndexOf(Layers, r) >= rank || (r == Raylib && name != Layers[^1]))
            .ToList();

        Assert.True(wrong.Count == 0,
            $"{name} references {string.Join(", ", wrong)}, against the layer order Desktop → Content → Game → Services → Engine (only Desktop uses raylib)");
    }
}
