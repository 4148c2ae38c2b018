using System;
using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The sections a game adds to the program's own (display, sound and the top-level ones), as it supplies its actions
/// to the controls: each is made anew for every copy of the settings. Two layouts are the same only if they are the
/// same object; the store keeps its settings object while its layout stays the same.
/// </summary>
public sealed class SettingsLayout
{
    /// <summary>The program's sections alone: headless tools and the engine's own tests.</summary>
    public static readonly SettingsLayout Empty = new();

    readonly Func<SettingsSection>[] _sections;

    public SettingsLayout(params Func<SettingsSection>[] sections) => _sections = sections;

    internal IEnumerable<SettingsSection> Create()
    {
        foreach (var section in _sections) yield return section();
    }
}
