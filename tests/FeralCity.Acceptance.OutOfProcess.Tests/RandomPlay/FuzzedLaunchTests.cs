using System.Globalization;
using System.Threading.Tasks;
using Xunit.Abstractions;

namespace FeralCity.Acceptance.Tests.RandomPlay;

/// <summary>
/// Launches made up from seeds (odd and hostile command lines, random scripts, hostile files in the data folder):
/// each ends, in time, with exit status 0, 1 or 2, never a crash or a hang. CI plays a fixed few; the full run is
/// the same test with FERALCITY_FUZZ_LAUNCHES=400 (see the README).
/// </summary>
public sealed class FuzzedLaunchTests(ITestOutputHelper output)
{
    const int CiLaunches = 24;
    const int FirstSeed = 1000;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Fact]
    public void No_command_line_script_or_hostile_file_ends_a_launch_outside_0_1_and_2()
    {
        var launches = int.TryParse(Environment.GetEnvironmentVariable("FERALCITY_FUZZ_LAUNCHES"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : CiLaunches;
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        var exits = new int[256];

        Parallel.For(FirstSeed, FirstSeed + launches, new ParallelOptions { MaxDegreeOfParallelism = 4 }, seed =>
        {
            using var folder = new TempFolder("feralcity-fuzz-");
            var launch = new FuzzedLaunch(seed, folder.Path);
            using var child = new ChildProgram(folder.Path, launch.Arguments.ToArray());
            int exit;
            try
            {
                exit = child.WaitForExit(Patience);
            }
            catch (TimeoutException)
            {
                faults.Add($"{launch}\nhung; output:\n{Tail(child.Output)}");
                return;
            }
            System.Threading.Interlocked.Increment(ref exits[exit & 0xFF]);
            if (exit is not (0 or 1 or 2)) faults.Add($"{launch}\nexit {exit}; output:\n{Tail(child.Output)}");
        });

        output.WriteLine($"{launches} launches; exits " + string.Join(", ", Enumerable.Range(0, 256).Where(e => exits[e] > 0).Select(e => $"{e}: {exits[e]}")));
        Assert.True(faults.IsEmpty, string.Join("\n\n", faults));
    }

    static string Tail(string text) => text.Length <= 4000 ? text : text[^4000..];
}
