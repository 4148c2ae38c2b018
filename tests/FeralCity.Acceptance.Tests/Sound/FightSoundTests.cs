using FeralCity.Content;
using Xunit.Abstractions;

namespace FeralCity.Acceptance.Tests.Sound;

/// <summary>
/// What a minute of fighting on level 3 sounds like: the capture never clips, every cue the log names is in it where
/// the log says, and no animal steps with the same footstep take twice running, by the log and by the capture itself.
/// </summary>
public sealed class FightSoundTests(FightRecording fight, ITestOutputHelper output) : IClassFixture<FightRecording>
{
    const int WindowFrames = FightRecording.SampleRate / 20;

    [Fact]
    public void Every_cue_of_a_fight_is_heard_in_the_capture_within_50_ms_and_nothing_clips()
    {
        Assert.Equal(0, fight.ExitCode);
        var samples = fight.Samples;
        Assert.True(samples.Length / 2 > 60 * FightRecording.SampleRate, $"the capture lasts {samples.Length / 2 / (double)FightRecording.SampleRate:0.0} s");
        var peak = samples.Max(MathF.Abs);
        Assert.True(peak < 1f, $"the capture clips: its peak is {peak}");

        var played = fight.Voices;
        // Placed sounds are left out of the level check, since distance may rightly fade them.
        var cues = played.Where(v => v.Bus == "effects" && !v.Placed).ToList();
        foreach (var name in new[] { "click", "howl", "bite", "enemy-death", "level-completed", "coin-calculation", "coin" })
            Assert.Contains(cues, v => v.Name == name);
        Assert.Contains(played, v => v.Placed && v.Name.StartsWith("footstep", StringComparison.Ordinal));
        foreach (var name in new[] { "whoosh", "hurt", "jump", "land" })
            Assert.True(played.Any(v => v.Name == name), $"no {name} was played");
        Assert.True(played.Any(v => v.Name.StartsWith("impact", StringComparison.Ordinal)), "no blow was heard landing");
        foreach (var cue in cues)
        {
            var rms = Rms(samples, cue.Frame, WindowFrames);
            Assert.True(rms > 0.01f, $"{cue.Line}: the 50 ms after it measure {20 * Math.Log10(rms):0.0} dBFS");
        }
    }

    [Fact]
    public void No_animal_steps_with_the_same_take_twice_running_by_the_log_and_by_the_capture()
    {
        Assert.Equal(0, fight.ExitCode);
        var steps = fight.Voices.Where(v => v.Placed && v.Name.StartsWith("footstep-", StringComparison.Ordinal)).ToList();
        Assert.All(steps, s => Assert.NotEqual("", s.By));
        var byAnimal = steps.GroupBy(s => s.By).ToDictionary(g => g.Key, g => g.ToList());
        Assert.True(byAnimal.Count(a => a.Value.Count >= 10) >= 2, $"too few animals walked: {string.Join(", ", byAnimal.Select(a => $"{a.Key} {a.Value.Count}"))}");
        foreach (var (animal, walked) in byAnimal)
            for (var i = 1; i < walked.Count; i++)
                Assert.True(walked[i].Name != walked[i - 1].Name, $"{animal} stepped with {walked[i].Name} twice running, at {walked[i - 1].Seconds} and {walked[i].Seconds} s");

        // From the capture: each footstep's take found where the log says it started. A take another footstep started
        // at about the same moment is no rival there (it is rightly in the capture); one too faint under the rest of
        // the mix to tell apart (a distant animal under the player's own steps) says nothing and is left out.
        var clips = steps.Select(s => s.Name).Distinct().ToDictionary(n => n, Clip);
        var heard = new Dictionary<FightRecording.Voice, string>();
        foreach (var s in steps)
        {
            var near = steps.Where(o => !ReferenceEquals(o, s) && Math.Abs(o.Frame - s.Frame) < 2 * TakeMatch.WindowFrames).Select(o => o.Name).ToHashSet();
            var rivals = clips.Keys.Where(n => SizeOf(n) == SizeOf(s.Name) && (n == s.Name || !near.Contains(n))).Order(StringComparer.Ordinal).ToList();
            var match = TakeMatch.Identify(fight.Samples, s.Frame, rivals.Select(n => clips[n]).ToList(), s.Pitch);
            if (match.Best >= 0.4 && match.Best >= 1.5 * match.Second) heard[s] = rivals[match.Take];
        }
        var pairs = 0;
        foreach (var (animal, walked) in byAnimal)
            for (var i = 0; i < walked.Count; i++)
            {
                if (!heard.TryGetValue(walked[i], out var take)) continue;
                Assert.True(take == walked[i].Name, $"the log says {animal} stepped with {walked[i].Name} at {walked[i].Seconds} s, the capture has {take}");
                if (i == 0 || !heard.TryGetValue(walked[i - 1], out var before)) continue;
                Assert.True(take != before, $"in the capture {animal} steps with {take} twice running, at {walked[i - 1].Seconds} and {walked[i].Seconds} s");
                pairs++;
            }
        output.WriteLine($"{steps.Count} footsteps of {byAnimal.Count} animals, {heard.Count} told apart in the capture, {pairs} pairs in a row");
        Assert.True(heard.Count * 2 >= steps.Count, $"only {heard.Count} of {steps.Count} footsteps could be told apart in the capture");
        Assert.True(heard.Keys.Select(s => s.By).Distinct().Count() >= 2, "the capture tells apart the footsteps of one animal only");
        Assert.True(pairs >= 20, $"only {pairs} pairs of footsteps in a row could be told apart in the capture");
    }

    static string SizeOf(string footstep) => footstep[..footstep.IndexOf('#')];

    static AudioClip Clip(string footstep)
    {
        var size = Enum.Parse<CreatureSize>(footstep["footstep-".Length..footstep.IndexOf('#')], ignoreCase: true);
        return Sounds.Footstep(size, int.Parse(footstep[(footstep.IndexOf('#') + 1)..]) - 1);
    }

    static float Rms(float[] stereo, int fromFrame, int frames)
    {
        var end = Math.Min(stereo.Length / 2, fromFrame + frames);
        var sum = 0.0;
        for (var i = 2 * fromFrame; i < 2 * end; i++) sum += stereo[i] * (double)stereo[i];
        return (float)Math.Sqrt(sum / Math.Max(1, 2 * (end - fromFrame)));
    }
}
