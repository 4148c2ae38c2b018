/*
 * Rebinding runs as a small state machine around one shared BindingListener service. Listen marks
 * a button and starts the service, Update polls it each frame, and Finish offers the captured
 * control to the binding map and reports the outcome. StopListening is the way out without a
 * result, used when the panel closes or is disabled, on a reset and before another listen. Refresh
 * redraws the panel from the stored settings, except for the button still waiting for a control.
 */
using System.Globalization;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The controls panel: every action's keyboard-and-mouse control and gamepad control side by side. A binding
/// button listens for the new control; a control another action holds is refused, and the panel says which
/// action has it. Look sensitivity and inversion for mouse and stick, a reset to the defaults; every change is
/// saved at once. The panel opens over whatever opened it and gives the focus back when it closes.
/// </summary>
public class ControlsPanelScript : SettingsPanel
{
    /// <summary>Sliders run over whole tenths of sensitivity.</summary>
    public const float SensitivityStep = 0.1f;

    /// <summary>
    /// Indexed by action number, as is gamepadButtons: the button at i shows and rebinds action i.
    /// </summary>
    public Button[] keyboardButtons;
    public Button[] gamepadButtons;
    public Slider mouseSensitivitySlider;
    public Slider stickSensitivitySlider;
    public Text mouseSensitivityText;
    public Text stickSensitivityText;
    public Text invertMouseText;
    public Text invertStickText;
    public Text gamepadText;
    public Text statusText;

    /// <summary>
    /// Null unless a listen is running. Update polls the listener only while this is set, and
    /// Refresh leaves this button alone so its "…" stays visible.
    /// </summary>
    Button _listeningButton;
    /// <summary>
    /// The countdown figure last written, so the prompt is rebuilt only when the whole second
    /// changes.
    /// </summary>
    int _shownSeconds;
    bool _shownGamepad;
    string _shownGamepadName;

    protected override void Opening() => statusText.text = "";

    protected override void Closing() => StopListening();

    public void RebindKeyboard(int action) => Listen(ControlScheme.KeyboardMouse, action);

    public void RebindGamepad(int action) => Listen(ControlScheme.Gamepad, action);

    /// <summary>
    /// Takes the slider's position in tenths, so 12 stores a sensitivity of 1.2.
    /// </summary>
    public void SetMouseSensitivity(float steps)
    {
        GameSettings.controls.MouseSensitivity.value = steps * SensitivityStep;
        SettingsStore.Save();
    }

    public void SetStickSensitivity(float steps)
    {
        GameSettings.controls.StickSensitivity.value = steps * SensitivityStep;
        SettingsStore.Save();
    }

    public void ToggleInvertMouse()
    {
        var controls = GameSettings.controls;
        controls.InvertMouseY.value = !controls.InvertMouseY.value;
        SettingsStore.Save();
    }

    public void ToggleInvertStick()
    {
        var controls = GameSettings.controls;
        controls.InvertStickY.value = !controls.InvertStickY.value;
        SettingsStore.Save();
    }

    public void ResetToDefaults()
    {
        // Ends any listen first, so a control pressed afterwards cannot be bound over the restored
        // defaults.
        StopListening();
        GameSettings.controls.ResetToDefaults();
        SettingsStore.Save();
        statusText.text = "Controls reset to the defaults.";
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopListening();
    }

    protected override void Update()
    {
        // The name is compared as well, so swapping one connected gamepad for another updates the
        // text.
        if (GamepadInput.connected != _shownGamepad || (_shownGamepad && _shownGamepadName != GamepadInput.connectedName)) ShowGamepad();
        if (_listeningButton == null) return;
        var listener = Runtime.Service<BindingListener>();
        if (listener.TryTakeResult(out var control))
        {
            Finish(listener.scheme, listener.action, control);
            return;
        }
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only once the time has run out.
        var seconds = (int)Mathf.Ceil(listener.secondsLeft);
        if (seconds != _shownSeconds) ShowPrompt(listener.scheme, listener.action, seconds);
    }

    void Listen(ControlScheme scheme, int index)
    {
        if (index < 0 || index >= GameActions.Count) return;
        // An earlier listen must end before its button is replaced here, or that button would keep
        // its "…".
        StopListening();
        var buttons = scheme == ControlScheme.Gamepad ? gamepadButtons : keyboardButtons;
        _listeningButton = buttons[index];
        Label(_listeningButton).text = "…";
        Runtime.Service<BindingListener>().Listen(GameSettings.controls.For(scheme), index);
        ShowPrompt(scheme, index, (int)BindingListener.TimeoutSeconds);
    }

    void Finish(ControlScheme scheme, int action, InputControl control)
    {
        // Cleared before any Refresh below, which would otherwise skip this button and leave "…"
        // on it.
        _listeningButton = null;
        var map = GameSettings.controls.For(scheme);
        var name = GameActions.Set.Label(action);
        // An empty control means the listen ended without a choice, so the old binding stays.
        if (control.isNone)
        {
            statusText.text = "Nothing changed.";
            Refresh();
            return;
        }
        var label = ControlLabels.Of(control);
        // The holder is used only for a conflict, to name the action that already has the control.
        var outcome = map.TryBind(action, control, out var holder);
        statusText.text = outcome switch
        {
            BindOutcome.Bound => $"{name}: {label}",
            BindOutcome.Conflict => $"{label} is already used by {GameActions.Set.Label(holder)}. Nothing changed.",
            BindOutcome.Reserved => $"{label} is kept for full screen. Nothing changed.",
            _ => $"{label} cannot be used for {name}. Nothing changed.",
        };
        if (outcome == BindOutcome.Bound) SettingsStore.Save();
        else Refresh();
    }

    void ShowPrompt(ControlScheme scheme, int action, int seconds)
    {
        _shownSeconds = seconds;
        var what = scheme == ControlScheme.Gamepad
            ? GameActions.Set.IsDirectional(action) ? "push a stick or press a gamepad button" : "press a gamepad button"
            : GameActions.Set.IsLook(action) ? "move the mouse or press a key" : "press a key or mouse button";
        var other = scheme == ControlScheme.Gamepad ? "Any key" : "Any gamepad button";
        statusText.text = $"{GameActions.Set.Label(action)}: {what} ({seconds.ToString(CultureInfo.InvariantCulture)}). {other} cancels.";
    }

    void StopListening()
    {
        if (_listeningButton == null) return;
        // Cleared ahead of the Refresh at the end, so the button gets its stored binding back as
        // its label.
        _listeningButton = null;
        var listener = Runtime.Service<BindingListener>();
        listener.Cancel();
        // Takes and drops any result left after the cancel, so the next listen's first poll cannot
        // mistake it for its own.
        listener.TryTakeResult(out _);
        Refresh();
    }

    protected override void Refresh()
    {
        var controls = GameSettings.controls;
        for (var i = 0; i < GameActions.Count; i++)
        {
            if (i < keyboardButtons.Length && keyboardButtons[i] != _listeningButton)
                Label(keyboardButtons[i]).text = ControlLabels.Of(controls.KeyboardMouse[i]);
            if (i < gamepadButtons.Length && gamepadButtons[i] != _listeningButton)
                Label(gamepadButtons[i]).text = ControlLabels.Of(controls.Gamepad[i]);
        }
        // Set without notifying, so drawing the panel does not call the sensitivity setters and
        // save again. Rounding absorbs float error in the division: 1.2 / 0.1 lands on step 12.
        mouseSensitivitySlider.SetValueWithoutNotify(Mathf.Round(controls.MouseSensitivity.value / SensitivityStep));
        stickSensitivitySlider.SetValueWithoutNotify(Mathf.Round(controls.StickSensitivity.value / SensitivityStep));
        mouseSensitivityText.text = Times(controls.MouseSensitivity.value);
        stickSensitivityText.text = Times(controls.StickSensitivity.value);
        invertMouseText.text = controls.InvertMouseY.value ? "Invert mouse Y: On" : "Invert mouse Y: Off";
        invertStickText.text = controls.InvertStickY.value ? "Invert stick Y: On" : "Invert stick Y: Off";
        ShowGamepad();
    }

    void ShowGamepad()
    {
        _shownGamepad = GamepadInput.connected;
        _shownGamepadName = GamepadInput.connectedName;
        gamepadText.text = _shownGamepad ? "Gamepad: " + _shownGamepadName : "No gamepad connected";
    }

    static string Times(float sensitivity) => "×" + sensitivity.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Passing true includes inactive children, so the label is found even while the button is
    /// hidden.
    /// </summary>
    static Text Label(Button button) => button.GetComponentInChildren<Text>(true);
}
