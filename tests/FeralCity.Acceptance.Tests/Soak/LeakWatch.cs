using FeralCity.Desktop.Hosting;

namespace FeralCity.Acceptance.Tests.Soak;

/// <summary>
/// Samples the world one frame after every scene load (once the load frame's destroyed objects are gone) and
/// holds it against earlier loads of the same kind: the same scene with the same level and animal, reached from
/// the same scene (what a load finds still held depends on what came before it: the game's static singletons
/// keep the last level's objects reachable until the next level replaces them). The counts are held against the
/// first such load, the heap against the second: a first load may come before process-wide caches have been
/// filled (the synthesized sounds, the copy plans of prefab types), the second comes after a whole round.
/// Anything a scene leaves behind then shows up as growth from one round to the next.
/// </summary>
internal sealed class LeakWatch : IRunWatcher
{
    /// <summary>
    /// What the heap may gain without a leak: tiered-compilation data, the log's ring of recent lines, prefs
    /// maps that gain a key. Measured rounds differ by a few KiB; a leaked level weighs hundreds.
    /// </summary>
    public const long HeapSlackBytes = 512 * 1024;

    /// <summary>Room for the samples of a long soak, reserved up front so that keeping them does not grow the heap being measured.</summary>
    const int SampleCapacity = 8192;

    readonly record struct Taken(int Load, string Key, int Frame, WorldSample Sample);

    readonly Dictionary<string, WorldSample> _first = new();
    readonly Dictionary<string, long> _warmHeap = new();
    readonly List<Taken> _samples = new(SampleCapacity);
    readonly List<string> _growth = new();
    int _framesToSample = -1;
    string _key;
    string _previousScene = "nothing";

    public int Loads { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Every sample taken, in order, for the failure message.</summary>
    public string Samples => string.Join("\n", _samples.Select(t => $"load {t.Load} ({t.Key}), frame {t.Frame}: {t.Sample}"));

    public IReadOnlyList<string> Growth => _growth;

    public void Started() => SceneManager.sceneLoaded += scene =>
    {
        _key = $"{scene.name} level {PlayerPrefs.GetInt("level")} animal {PlayerPrefs.GetInt("SelectedAnimal")} after {_previousScene}";
        _previousScene = scene.name;
        _framesToSample = 1;
    };

    public void FrameEnded()
    {
        Frames++;
        if (_framesToSample < 0 || _framesToSample-- > 0) return;
        Loads++;
        var sample = WorldSample.Take();
        if (!_first.TryGetValue(_key, out var first))
        {
            _first[_key] = sample;
            _samples.Add(new Taken(Loads, _key, Frames, sample));
            return;
        }
        // The key text made for this load is dropped for the one already kept.
        _key = _first.Keys.First(k => k == _key);
        if (_samples.Count < SampleCapacity) _samples.Add(new Taken(Loads, _key, Frames, sample));
        if (sample with { HeapBytes = 0 } != first with { HeapBytes = 0 })
            _growth.Add($"load {Loads} ({_key}): {sample}; after its first load: {first}");
        if (!_warmHeap.TryGetValue(_key, out var warm)) _warmHeap[_key] = sample.HeapBytes;
        else if (sample.HeapBytes > warm + HeapSlackBytes)
            _growth.Add($"load {Loads} ({_key}): {sample.HeapBytes / 1024} KiB heap; after its second load: {warm / 1024} KiB");
    }
}
