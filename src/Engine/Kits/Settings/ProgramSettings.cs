using System;
using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The program's own settings, kept in a file of their own beside (not inside) the game's progress store: display,
/// the music and effects volumes, the sections the game's <see cref="SettingsLayout"/> adds (its controls, its
/// accessibility), and the top-level ones (<see cref="General"/>).
/// </summary>
public sealed class ProgramSettings
{
    readonly SettingsSection[] _sections;

    public ProgramSettings(SettingsLayout layout)
    {
        this.layout = layout;
        var sections = new List<SettingsSection> { Display, Sound };
        sections.AddRange(layout.Create());
        sections.Add(General);
        _sections = sections.ToArray();
        var keys = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var section in _sections)
        {
            if (section.key.Length > 0 && !keys.Add(section.key)) throw new ArgumentException($"Two settings sections are called \"{section.key}\"", nameof(layout));
            if (section.key.Length == 0)
                foreach (var setting in section.settings)
                    if (!keys.Add(setting.name)) throw new ArgumentException($"The top-level setting \"{setting.name}\" is also a section's name", nameof(layout));
        }
    }

    public SettingsLayout layout { get; }

    public DisplaySettings Display { get; } = new();

    public SoundSettings Sound { get; } = new();

    public GeneralSettings General { get; } = new();

    /// <summary>Every section, in the order the file writes them.</summary>
    public IReadOnlyList<SettingsSection> sections => _sections;

    /// <summary>The section of that type; a layout that does not add it is a fault of the program, not of the file.</summary>
    public T Section<T>() where T : SettingsSection
    {
        foreach (var section in _sections)
            if (section is T found) return found;
        throw new InvalidOperationException($"The settings have no {typeof(T).Name} section; add it to the game's {nameof(SettingsLayout)}");
    }

    public void ResetToDefaults()
    {
        foreach (var section in _sections) section.ResetToDefaults();
    }

    public void CopyFrom(ProgramSettings other)
    {
        if (other.layout != layout) throw new ArgumentException("The settings were made from another layout", nameof(other));
        for (var i = 0; i < _sections.Length; i++) _sections[i].CopyFrom(other._sections[i]);
    }

    internal void Publish()
    {
        foreach (var section in _sections) section.Publish();
    }
}
