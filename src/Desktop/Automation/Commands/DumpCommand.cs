/*
 * Writes a JSON snapshot of the running game to a file the script names. Run prepares the folder,
 * opens the file and passes a JSON writer to Write, which fills in the sections in a fixed order.
 * No frame is yielded on the way, so the scene, objects and prefs are read within the same frame.
 */
using System.Collections;
using System.IO;
using System.Text.Json;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>dump FILE</c>: the game's state as JSON (active scene, active objects, prefs, recent log).</summary>
internal sealed class DumpCommand : ScriptCommand
{
    readonly string _file;

    public DumpCommand(int line, string text, string file) : base(line, text) => _file = file;

    public override IEnumerable Run(ScriptContext context)
    {
        var path = Path.GetFullPath(_file);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Create replaces an older dump instead of adding to it. The writer is disposed before the
        // stream, so its buffered text is flushed into the file before the message below is
        // logged.
        using (var stream = PathGuard.OpenWrite(path, FileMode.Create))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            Write(json);
        Debug.Log($"state dumped to {path}");
        yield break;
    }

    static void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("scene", SceneManager.GetActiveScene().name);
        json.WriteStartArray("objects");
        foreach (var go in SceneWalk.ActiveObjects()) json.WriteStringValue(SceneWalk.PathOf(go));
        json.WriteEndArray();
        // One snapshot feeds both sections, so ints and floats come from the same reading.
        var prefs = PlayerPrefs.Snapshot();
        json.WriteStartObject("prefs");
        json.WriteStartObject("ints");
        foreach (var (key, value) in prefs.Ints) json.WriteNumber(key, value);
        json.WriteEndObject();
        json.WriteStartObject("floats");
        foreach (var (key, value) in prefs.Floats)
        {
            // JSON has no NaN or infinity; those are kept as their text.
            if (float.IsFinite(value)) json.WriteNumber(key, value);
            else json.WriteString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.WriteStartArray("log");
        foreach (var line in Log.RecentLines()) json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
