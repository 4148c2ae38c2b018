/*
 * Builds the controls settings dialog and wires it to the ControlsPanelScript on its root. Build
 * fills the script's fields with the buttons, sliders and texts it creates, while each control is
 * given the name of the script method it calls. Binding texts start as ControlLabels.Unbound, and
 * the value, toggle, gamepad and status texts start empty, so what they show at run time has to be
 * written by other code. The layout is measured from the card's top-left corner, with y negative
 * downwards.
 */
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Settings;

/// <summary>
/// Lays out the controls panel: the actions down the left with a keyboard-and-mouse and a gamepad binding button
/// each, look sensitivity and inversion, the gamepad in use, a status line, reset and back on the right.
/// </summary>
public static class ControlsPanelBuilder
{
    public const string PanelName = "ControlsPanel";

    /// <summary>
    /// Must stay above RowStep, and RowStep above RowHeight: static fields are initialised in
    /// textual order, so a later one would still be zero when read.
    /// </summary>
    static readonly Vector2 CardSize = new(1760, 1000);
    const float RowTop = -150f;
    const float BottomPad = 30f;

    // The rows share the card's height below the headers, at most 56 units apart, so an added action keeps them inside it.
    static readonly float RowStep = MathF.Min(56f, (CardSize.Y + RowTop - BottomPad) / GameActions.Count);
    /// <summary>
    /// Leaves 8 units between rows. Up to 14 actions fit at the full step of 56 with rows 48 high;
    /// 20 actions would give 820 / 20 = 41 and rows 33 high.
    /// </summary>
    static readonly float RowHeight = RowStep - 8f;
    const float ActionX = 40f;
    const float KeyboardX = 420f;
    const float GamepadX = 780f;
    const float ColumnWidth = 340f;
    /// <summary>
    /// The side column runs from 1180 to 1720, clear of the gamepad buttons, which end at 1100, and
    /// 40 short of the card's right edge.
    /// </summary>
    const float SideX = 1180f;
    const float SideWidth = 540f;
    const int RowTextSize = 26;

    /// <summary>
    /// Builds the panel, hidden, under <paramref name="parent"/> (a canvas or a layer of one) and returns its root,
    /// which carries the <see cref="ControlsPanelScript"/>: a button calling its Open shows it.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Dialog(PanelName, parent, CardSize, "Controls", out var card);
        var panel = root.AddComponent<ControlsPanelScript>();
        Header(card, "Action", ActionX, TextAnchor.MiddleLeft);
        Header(card, "Keyboard / mouse", KeyboardX, TextAnchor.MiddleCenter);
        Header(card, "Gamepad", GamepadX, TextAnchor.MiddleCenter);

        // Both arrays are indexed by the action's number, the same number each button passes to
        // its rebind method.
        panel.keyboardButtons = new Button[GameActions.Count];
        panel.gamepadButtons = new Button[GameActions.Count];
        for (var i = 0; i < GameActions.Count; i++)
        {
            // The cast relies on GameAction's values running from 0 to Count - 1 without gaps.
            var action = (GameAction)i;
            var y = RowTop - i * RowStep;
            UiKit.Label(action + "Label", card, GameActions.Label(action), RowTextSize, Theme.TextLight, UiKit.TopLeft, new Vector2(ActionX, y),
                new Vector2(ColumnWidth, RowHeight), TextAnchor.MiddleLeft);
            panel.keyboardButtons[i] = BindingButton(action + "KeyboardButton", card, panel, nameof(ControlsPanelScript.RebindKeyboard), i, KeyboardX, y);
            panel.gamepadButtons[i] = BindingButton(action + "GamepadButton", card, panel, nameof(ControlsPanelScript.RebindGamepad), i, GamepadX, y);
        }
        // Needs at least one action, since an empty array would throw here.
        panel.firstSelected = panel.keyboardButtons[0];

        // The stick's three controls repeat the mouse's three 210 units lower, so move both sets
        // together to keep their spacing.
        panel.mouseSensitivityText = Sensitivity(card, "Mouse sensitivity", "mouseSensitivityText", -110f);
        panel.mouseSensitivitySlider = SensitivitySlider(card, panel, "mouseSensitivitySlider", nameof(ControlsPanelScript.SetMouseSensitivity), -165f);
        panel.invertMouseText = Label(SideButton(card, "InvertMouseButton", "", panel, nameof(ControlsPanelScript.ToggleInvertMouse), -225f, Theme.Secondary));
        panel.stickSensitivityText = Sensitivity(card, "Stick sensitivity", "stickSensitivityText", -320f);
        panel.stickSensitivitySlider = SensitivitySlider(card, panel, "stickSensitivitySlider", nameof(ControlsPanelScript.SetStickSensitivity), -375f);
        panel.invertStickText = Label(SideButton(card, "InvertStickButton", "", panel, nameof(ControlsPanelScript.ToggleInvertStick), -435f, Theme.Secondary));
        panel.gamepadText = UiKit.Label("gamepadText", card, "", Theme.SmallSize, Theme.TextMuted, UiKit.TopLeft, new Vector2(SideX, -530f),
            new Vector2(SideWidth, 40f), TextAnchor.MiddleLeft);
        panel.statusText = UiKit.Label("statusText", card, "", RowTextSize, Theme.Gold, UiKit.TopLeft, new Vector2(SideX, -590f),
            new Vector2(SideWidth, 160f), TextAnchor.UpperLeft);
        SideButton(card, "ResetButton", "Reset to defaults", panel, nameof(ControlsPanelScript.ResetToDefaults), -780f, Theme.Danger);
        var back = SideButton(card, "BackButton", "Back", panel, nameof(ControlsPanelScript.Close), -870f, Theme.Primary);
        // The BackAction sits on the root, not on the button itself, so it has to be told which
        // button to press.
        root.AddComponent<BackAction>().button = back;

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Ends at -140, 10 units above the first row.
    /// </summary>
    static void Header(RectTransform card, string text, float x, TextAnchor alignment) =>
        UiKit.Label(text + "Header", card, text, Theme.SmallSize, Theme.Gold, UiKit.TopLeft, new Vector2(x, -100f), new Vector2(ColumnWidth, 40f),
            alignment);

    /// <summary>
    /// The action number is bound into the button, so one rebind method per device serves all the
    /// rows.
    /// </summary>
    static Button BindingButton(string name, RectTransform card, ControlsPanelScript panel, string operation, int action, float x, float y)
    {
        var button = UiKit.Button(name, card, ControlLabels.Unbound, panel, operation, action, UiKit.TopLeft, new Vector2(x, y),
            new Vector2(ColumnWidth - 20f, RowHeight), Theme.Secondary);
        Label(button).fontSize = RowTextSize;
        return button;
    }

    /// <summary>
    /// Title and value share one rectangle, aligned to opposite sides; only the value is returned,
    /// as the title never changes.
    /// </summary>
    static Text Sensitivity(RectTransform card, string title, string valueName, float y)
    {
        UiKit.Label(title.Replace(" ", "") + "Label", card, title, Theme.SmallSize, Theme.TextLight, UiKit.TopLeft, new Vector2(SideX, y),
            new Vector2(SideWidth, 44f), TextAnchor.MiddleLeft);
        return UiKit.Label(valueName, card, "", Theme.SmallSize, Theme.Gold, UiKit.TopLeft, new Vector2(SideX, y), new Vector2(SideWidth, 44f),
            TextAnchor.MiddleRight);
    }

    /// <summary>
    /// The slider counts whole steps, not the sensitivity itself, so its range is divided by
    /// SensitivityStep: with a step of 0.1, a sensitivity of 0.5 would sit at 5. Whatever reads or
    /// sets the slider must convert the same way.
    /// </summary>
    static Slider SensitivitySlider(RectTransform card, ControlsPanelScript panel, string name, string operation, float y)
    {
        var steps = 1f / ControlsPanelScript.SensitivityStep;
        var slider = UiKit.Slider(name, card, UiKit.TopLeft, new Vector2(SideX + 20f, y), new Vector2(SideWidth - 40f, 32f),
            ControlSettings.MinSensitivity * steps, ControlSettings.MaxSensitivity * steps, wholeNumbers: true);
        slider.onValueChanged.AddPersistentListener(panel, operation);
        return slider;
    }

    /// <summary>
    /// Used for buttons whose operation takes no number, unlike BindingButton.
    /// </summary>
    static Button SideButton(RectTransform card, string name, string text, ControlsPanelScript panel, string operation, float y, Color color)
    {
        var button = UiKit.Button(name, card, text, panel, operation, UiKit.TopLeft, new Vector2(SideX, y), new Vector2(SideWidth, 60f), color);
        Label(button).fontSize = RowTextSize;
        return button;
    }

    /// <summary>
    /// Passing true includes inactive objects, so the text is found even while the button is
    /// hidden.
    /// </summary>
    static Text Label(Button button) => button.GetComponentInChildren<Text>(true);
}
