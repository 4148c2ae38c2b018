namespace FeralCity.Game.Tests.Level;

/// <summary>Watches a few values frame by frame and notes when each one changes, in seconds from the first frame run.</summary>
internal sealed class Timeline
{
    readonly List<(string Name, Func<object> Read)> _probes = new();

    public List<(string Change, double At)> Changes { get; } = new();

    public Timeline Watch(string name, Func<object> read)
    {
        _probes.Add((name, read));
        return this;
    }

    public Timeline Run(TestWorld world, double seconds)
    {
        var last = _probes.Select(p => p.Read()).ToArray();
        var frames = (int)Math.Round(seconds / TestWorld.Frame);
        var start = 0.0;
        for (var f = 0; f < frames; f++)
        {
            world.Step();
            if (f == 0) start = Time.timeAsDouble;
            for (var i = 0; i < _probes.Count; i++)
            {
                var now = _probes[i].Read();
                if (Equals(now, last[i])) continue;
                last[i] = now;
                Changes.Add(($"{_probes[i].Name} {now}", Time.timeAsDouble - start));
            }
        }
        return this;
    }

    /// <summary>The changes are the expected ones, in order, each within half a frame of its time.</summary>
    public void ShouldBe(params (string Change, double At)[] expected)
    {
        Assert.Equal(expected.Select(e => e.Change), Changes.Select(c => c.Change));
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(expected[i].At - Changes[i].At) < TestWorld.Frame / 2,
                $"{expected[i].Change} at {Changes[i].At:0.000} s, expected {expected[i].At:0.000} s");
    }
}
