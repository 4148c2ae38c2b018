/*
 * Runs a grid of level, animal and seed plays and condenses it into one line per level and animal
 * plus a closing verdict. Run fills a shared queue, and each Work task takes plays from it, hands
 * them to its own child process over standard input and stores the parsed answers in a shared
 * dictionary under the play's key. Once every task has finished, Run takes medians over the seeds
 * and passes the table to CurveVerdict.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading.Tasks;
using FeralCity.Content;

namespace FeralCity.Bench.Cases.LevelCurve;

/// <summary>
/// The campaign's difficulty curve: the bot plays every story level with each animal for five fixed seeds, in up to
/// eight worker processes of this program, and the medians over the seeds are printed per level and animal, then
/// whether the curve climbs as designed (see <see cref="CurveVerdict"/>).
/// </summary>
public sealed class LevelCurveCase : IBenchmark
{
    static readonly int[] Seeds = [11, 23, 37, 41, 53];
    const int MaxWorkers = 8;

    public string Name => "level-curve";

    public string Run()
    {
        var plays = new ConcurrentQueue<(int level, int animal, int seed)>();
        for (var level = LevelTable.StoryLevelCount; level >= 1; level--)
        for (var animal = 0; animal < AnimalCatalog.Count; animal++)
        foreach (var seed in Seeds)
            plays.Enqueue((level, animal, seed));

        // Keyed by the play itself, so the order in which workers finish has no effect on the
        // report.
        var results = new ConcurrentDictionary<(int level, int animal, int seed), PlayResult>();
        var workers = Math.Min(MaxWorkers, Environment.ProcessorCount);
        var clock = Stopwatch.StartNew();
        var tasks = new Task[workers];
        for (var w = 0; w < workers; w++) tasks[w] = Task.Run(() => Work(plays, results));
        // Must come before the medians: the lookups below throw on a missing key, and a failed
        // worker surfaces here as an exception.
        Task.WaitAll(tasks);
        Console.Error.WriteLine($"level-curve: {results.Count} plays in {workers} workers, {clock.Elapsed.TotalSeconds:0} s");

        var medians = new PlayResult[LevelTable.StoryLevelCount, AnimalCatalog.Count];
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        for (var level = 1; level <= LevelTable.StoryLevelCount; level++)
        for (var animal = 0; animal < AnimalCatalog.Count; animal++)
        {
            var seeds = new PlayResult[Seeds.Length];
            for (var s = 0; s < Seeds.Length; s++) seeds[s] = results[(level, animal, Seeds[s])];
            // Levels count from 1 but rows from 0, so level 1 fills row 0, which CurveVerdict
            // reads first.
            var m = medians[level - 1, animal] = Median(seeds);
            text.Append(c, $"level-curve level={level} animal={AnimalCatalog.Names[animal]} won={(m.Won ? 1 : 0)} seconds_left={m.SecondsLeft:0.0} ")
                .Append(c, $"share_left={m.ShareLeft:0.000} health_left={m.Health:0}\n");
        }
        text.Append(CurveVerdict.Of(medians).Format());
        return text.ToString();
    }

    /// <summary>Each figure's own median over the seeds; a loss counts 0 s left.</summary>
    static PlayResult Median(PlayResult[] seeds)
    {
        var won = 0;
        var left = new float[seeds.Length];
        var health = new float[seeds.Length];
        for (var i = 0; i < seeds.Length; i++)
        {
            if (seeds[i].Won) won++;
            left[i] = seeds[i].Won ? seeds[i].SecondsLeft : 0f;
            health[i] = seeds[i].Health;
        }
        Array.Sort(left);
        Array.Sort(health);
        // A win needs a strict majority: 3 of 5 seeds gives 6 > 5, while 2 gives 4. Times of 0, 0,
        // 4, 9 and 12 then yield 4, the middle element. The clock belongs to the level, so any
        // seed's value serves.
        return new PlayResult(2 * won > seeds.Length, left[seeds.Length / 2], seeds[0].LevelTime, health[seeds.Length / 2]);
    }

    static void Work(ConcurrentQueue<(int level, int animal, int seed)> plays, ConcurrentDictionary<(int, int, int), PlayResult> results)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FeralCity.Bench.dll"));
        start.ArgumentList.Add(LevelCurveWorker.Verb);
        using var process = Process.Start(start) ?? throw new BenchUnavailableException("a level-curve worker did not start");
        // Standard error is read and dropped, because a full pipe would block the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            while (plays.TryDequeue(out var play))
            {
                // One play is outstanding per child: the next is sent only after this one's
                // answer, so answers need no identifier.
                process.StandardInput.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{play.level} {play.animal} {play.seed}"));
                process.StandardInput.Flush();
                results[play] = PlayResult.Parse(Answer(process, play));
            }
            // End of input makes the child's read loop return, which lets the wait below finish.
            process.StandardInput.Close();
            process.WaitForExit();
        }
        finally
        {
            // Reached with a live child when an exception cut the loop short.
            if (!process.HasExited) process.Kill();
        }
    }

    /// <summary>
    /// Skips the game's log lines until one carries the result prefix, and returns the rest for
    /// PlayResult.Parse. A null line means the child closed its output, so the play has no result
    /// and the method throws.
    /// </summary>
    static string Answer(Process process, (int level, int animal, int seed) play)
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(LevelCurveWorker.ResultPrefix, StringComparison.Ordinal)) return line[LevelCurveWorker.ResultPrefix.Length..];
        }
        throw new BenchUnavailableException($"the level-curve worker ended before it played level {play.level} with animal {play.animal}, seed {play.seed}");
    }
}
