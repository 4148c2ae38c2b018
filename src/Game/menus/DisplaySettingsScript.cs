using System.Collections.Generic;
using System.Globalization;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The display panel: display mode, windowed size, frame-rate cap, whether losing the window's focus pauses a
/// level, and whether the frame-time overlay shows (as its key toggles it). Each arrow steps a choice and puts it into effect at once through the program's display host, which
/// also saves it. Full screen toggled from the keyboard (Alt+Enter, F11) shows here while the panel is open.
/// </summary>
public class DisplaySettingsScript : SettingsPanel
{
    static readonly DisplayMode[] Modes = [DisplayMode.Windowed, DisplayMode.Fullscreen, DisplayMode.Borderless];
    static readonly FrameRateCap[] Caps = [FrameRateCap.Fps30, FrameRateCap.Fps60, FrameRateCap.Fps120, FrameRateCap.Off];

    public Text modeText;
    public Text windowSizeText;
    public Text frameRateCapText;
    public Text pauseOnFocusLossText;
    public Text frameTimeOverlayText;


    public void ChangeMode(int step)
    {
        var display = SettingsStore.current.Display;
        display.Mode.value = Modes[Wrap(Array.IndexOf(Modes, display.Mode.value) + step, Modes.Length)];
        SettingsStore.ApplyDisplay();
    }

    public void ChangeWindowSize(int step)
    {
        var display = SettingsStore.current.Display;
        var sizes = SettingsStore.display.windowSizes;
        if (sizes.Count == 0) return;
        var size = sizes[Wrap(IndexOf(sizes, display.Size) + step, sizes.Count)];
        display.Width.value = size.width;
        display.Height.value = size.height;
        SettingsStore.ApplyDisplay();
    }

    public void ChangeFrameRateCap(int step)
    {
        var display = SettingsStore.current.Display;
        display.FrameRateCap.value = Caps[Wrap(Array.IndexOf(Caps, display.FrameRateCap.value) + step, Caps.Length)];
        SettingsStore.ApplyDisplay();
    }

    public void TogglePauseOnFocusLoss()
    {
        SettingsStore.current.General.PauseOnFocusLoss.value = !SettingsStore.current.General.PauseOnFocusLoss.value;
        SettingsStore.Save();
    }

    public void ToggleFrameTimeOverlay()
    {
        var display = SettingsStore.current.Display;
        display.FrameTimeOverlay.value = !display.FrameTimeOverlay.value;
        SettingsStore.Save();
    }

    protected override void Refresh()
    {
        var settings = SettingsStore.current;
        var display = settings.Display;
        modeText.text = display.Mode.value switch
        {
            DisplayMode.Fullscreen => "Full screen",
            DisplayMode.Borderless => "Borderless",
            _ => "Windowed",
        };
        windowSizeText.text = display.Size.ToString();
        frameRateCapText.text = display.FrameRateCap.value == FrameRateCap.Off
            ? "Off (up to " + FrameRateLimit.physicsRate.ToString(CultureInfo.InvariantCulture) + ")"
            : ((int)display.FrameRateCap.value).ToString(CultureInfo.InvariantCulture) + " fps";
        pauseOnFocusLossText.text = settings.General.PauseOnFocusLoss.value ? "Pause when in the background: On" : "Pause when in the background: Off";
        frameTimeOverlayText.text = display.FrameTimeOverlay.value ? "Frame-time overlay: On" : "Frame-time overlay: Off";
    }

    static int Wrap(int index, int count) => ((index % count) + count) % count;

    static int IndexOf(IReadOnlyList<WindowSize> sizes, WindowSize size)
    {
        for (var i = 0; i < sizes.Count; i++)
            if (sizes[i] == size) return i;
        return 0;
    }
}
