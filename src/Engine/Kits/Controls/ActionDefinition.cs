namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// One action of an <see cref="ActionSet"/>: its <paramref name="name"/> as the settings file writes it (camel-cased
/// there), the <paramref name="label"/> the interface shows, what it feeds, and its default control per scheme.
/// </summary>
public readonly record struct ActionDefinition(string name, string label, ActionOutput output, InputControl keyboardMouse, InputControl gamepad)
{
    public InputControl Default(ControlScheme scheme) => scheme == ControlScheme.Gamepad ? gamepad : keyboardMouse;
}
