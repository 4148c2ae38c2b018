/*
 * Keeps the raw JSON of the last good fetch on disk and turns it back into a RuntimeConfig when a
 * later fetch fails. Write stores the bytes as they came, so TryRead parses them again and checks
 * them against the schema of this run. I/O and access errors are logged and not thrown, which
 * leaves the caller free to fall back to defaults.
 */
using System;
using System.IO;
using FeralCity.Engine;

namespace FeralCity.Services.RemoteConfig;

/// <summary>
/// The last successfully fetched settings, kept as a file in the data folder. Written atomically (a temporary file
/// renamed over the old one), so a crash mid-write leaves the previous cache intact.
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
        // Set first, so each early return hands out the empty configuration.
        config = RuntimeConfig.Empty;
        byte[] bytes;
        try
        {
            var file = new FileInfo(Path);
            if (!file.Exists) return false;
            // Checked before reading, so an oversized file is not loaded into memory. A file of
            // exactly _maxBytes is accepted.
            if (file.Length > _maxBytes)
            {
                Debug.LogWarning("The cached remote settings are too large; they are ignored");
                return false;
            }
            // The file may vanish after the Exists check; the resulting FileNotFoundException is
            // an IOException and is caught below.
            bytes = File.ReadAllBytes(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The cached remote settings cannot be read: {e.Message}");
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
        var target = Path;
        // It sits beside the target, so the move is a rename within one folder. FileMode.Create
        // overwrites a leftover from an earlier run.
        var temporary = target + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                // The bytes must reach the disk before the rename, or a power loss could leave the
                // final name on incomplete content.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The remote settings cannot be cached: {e.Message}");
            TryDelete(temporary);
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            // Deleting a file that does not exist is no error, so this also suits a write that
            // failed before creating one.
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"A temporary settings file is left behind: {e.Message}");
        }
    }
}
