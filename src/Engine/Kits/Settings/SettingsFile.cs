using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// Reads and writes the settings as JSON. Writing is atomic (a temporary file beside it, flushed to disk, then
/// renamed over it), so a crash leaves the old file or the new one, never half of one. Reading never fails:
/// unknown keys are ignored, values out of range are clamped, and a file that cannot be read or is not valid
/// settings is moved aside under a new name, logged once, and the defaults are used.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const int Version = 1;

    // Far beyond any real settings file; a bigger one is not ours.
    const long MaxBytes = 1 << 20;

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
    };

    /// <summary>The settings in the file; defaults when it is missing, and when it is unusable (which is then set aside).</summary>
    public static ProgramSettings Read(string path)
    {
        var settings = new ProgramSettings();
        string json;
        try
        {
            if (!File.Exists(path)) return settings;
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

    /// <summary>Writes the settings atomically, creating the folder if needed. Throws IOException or UnauthorizedAccessException.</summary>
    public static void Write(string path, ProgramSettings settings)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        var bytes = Encoding.UTF8.GetBytes(ToJson(settings));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static string ToJson(ProgramSettings settings)
    {
        var display = settings.Display;
        var controls = settings.Controls;
        var document = new SettingsDocument
        {
            Display = new DisplayDocument
            {
                Mode = JsonNamingPolicy.CamelCase.ConvertName(display.Mode.ToString()),
                Width = display.Width,
                Height = display.Height,
                X = display.X,
                Y = display.Y,
                FrameRateCap = (int)display.FrameRateCap,
            },
            Controls = new ControlsDocument
            {
                KeyboardMouse = Names(controls.KeyboardMouse),
                Gamepad = Names(controls.Gamepad),
                MouseSensitivity = Math.Round(controls.MouseSensitivity, 3),
                InvertMouseY = controls.InvertMouseY,
                StickSensitivity = Math.Round(controls.StickSensitivity, 3),
                InvertStickY = controls.InvertStickY,
            },
            PauseOnFocusLoss = settings.PauseOnFocusLoss,
        };
        return JsonSerializer.Serialize(document, Options) + "\n";
    }

    /// <summary>Fills <paramref name="settings"/> from JSON; false, saying why, when it is not a settings document.</summary>
    public static bool TryParse(string json, ProgramSettings settings, out string problem)
    {
        SettingsDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<SettingsDocument>(json, Options);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        if (document is null)
        {
            problem = "it holds no settings";
            return false;
        }
        problem = "";
        if (document.Display is { } display) Apply(display, settings.Display);
        if (document.Controls is { } controls) Apply(controls, settings.Controls);
        if (document.PauseOnFocusLoss is { } pause) settings.PauseOnFocusLoss = pause;
        return true;
    }

    static void Apply(DisplayDocument from, DisplaySettings to)
    {
        if (Enum.TryParse<DisplayMode>(from.Mode, ignoreCase: true, out var mode) && Enum.IsDefined(mode) && !IsNumber(from.Mode)) to.Mode = mode;
        if (from.Width is { } width) to.Width = Whole(width);
        if (from.Height is { } height) to.Height = Whole(height);
        if (from.X is { } x && from.Y is { } y)
        {
            to.X = Whole(x);
            to.Y = Whole(y);
        }
        if (from.FrameRateCap is { } cap) to.FrameRateCap = FrameRateLimit.Nearest(cap);
    }

    static void Apply(ControlsDocument from, ControlSettings to)
    {
        if (from.KeyboardMouse is { } keyboard) Load(keyboard, to.KeyboardMouse);
        if (from.Gamepad is { } gamepad) Load(gamepad, to.Gamepad);
        if (from.MouseSensitivity is { } mouse) to.MouseSensitivity = (float)mouse;
        if (from.StickSensitivity is { } stick) to.StickSensitivity = (float)stick;
        if (from.InvertMouseY is { } invertMouse) to.InvertMouseY = invertMouse;
        if (from.InvertStickY is { } invertStick) to.InvertStickY = invertStick;
    }

    static void Load(Dictionary<string, string?> written, BindingMap map)
    {
        var names = new Dictionary<string, string?>(written, StringComparer.OrdinalIgnoreCase);
        map.Load(action => names.TryGetValue(action.ToString(), out var name) ? name : null);
    }

    static Dictionary<string, string?> Names(BindingMap map)
    {
        var names = new Dictionary<string, string?>();
        for (var i = 0; i < GameActions.Count; i++)
        {
            var action = (GameAction)i;
            names[JsonNamingPolicy.CamelCase.ConvertName(action.ToString())] = map[action].name;
        }
        return names;
    }

    static int Whole(double value) => (int)Math.Clamp(Math.Round(value), int.MinValue, int.MaxValue);

    static bool IsNumber(string? text) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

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

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
