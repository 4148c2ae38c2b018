/*
 * Loads the real menu scene and checks its wiring by reflection, without pressing anything. The
 * test walks from the main menu through animal, mode and level selection by following each
 * screen's own reference to the next, then checks the links back. Unset lists empty reference
 * fields and MissingOperations lists button calls with no matching method; both return readable
 * names, so a failed Assert.Empty shows what is broken.
 */
using System.Reflection;
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Menus;

public class MainMenuSceneTests
{
    [Fact]
    public void Every_panel_of_the_menu_scene_is_wired_and_every_button_calls_an_operation_its_target_has()
    {
        using var world = new TestWorld();
        // Clears earlier counts, so the final check sees only errors logged during this test.
        Log.ResetCounters();
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(MainMenuSceneBuilder.SceneName);
        for (var i = 0; i < 20 && !loading.isDone; i++) world.Step();
        Assert.True(loading.isDone);

        var menu = MainMenuScript.instance;
        var animals = menu.nextPanel.GetComponent<AnimalSelectionScript>();
        var modes = animals.NextSelectionPanel.GetComponent<ModeSelectionScript>();
        var levels = modes.LevelSelectionPanel.GetComponent<LevelSelectionScript>();
        var settings = menu.settingspanel.GetComponent<SettingScript>();
        // Each screen's back reference must lead to the very screen it was reached from.
        Assert.Same(menu.gameObject, animals.mainMenupanel);
        Assert.Same(animals.gameObject, modes.previouspanel);
        Assert.Same(modes.gameObject, levels.previousPanel);
        foreach (var screen in new Component[] { menu, animals, modes, levels, settings }) Assert.Empty(Unset(screen));
        Assert.Equal(AnimalCatalog.Count, animals.Animals.Length);
        Assert.All(animals.Animals, a => Assert.NotNull(a.GetComponent<Animal_Info>()));
        Assert.Equal(15, levels.levelButton.Length);
        // Code that takes the lock mark as child 1 of a level button depends on this order.
        Assert.All(levels.levelButton, b => Assert.Equal("Lock", b.transform.GetChild(1).name));

        var buttons = menu.transform.parent.GetComponentsInChildren<Button>(includeInactive: true);
        // Without this check, a search that found no buttons would let the next assertion pass
        // with nothing examined.
        Assert.NotEmpty(buttons);
        Assert.Empty(buttons.SelectMany(MissingOperations));
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>Reference fields left empty; the one no code uses may stay so.</summary>
    static IEnumerable<string> Unset(Component screen) =>
        screen.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(Object).IsAssignableFrom(f.FieldType) && f.Name != nameof(AnimalSelectionScript.vehicleSelectionpanel))
            .Where(f => !(f.GetValue(screen) is Object o && o))
            .Select(f => $"{screen.GetType().Name}.{f.Name}");

    /// <summary>
    /// Yields one line for each persistent call that has no public method of the same name and
    /// parameter count on its target. A call with argument None needs a method without parameters,
    /// any other needs exactly one; the parameter's type is not compared.
    /// </summary>
    static IEnumerable<string> MissingOperations(Button button)
    {
        for (var i = 0; i < button.onClick.GetPersistentEventCount(); i++)
        {
            var call = button.onClick.GetPersistentCall(i);
            var arguments = call.argument == PersistentArgument.None ? 0 : 1;
            // A null target makes the whole chain null, which counts as not found, so the call is
            // reported.
            var found = call.target?.GetType().GetMethods().Any(m => m.Name == call.methodName && m.GetParameters().Length == arguments) ?? false;
            if (!found) yield return $"{button.name} → {call.target?.GetType().Name}.{call.methodName}";
        }
    }
}
