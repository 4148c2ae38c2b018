using System;
using FeralCity.Engine;

namespace FeralCity.Services.RemoteConfig;

/// <summary>
/// The last successfully fetched settings, kept as a file in the data folder. Written atomically (<see cref="AtomicFile"/>), so a crash mid-write leaves the previous cache intact.
/// </summary>
internal sealed class SettingsCache
{
    public const string FileName = "remote-settings.json";

    readonly string _folder;
    readonly int _maxBytes;
    readonly SettingsSchema _schema;

    public SettingsCache(string folder, int maxBytes, SettingsSchema schema)
    {
        _folder = folder;
        _maxBytes = maxBytes;
        _schema = schema;
    }

    public string Path => System.IO.Path.Combine(_folder, FileName);

    public bool TryRead(out RuntimeConfig config)
    {
        config = RuntimeConfig.Empty;
        // Bounded and never blocking: a pipe, a device or an endless file in the cache's place is refused.
        var bytes = PathGuard.ReadAll(Path, _maxBytes, out var problem);
        if (bytes is null)
        {
            if (problem.Length > 0) Debug.LogWarning($"The cached remote settings are ignored: {problem}");
            return false;
        }
        if (!SettingsParser.TryParse(bytes, _schema, out var settings, out _))
        {
            Debug.LogWarning("The cached remote settings are damaged; they are ignored");
            return false;
        }
        config = new RuntimeConfig(settings);
        return true;
    }

    public void Write(ReadOnlySpan<byte> json)
    {
        try
        {
            AtomicFile.Write(Path, json);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            Debug.LogWarning($"The remote settings cannot be cached: {e.Message}");
        }
    }
}
