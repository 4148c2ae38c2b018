using System.Reflection;
using FeralCity.Content;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Scenes;

/// <summary>
/// Button handlers and animation events bind by name when first used, so a broken name shows only as a log line
/// once something clicks or plays it. Here every scene of the build list is loaded and each of them is bound at once.
/// </summary>
public class SceneBindingTests
{
    public static TheoryData<string> Scenes => new(BuildList.Scenes().Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_handler_and_animation_event_of_a_scene_resolves(string scene)
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(scene);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        Assert.True(loading.isDone);

        var problems = new List<string>();
        foreach (var component in SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Component>(true)))
        {
            foreach (var widgetEvent in EventsOf(component))
            for (var i = 0; i < widgetEvent.GetPersistentEventCount(); i++)
                if (!widgetEvent.GetPersistentCall(i).TryBind(out var problem)) problems.Add(problem);
            if (component is Animator animator && !animator.TryBindEvents(out var unanswered)) problems.Add(unanswered);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Every widget event a component holds: a button's click, a slider's change, whatever comes next.</summary>
    static IEnumerable<UiEventBase> EventsOf(Component component)
    {
        for (var type = component.GetType(); type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(UiEventBase).IsAssignableFrom(field.FieldType) && field.GetValue(component) is UiEventBase e)
                    yield return e;
    }
}
