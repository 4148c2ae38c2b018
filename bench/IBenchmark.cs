namespace FeralCity.Bench;

/// <summary>One benchmark as the command line knows it: a name, and a run that ends in one result line.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Run();
}
