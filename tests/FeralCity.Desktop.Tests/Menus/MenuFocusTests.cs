/*
 * Steps the game frame by frame under simulated keys and checks which control holds the focus on
 * each screen. One theory takes a screen name and a device, and its switch walks from a fresh
 * start to that screen. Each case builds a MenuWorld, which sets up the static runtime,
 * preferences and input before a scene loads and resets them when disposed. Since that state is
 * shared by the whole process, the world has to exist before a case touches a scene, a preference
 * or a key. The cases then alternate between a key press, a bounded wait for a panel and a focus
 * check.
 */
using FeralCity.Content;
using FeralCity.Desktop.Hosting;
using FeralCity.Desktop.Tests.Settings;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;
using City = FeralCity.Game.GameManager;

namespace FeralCity.Desktop.Tests.Menus;

/// <summary>
/// Every screen opened by the keyboard or the gamepad alone comes up with its main action focused, and the first key
/// acts on it: Return or A presses it, Escape or B goes back (on the briefing it starts play, on the results it goes home).
/// </summary>
public class MenuFocusTests
{
    /// <summary>
    /// Pairs each of the 14 names with both devices, which gives 28 runs. A name must match a case
    /// label in the test's switch, which has no default, so a new screen is added in both places.
    /// </summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[]
                 { "consent", "privacy", "main menu", "exit dialog", "animals", "locked animal", "modes", "levels", "lock dialog", "back to the main menu", "briefing", "pause", "won", "lost" })
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_opens_with_its_main_action_focused_and_the_first_key_acts(string screen, bool pad)
    {
        // Disposed on leaving the method, also after a failed assertion, so one case's static
        // state does not reach the next.
        using var world = new MenuWorld(pad);
        switch (screen)
        {
            case "consent":
                world.OpenStart();
                world.ExpectFocused("ConsentDialog/Frame/Card/DeclineButton");
                world.Submit();
                world.StepUntil(() => !Active("ConsentDialog"));
                // The key pressed the focused button, which is the one that declines, so the
                // stored consent has to be 0.
                Assert.Equal(0, PlayerPrefs.GetInt(ProgressKeys.Consent));
                break;
            case "privacy":
                world.OpenStart();
                // The consent dialog comes first on this route, and only after it is answered does
                // the main menu appear.
                world.Submit();
                world.StepUntil(() => Active("MainMenuPanel"));
                // Shown by a direct call instead of a key, so frames have to be stepped here
                // before the focus is read.
                AdsPluginScript.Instance.ShowPrivacyDialog();
                FrameStepper.Step(2);
                world.ExpectFocused("PrivacyDialog/Frame/Card/CloseButton");
                world.Submit();
                world.StepUntil(() => !Active("PrivacyDialog"));
                break;
            case "main menu":
                world.OpenMenu();
                world.ExpectFocused("PlayButton");
                world.Submit();
                world.StepUntil(() => Active("AnimalSelectionPanel"));
                break;
            case "exit dialog":
                world.OpenMenu();
                // Back on the main menu asks before leaving. The focus is on the No button, so a
                // hasty second key closes the dialog and no quit is requested.
                world.Back();
                world.StepUntil(() => Active("ExitPanel"));
                world.ExpectFocused("ExitPanel/Frame/Card/NoButton");
                world.Submit();
                world.StepUntil(() => !Active("ExitPanel"));
                Assert.False(Application.isQuitRequested);
                break;
            case "locked animal":
                world.OpenAnimals();
                // The handler is called directly, so no key has moved the focus on the way to the
                // locked animal.
                Object.FindObjectOfType<AnimalSelectionScript>().RightButtonFun();
                FrameStepper.Step();
                // SELECT has gone with the lock: the first key falls on BUY, which tells a player without the coins so.
                world.Submit();
                world.StepUntil(() => Active("InsufficientCashPanel"));
                world.ExpectFocused("InsufficientCashPanel/Frame/Card/OkButton");
                world.Submit();
                world.StepUntil(() => !Active("InsufficientCashPanel"));
                break;
            case "animals":
                world.OpenAnimals();
                world.ExpectFocused("NextButton");
                world.Submit();
                world.StepUntil(() => Active("ModeSelectionPanel"));
                break;
            case "modes":
                world.OpenAnimals();
                world.Submit();
                world.StepUntil(() => Active("ModeSelectionPanel"));
                world.ExpectFocused("StoryModeButton");
                world.Submit();
                world.StepUntil(() => Active("LevelSelectionPanel"));
                // OpenCity sets this same value by hand, because it skips the menus that would
                // otherwise choose the mode.
                Assert.Equal(2, ModeSelectionScript.modeno);
                break;
            case "levels":
                // Stored before the menu loads. With 3 unlocked the focus starts on Level3, and
                // the final check cannot pass by accident because MenuWorld stored level 1.
                PlayerPrefs.SetInt(ProgressKeys.UnlockedLevel, 3);
                world.OpenAnimals();
                world.Submit();
                world.StepUntil(() => Active("ModeSelectionPanel"));
                world.Submit();
                world.StepUntil(() => Active("LevelSelectionPanel"));
                world.ExpectFocused("Level3");
                world.Submit();
                world.StepUntil(() => SceneManager.GetActiveScene().name == "City");
                Assert.Equal(3, PlayerPrefs.GetInt(ProgressKeys.Level));
                break;
            case "lock dialog":
                world.OpenAnimals();
                world.Submit();
                world.StepUntil(() => Active("ModeSelectionPanel"));
                world.Submit();
                world.StepUntil(() => Active("LevelSelectionPanel"));
                world.ExpectFocused("Level1");
                // No unlocked level was stored here, so Level2 is still locked. It can take the
                // focus all the same, and pressing it opens the dialog, after which the focus must
                // be back on Level2.
                world.Tap(pad ? GamepadInput.DPadRight : KeyCode.RightArrow);
                world.ExpectFocused("Level2");
                world.Submit();
                world.StepUntil(() => Active("LockLevelPanel"));
                world.ExpectFocused("LockLevelPanel/Frame/Card/OkButton");
                world.Submit();
                world.StepUntil(() => !Active("LockLevelPanel"));
                world.ExpectFocused("Level2");
                break;
            case "back to the main menu":
                world.OpenAnimals();
                world.Back();
                // Waiting for the old panel to go as well keeps the focus check from running while
                // both are up.
                world.StepUntil(() => Active("MainMenuPanel") && !Active("AnimalSelectionPanel"));
                world.ExpectFocused("PlayButton");
                break;
            case "briefing":
                world.OpenCity();
                world.ExpectFocused("ObjectivePanel/OK");
                // No wait is needed after this: Back itself steps two frames, and play must have
                // begun by then.
                world.Back();
                Assert.True(City.instance.isGameStarted);
                Assert.False(City.instance.isGamePaused);
                break;
            case "pause":
                world.OpenCity();
                // Dismisses the briefing first, so that the pause is taken from a running game.
                world.Submit();
                Assert.True(City.instance.isGameStarted);
                City.instance.PauseButtonFun();
                FrameStepper.Step();
                world.ExpectFocused("PausePanel/Resume");
                world.Submit();
                Assert.False(City.instance.isGamePaused);
                break;
            case "won":
            case "lost":
                world.OpenCity();
                world.Submit();
                // The ending is triggered on the manager directly, so no level has to be played
                // through.
                if (screen == "won") City.instance.LevelCompletedFunction();
                else City.instance.LevelFailedFunction();
                var panel = screen == "won" ? City.instance.levelCompletedPanel : City.instance.LevelFailedPanel;
                // Polled by reference instead of by name, with up to 3000 frames allowed instead
                // of the usual 1200.
                world.StepUntil(() => panel.activeInHierarchy, 3000);
                world.ExpectFocused(screen == "won" ? "levelCompletedPanel/Next" : "LevelFailedPanel/Restart");
                world.Back();
                world.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu");
                break;
        }
    }

    /// <summary>
    /// A missing object counts as inactive, so a wait for a panel to close ends whether it was
    /// hidden or destroyed. Such a wait proves something only once the panel has been seen up.
    /// </summary>
    static bool Active(string name) => GameObject.Find(name) is { } go && go.activeInHierarchy;

    sealed class MenuWorld : IDisposable
    {
        readonly bool _pad;
        /// <summary>
        /// The same object is registered with Input, so changing its held keys is how Tap presses
        /// and releases.
        /// </summary>
        readonly HeldKeys _keys = new();

        public MenuWorld(bool pad)
        {
            _pad = pad;
            // Reset runs ahead of the rest so that it cannot undo the preferences, input source
            // and services set up below.
            Runtime.Reset();
            PlayerPrefs.OpenInMemory();
            SettingsStore.UseDefaults(GameSettings.Layout);
            Application.isFocused = true;
            GamepadInput.connected = pad;
            // OpenCity goes straight to the city without choosing a level or an animal, so both
            // are stored beforehand.
            PlayerPrefs.SetInt(ProgressKeys.Level, 1);
            PlayerPrefs.SetInt(ProgressKeys.SelectedAnimal, 1);
            Input.AddSource(_keys, InputSourceOrder.Devices);
            SceneManager.SetBuildList(BuildList.Scenes());
            Runtime.Service<InputDeviceTracker>();
            Runtime.Service<PlayControl>();
        }

        /// <summary>A first launch: the start scene with its consent dialog up.</summary>
        public void OpenStart()
        {
            // The load is asynchronous: the frames stepped by the wait carry it through, and two
            // more pass before the focus is read.
            SceneManager.LoadSceneAsync("Start");
            StepUntil(() => Active("ConsentDialog"));
            FrameStepper.Step(2);
        }

        public void OpenMenu()
        {
            SceneManager.LoadSceneAsync("MainMenu");
            StepUntil(() => Active("MainMenuPanel"));
            FrameStepper.Step(2);
        }

        public void OpenAnimals()
        {
            OpenMenu();
            // Goes through the focused play button as a player would. Waiting for the main menu to
            // vanish keeps the caller's next key from landing on it.
            Submit();
            StepUntil(() => Active("AnimalSelectionPanel") && !Active("MainMenuPanel"));
        }

        public void OpenCity()
        {
            ModeSelectionScript.modeno = 2;
            SceneManager.LoadSceneAsync("City");
            // The manager may not exist during the first frames, so the null check has to come
            // before the panel is read.
            StepUntil(() => City.instance != null && City.instance.ObjectivePanel.activeInHierarchy);
            FrameStepper.Step(2);
        }

        public void ExpectFocused(string path)
        {
            var focused = UiSystem.current.focused;
            Assert.NotNull(focused);
            // Compares the end of the full path as text, so callers can leave out the parents and
            // name them only where a button's own name would be ambiguous.
            Assert.EndsWith(path, Path(focused.transform));
        }

        public void Submit() => Tap(_pad ? GamepadInput.South : KeyCode.Return);

        public void Back() => Tap(_pad ? GamepadInput.East : KeyCode.Escape);

        /// <summary>
        /// Holds the key for one frame and releases it for another. Without the second frame, two
        /// taps of the same key in a row would look like one long press.
        /// </summary>
        public void Tap(KeyCode key)
        {
            _keys.held.Add(key);
            FrameStepper.Step();
            _keys.held.Remove(key);
            FrameStepper.Step();
        }

        public void StepUntil(Func<bool> condition, int frames = 1200)
        {
            // The condition is tested before each step, so no frame passes if it already holds,
            // and once more after the last. It may run many times and must have no side effects.
            for (var i = 0; i < frames && !condition(); i++) FrameStepper.Step();
            Assert.True(condition(), "the screen did not come up");
        }

        public void Dispose()
        {
            // Puts back the static switches a case may have left changed, so later tests start
            // with no gamepad and normal time.
            GamepadInput.connected = false;
            Time.timeScale = 1f;
            SettingsStore.UseDefaults(GameSettings.Layout);
            Runtime.Reset();
        }

        /// <summary>
        /// Climbs to the root and joins the names on the way back, so a Resume button under
        /// PausePanel gives a path ending in PausePanel/Resume.
        /// </summary>
        static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;
    }
}
