using System.Collections.Generic;
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The program's own settings, kept in a file of their own beside (not inside) the game's progress store:
/// display, controls over the game's actions, the music and effects volumes, accessibility, and whether losing the
/// window's focus pauses a level.
/// A new section is a <see cref="SettingsSection{TDocument}"/> given a property here and a place in <see cref="sections"/>.
/// </summary>
public sealed class ProgramSettings
{
    readonly ControlsSection _controls;

    public ProgramSettings(ActionSet actions)
    {
        _controls = new ControlsSection(actions);
        sections = [Display, _controls, Sound, Accessibility];
    }

    public DisplaySettings Display { get; } = new();

    public ControlSettings Controls => _controls.controls;

    public SoundSettings Sound { get; } = new();

    public AccessibilitySettings Accessibility { get; } = new();

    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Every section, in the order the file writes them.</summary>
    public IReadOnlyList<ISettingsSection> sections { get; }

    public void ResetToDefaults()
    {
        foreach (var section in sections) section.ResetToDefaults();
        PauseOnFocusLoss = true;
    }

    public void CopyFrom(ProgramSettings other)
    {
        for (var i = 0; i < sections.Count; i++) sections[i].CopyFrom(other.sections[i]);
        PauseOnFocusLoss = other.PauseOnFocusLoss;
    }
}
