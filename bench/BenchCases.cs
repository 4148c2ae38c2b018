/*
 * Holds one shared instance of each benchmark, so a case keeps its fields from one run to the
 * next; the agents case is listed twice with different counts, which its name carries to tell the
 * two apart.
 */
using FeralCity.Bench.Cases;
using FeralCity.Bench.Cases.FightFeel;
using FeralCity.Bench.Cases.LevelCurve;

namespace FeralCity.Bench;

/// <summary>Every benchmark the program knows; a new case is one class added here.</summary>
public static class BenchCases
{
    public static readonly IBenchmark[] All =
    [
        new ObjectsCase(),
        new AgentsAndBodiesCase(200, 500),
        new AgentsAndBodiesCase(400, 1000),
        new LevelBusiestCase(),
        new LevelScaledCase(),
        new LevelEveryCase(),
        new MixerCase(),
        new StartupCase(),
        new RenderBusiestCase(),
        new LevelCurveCase(),
        new AudioDeviceCase(),
        new InterfacePassCase(),
        new FightFeelCase(),
    ];
}
