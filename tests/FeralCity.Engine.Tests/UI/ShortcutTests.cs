/*
 * Checks how BackAction turns Escape or a gamepad button into a click on a panel's button. Each
 * test builds buttons that write to one ClickLog, feeds keys through the scene's scripted pointer
 * and steps frames. The logged names then show which button answered, how often and in what order.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class ShortcutTests
{
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton1)]
    public void Back_presses_the_back_button_of_the_panel_in_front_only_and_says_so(KeyCode back)
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var settingsClose = scene.Button("SettingsClose", new Vector2(0, 300), new Vector2(200, 100), log);
        settingsClose.gameObject.AddComponent<BackAction>();
        // The dialog is as large as the canvas and is created after the settings button, so it
        // lies in front of it.
        var dialog = UiFactory.CreateImage("Dialog", scene.Root, ImageShape.Rectangle, Color.black, new Vector2(1920, 1080));
        var dialogNo = UiFactory.CreateButton("No", dialog.transform, "No", new Vector2(200, 100), Color.white, Color.black);
        dialogNo.onClick.AddPersistentListener(log, nameof(ClickLog.Clicked), "No");
        // This BackAction sits on the panel, so it must be told which button to press. The one on
        // SettingsClose sits on the button itself and is given none.
        dialog.gameObject.AddComponent<BackAction>().button = dialogNo;
        scene.Step();

        scene.Pointer.keys.Add(back);
        scene.Step();
        Assert.True(UiSystem.current.WasHandledByShortcut(back));
        scene.Pointer.keys.Remove(back);
        scene.Step();
        // The handled mark must be gone one frame after the key is released.
        Assert.False(UiSystem.current.WasHandledByShortcut(back));
        dialog.gameObject.SetActive(false);
        scene.Step();
        scene.Tap(back);

        Assert.Equal(new[] { "No", "SettingsClose" }, log.calls);
    }

    [Fact]
    public void A_shortcut_without_its_escape_key_answers_only_the_gamepad()
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var close = scene.Button("Close", Vector2.Zero, new Vector2(200, 100), log);
        // None removes the keyboard key only. Both keys are tapped below, and the single logged
        // call comes from the gamepad button.
        close.gameObject.AddComponent<BackAction>().key = KeyCode.None;
        scene.Step();

        scene.Tap(KeyCode.Escape);
        scene.Tap(KeyCode.JoystickButton1);

        Assert.Equal(new[] { "Close" }, log.calls);
    }
}
