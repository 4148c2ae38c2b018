using System;
using System.Collections.Generic;
using System.Text.Json;
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The controls part of the settings file: one control name per action (camel-cased action names) and scheme,
/// and the look settings. The values live in <see cref="ControlSettings"/>, which the controls kit reads without
/// knowing about files.
/// </summary>
public sealed class ControlsSection : SettingsSection<ControlsDocument>
{
    public ControlsSection(ActionSet actions)
        : base("controls") => controls = new ControlSettings(actions);

    public ControlSettings controls { get; }

    public override void ResetToDefaults() => controls.ResetToDefaults();

    /// <summary>
    /// The other section must be a ControlsSection too, or the cast throws.
    /// </summary>
    public override void CopyFrom(ISettingsSection other) => controls.CopyFrom(((ControlsSection)other).controls);

    /// <summary>
    /// Sensitivities are rounded to three decimals, so 1.23456 is written as 1.235.
    /// </summary>
    protected override ControlsDocument ToDocument() => new()
    {
        KeyboardMouse = Names(controls.KeyboardMouse),
        Gamepad = Names(controls.Gamepad),
        MouseSensitivity = Math.Round(controls.MouseSensitivity, 3),
        InvertMouseY = controls.InvertMouseY,
        StickSensitivity = Math.Round(controls.StickSensitivity, 3),
        InvertStickY = controls.InvertStickY,
    };

    /// <summary>
    /// A null value means the document does not give it, and the current setting stays.
    /// </summary>
    protected override void Apply(ControlsDocument from)
    {
        if (from.KeyboardMouse is { } keyboard) Load(keyboard, controls.KeyboardMouse);
        if (from.Gamepad is { } gamepad) Load(gamepad, controls.Gamepad);
        if (from.MouseSensitivity is { } mouse) controls.MouseSensitivity = (float)mouse;
        if (from.StickSensitivity is { } stick) controls.StickSensitivity = (float)stick;
        if (from.InvertMouseY is { } invertMouse) controls.InvertMouseY = invertMouse;
        if (from.InvertStickY is { } invertStick) controls.InvertStickY = invertStick;
    }

    static void Load(Dictionary<string, string?> written, BindingMap map)
    {
        // Ignoring case lets the camel-cased keys written by Names match the action names,
        // "lookUp" finding "LookUp" for example.
        var names = new Dictionary<string, string?>(written, StringComparer.OrdinalIgnoreCase);
        // An action missing from the document reaches the map as null, just like one written as
        // null.
        map.Load(action => names.TryGetValue(map.actions[action].name, out var name) ? name : null);
    }

    static Dictionary<string, string?> Names(BindingMap map)
    {
        var names = new Dictionary<string, string?>();
        for (var i = 0; i < map.actions.Count; i++)
            names[JsonNamingPolicy.CamelCase.ConvertName(map.actions[i].name)] = map[i].name;
        return names;
    }
}
