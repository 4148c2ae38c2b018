using System;
using System.Buffers;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// Reads and writes the settings as JSON. Writing is atomic (a temporary file of this process beside it, flushed
/// to disk, then renamed over it), so a crash leaves the old file or the new one, never half of one; a symbolic
/// link keeps pointing at the file it names, which is the one replaced. Reading never fails: unknown keys are
/// ignored, values out of range are clamped, a key of the wrong type keeps its default alone (logged), and a file
/// that cannot be read, is not JSON or is a named pipe is moved aside under a new name, logged once, and the
/// defaults are used.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const int Version = 1;

    const string VersionKey = "version";

    // Far beyond any real settings file; a bigger one is not ours.
    const long MaxBytes = 1 << 20;

    static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings in the file; defaults when it is missing, and when it is unusable (which is then set aside).</summary>
    public static ProgramSettings Read(string path, SettingsLayout layout)
    {
        var settings = new ProgramSettings(layout);
        string json;
        try
        {
            switch (FileKind.Of(path))
            {
                case PathKind.Missing:
                    return settings;
                case PathKind.Pipe:
                    SetAside(path, "it is a named pipe, not a file");
                    return settings;
                case PathKind.Device or PathKind.Directory:
                    Debug.LogWarning($"Settings file {path} is not a regular file; it is left alone and the default settings are used");
                    return settings;
            }
            if (new FileInfo(path).Length > MaxBytes)
            {
                SetAside(path, "it is too large to be a settings file");
                return settings;
            }
            json = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return settings;
        }
        if (!TryParse(json, settings, out var problem))
        {
            settings.ResetToDefaults();
            SetAside(path, problem);
        }
        return settings;
    }

    /// <summary>
    /// Whether the path can hold the settings: missing or a regular file (through any symbolic links). Anything
    /// else is never replaced, so settings for it stay in memory.
    /// </summary>
    public static bool CanHold(string path) => FileKind.Of(path) is PathKind.Missing or PathKind.Regular;

    /// <summary>
    /// Writes the settings atomically to the file the path names (through symbolic links), creating the folder if
    /// needed. Throws IOException or UnauthorizedAccessException, also when the path is not a regular file.
    /// </summary>
    public static void Write(string path, ProgramSettings settings)
    {
        path = FinalTarget(path);
        if (!CanHold(path)) throw new IOException($"{path} is not a regular file");
        // Named after this process: two programs saving at once must not remove or rename each other's half-written file.
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(ToJson(settings)));
    }

    public static string ToJson(ProgramSettings settings)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionKey, Version);
            foreach (var section in settings.sections)
            {
                if (section.key.Length == 0)
                {
                    section.Write(writer);
                    continue;
                }
                writer.WriteStartObject(section.key);
                section.Write(writer);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }

    /// <summary>
    /// Fills <paramref name="settings"/> from JSON; false, saying why, when it is not a JSON object. Every member
    /// may be missing (the default stays); a member of the wrong JSON type keeps its default alone, logged.
    /// </summary>
    public static bool TryParse(string json, ProgramSettings settings, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = root.ValueKind == JsonValueKind.Null ? "it holds no settings" : "it is not a JSON object";
                return false;
            }
            foreach (var member in root.EnumerateObject()) Apply(member, settings);
            foreach (var section in settings.sections)
                if (section.key.Length == 0) section.Read(root);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        problem = "";
        return true;
    }

    static void Apply(JsonProperty member, ProgramSettings settings)
    {
        if (Is(member, VersionKey))
        {
            if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out _)) Setting.Reject(VersionKey, "not a whole number");
            return;
        }
        foreach (var section in settings.sections)
            if (section.key.Length > 0 && Is(member, section.key)) section.Read(member.Value);
    }

    /// <summary>The file a chain of symbolic links ends at, or the path itself when it is none.</summary>
    static string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget is null ? path : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    static bool Is(JsonProperty member, string key) => string.Equals(member.Name, key, StringComparison.OrdinalIgnoreCase);

    static void SetAside(string path, string problem)
    {
        var aside = path + ".invalid-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings file {path} is unusable ({problem}) and cannot be moved aside ({e.Message}); using the default settings");
            return;
        }
        Debug.LogWarning($"Settings file {path} was unusable ({problem}); moved it to {Path.GetFileName(aside)} and using the default settings");
    }
}
