using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Desktop.Automation;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Bench.Cases;

/// <summary>
/// How the busiest level scales with a fuller city: level 15 with each of its enemy groups multiplied, the homes of
/// the extra enemies spreading over the streets as the level's own do, all patrolling, played by the bot as in
/// <see cref="LevelBusiestCase"/>, except that the animal cannot die, so every measured frame is a fight rather than
/// the results screen of a lost level. The multiples take turns over three rounds, after one unmeasured round that lets
/// the code settle; one line per multiple gives the medians over the rounds (bytes: the most any round allocated) and
/// the physics stage's part of the frame.
/// </summary>
public sealed class LevelScaledCase : IBenchmark
{
    static readonly int[] Multiples = [1, 2, 5, 10, 20];
    const int Rounds = 3;

    public string Name => "level-scaled";

    public string Run()
    {
        BenchRunner.Measure(new Round(Multiples[0]));
        var measures = new FrameMeasure[Multiples.Length, Rounds];
        var physics = new double[Multiples.Length, Rounds];
        var enemies = new int[Multiples.Length];
        for (var r = 0; r < Rounds; r++)
        for (var k = 0; k < Multiples.Length; k++)
        {
            var round = new Round(Multiples[k]);
            measures[k, r] = BenchRunner.Measure(round);
            physics[k, r] = round.PhysicsMs;
            enemies[k] = round.Enemies;
        }
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        for (var k = 0; k < Multiples.Length; k++)
        {
            var ms = new double[Rounds];
            var p99 = new double[Rounds];
            var phys = new double[Rounds];
            var bytes = 0.0;
            for (var r = 0; r < Rounds; r++)
            {
                ms[r] = measures[k, r].MsPerFrame;
                p99[r] = measures[k, r].P99Ms;
                phys[r] = physics[k, r];
                bytes = System.Math.Max(bytes, measures[k, r].BytesPerFrame);
            }
            if (k > 0) text.Append('\n');
            text.Append(c, $"{Name} mult={Multiples[k]} enemies={enemies[k]} ms_per_frame={Median(ms):0.0000} p99_ms={Median(p99):0.0000} ")
                .Append(c, $"bytes_per_frame={bytes:0.##} physics_ms={Median(phys):0.0000}");
        }
        return text.ToString();
    }

    static double Median(double[] values)
    {
        System.Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>One multiple's run: the city scene built over the scaled story levels.</summary>
    sealed class Round : BenchCase
    {
        const int Level = 15;
        const float Undying = 1e9f;

        /// <summary>Just around the physics stage, which has the fixed step's first place.</summary>
        static readonly SystemPlace BeforePhysics = new(FrameStage.FixedStep, SystemOrder.Physics.order - 1);
        static readonly SystemPlace AfterPhysics = new(FrameStage.FixedStep, SystemOrder.Physics.order + 1);

        readonly IReadOnlyList<LevelSpec> _story;
        ScriptRunner? _runner;
        long _physicsStart;
        long _physicsTicks;
        bool _measuring;

        public Round(int multiple)
        {
            var story = new List<LevelSpec>(LevelTable.Story);
            var spec = story[Level - 1];
            var groups = new List<EnemyGroup>();
            foreach (var g in spec.Enemies) groups.Add(g with { Count = g.Count * multiple });
            story[Level - 1] = spec with { Enemies = groups };
            Enemies = story[Level - 1].EnemyCount;
            _story = story;
            Name = $"level-scaled-{multiple}";
        }

        public override string Name { get; }

        public int Enemies { get; }

        public double PhysicsMs => BenchRunner.Milliseconds(_physicsTicks) / MeasuredFrames;

        public override int WarmupFrames => 900;

        public override int MeasuredFrames => 3_000;

        public override void Setup()
        {
            var scenes = BuildList.Scenes();
            for (var i = 0; i < scenes.Length; i++)
                if (scenes[i].Name == GameplaySceneBuilder.CityName) scenes[i] = scenes[i] with { Builder = _ => GameplaySceneBuilder.BuildCity(_story) };
            _runner?.Dispose();
            _runner = LevelBusiestCase.Start(scenes, Name);
            Runtime.AddSystem(BeforePhysics, () => _physicsStart = Stopwatch.GetTimestamp());
            Runtime.AddSystem(AfterPhysics, () =>
            {
                if (_measuring) _physicsTicks += Stopwatch.GetTimestamp() - _physicsStart;
            });
        }

        public override void Step()
        {
            _runner!.Advance();
            Runtime.Step(FrameStep);
            if (PlayerTrigger.instance is { } animal && animal.currentHealth < Undying / 2f) animal.currentHealth = Undying;
        }

        public override void BeginMeasure() => _measuring = true;

        public override void EndMeasure() => _measuring = false;
    }
}
