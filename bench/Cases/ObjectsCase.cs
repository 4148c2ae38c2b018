using FeralCity.Engine;

namespace FeralCity.Bench.Cases;

/// <summary>The cost of the component runtime itself: many objects, each with one trivially ticking behaviour.</summary>
public sealed class ObjectsCase : BenchCase
{
    const int Count = 1000;

    public override string Name => "objects-1000";

    public override void Setup()
    {
        for (var i = 0; i < Count; i++) new GameObject("Ticker").AddComponent<Ticker>();
    }
}
