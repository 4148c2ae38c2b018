/*
 * Checks that the script's focus command reaches a named button by navigation taps, from the
 * keyboard and from the pad. It builds a 3×3 grid of buttons with a slider below, lets
 * ScriptHarness run the script and compares the recorded presses.
 */
using FeralCity.Engine.Kits.Controls;
using FeralCity.Game;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.Tests.Automation;

public class FocusCommandTests
{
    /// <summary>
    /// Records the name passed by the pressed button, in order, so a wrong or doubled press shows
    /// up in the list.
    /// </summary>
    sealed class Presses : MonoBehaviour
    {
        public readonly List<string> names = new();

        public void Pressed(string name) => names.Add(name);
    }

    [Theory]
    [InlineData("keys", "Return")]
    [InlineData("pad", "PadA")]
    public void Focus_walks_a_grid_to_the_named_button_with_taps_alone(string device, string confirm)
    {
        Runtime.Reset();
        Screen.width = 1920;
        Screen.height = 1080;
        var canvas = UiFactory.CreateCanvas("Canvas");
        var log = new GameObject("Log").AddComponent<Presses>();
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var name = $"Cell{row}{column}";
                var button = UiFactory.CreateButton(name, canvas.transform, name, new Vector2(200, 100), Color.white, Color.black);
                // Columns lie at x -400, 0 and 400, rows at y 300, 0 and -300. Cell22 is at (400,
                // -300) and Cell01 at (0, 300), so the second walk has to go back both up and
                // left.
                button.rectTransform.anchoredPosition = new Vector2(-400 + 400 * column, 300 - 300 * row);
                button.onClick.AddPersistentListener(log, nameof(Presses.Pressed), name);
            }
        // The slider lies just under the bottom row. A sideways tap while it has the focus would
        // move it, so its value must still be 0 at the end.
        var slider = UiFactory.CreateSlider("Slider", canvas.transform, new Vector2(600, 40), Color.gray, Color.white, Color.white);
        slider.rectTransform.anchoredPosition = new Vector2(0, -450);
        // The taps are device keys and pad buttons; without the bindings the interface would not
        // see them as navigation.
        Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);

        var runner = ScriptHarness.Run($"frames 1\nfocus Cell22 {device}\nexpect focused Cell22\npress {confirm}\nfocus Cell01 {device}\npress {confirm}");

        Assert.True(runner.ExitCode == 0, runner.Failure);
        Assert.Equal(new[] { "Cell22", "Cell01" }, log.names);
        Assert.Equal(0f, slider.value);
    }
}
