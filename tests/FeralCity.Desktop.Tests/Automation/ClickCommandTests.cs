/*
 * Runs scripts that click a button and checks the exit code, the failure text and, in the first
 * test, how often the button's handler ran. That test builds a button and a cover by hand, puts
 * them in a given state and runs a single command through ScriptHarness; ChangeOnFirstFrame alters
 * the state only once frames are running, to catch a click already under way. The second plays a
 * longer script through the whole program and looks for the failure in the log.
 */
using FeralCity.Desktop.Tests.Ads;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.Tests.Automation;

/// <summary>A script's click passes only when its button was pressed; anything that keeps the click off it fails the script.</summary>
public class ClickCommandTests
{
    [Theory]
    [InlineData("free", "")]
    [InlineData("captured", "the click did not land: the pointer is captured for play, so 'Press' cannot be clicked")]
    [InlineData("locked", "'Press' is not interactable")]
    [InlineData("covered", "'Press' is covered by 'Cover' at (640, 360)")]
    [InlineData("locked once aimed", "the click did not land: 'Press' is not interactable")]
    [InlineData("covered once aimed", "the click did not land: 'Press' is covered by 'Cover' at (640, 360)")]
    public void A_click_fails_unless_it_presses_its_button(string state, string failure)
    {
        Runtime.Reset();
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = UiFactory.CreateCanvas("Canvas");
        var counter = canvas.gameObject.AddComponent<ClickCounter>();
        var button = UiFactory.CreateButton("Press", canvas.transform, "Press", new Vector2(300, 100), Color.white, Color.black);
        button.onClick.AddPersistentListener(counter, nameof(ClickCounter.Count));
        // Larger than the button and fully transparent, yet it still blocks the click while it is
        // active.
        var cover = UiFactory.CreateImage("Cover", canvas.transform, ImageShape.Rectangle, Color.clear, new Vector2(400, 200));
        cover.gameObject.SetActive(state == "covered");
        UiSystem.current.pointerEnabled = state != "captured";
        button.interactable = state != "locked";
        // These two states start out clickable, so the command gets past its first check and fails
        // at the press itself, which is why the expected text begins with "the click did not
        // land".
        if (state.EndsWith("once aimed", StringComparison.Ordinal))
        {
            var change = canvas.gameObject.AddComponent<ChangeOnFirstFrame>();
            change.button = button;
            change.cover = state.StartsWith("covered", StringComparison.Ordinal) ? cover.gameObject : null;
        }

        var runner = ScriptHarness.Run("click Press");

        Assert.True((failure == "" ? 0 : 1) == runner.ExitCode, runner.Failure);
        if (failure != "") Assert.Equal($"test.txt line 1: click Press failed: {failure}", runner.Failure);
        Assert.Equal(failure == "" ? 1 : 0, counter.clicks);
    }

    /// <summary>In the game: once the keyboard plays the level the cursor is captured, and the pause button is out of a click's reach.</summary>
    [Fact]
    public void A_click_on_the_play_screen_after_keyboard_play_fails_since_the_pointer_is_captured()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var script = folder.Write("play.txt",
            "until active ConsentDialog 10\nclick AcceptButton\nset-pref level int 1\nset-pref SelectedAnimal int 1\nload City\nuntil active @GameManager.ObjectivePanel 10\nclick @ObjectiveOkButton\n" +
            "click @PauseButtonFun\nclick @ResumeButtonFun\nhold W 0.5\nclick @PauseButtonFun\n");

        Assert.Equal(1, Program.Run(["--headless", "--data-dir", folder.Path, "--ads", "instant", "--script", script]));

        Assert.True(log.Contains($"{script} line 11: click @PauseButtonFun failed: the click did not land: the pointer is captured for play"),
            string.Join("\n", log.Lines));
    }

    sealed class ChangeOnFirstFrame : MonoBehaviour
    {
        public Button button;
        public GameObject cover;

        protected override void Update()
        {
            // A null cover selects the locked case, as set up by the test.
            if (cover is null) button.interactable = false;
            else cover.SetActive(true);
            // Disabling itself makes the change a one-off.
            enabled = false;
        }
    }
}
