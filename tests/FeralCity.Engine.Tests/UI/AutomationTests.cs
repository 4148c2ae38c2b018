/*
 * Drives UiAutomation against small interfaces built in a UiScene: pressing a button by its
 * object, finding one by what its click calls, and reading its text. Clicks land on a ClickLog
 * component, so a test proves a press by the entries in log.calls and a refusal by the error text
 * that TryClick hands back. Widgets are built first, then hidden, locked or covered, and the
 * automation call comes last because it judges the state it meets.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class AutomationTests
{
    [Fact]
    public void TryClick_presses_a_visible_button_and_explains_why_it_cannot_press_others()
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var play = scene.Button("PlayButton", new Vector2(0, 200), new Vector2(300, 100), log);
        var covered = scene.Button("CoveredButton", new Vector2(0, -200), new Vector2(300, 100), log);
        var hidden = scene.Button("HiddenButton", new Vector2(400, 0), new Vector2(300, 100), log);
        var locked = scene.Button("LockedButton", new Vector2(-400, 0), new Vector2(300, 100), log);
        // Added after the buttons, so it lies on top. Its 600×200 centred on (0, -200) spans y
        // -300 to -100, which hides CoveredButton and stays clear of the other three. Being fully
        // transparent does not stop it from covering.
        UiFactory.CreateImage("Blocker", scene.Root, ImageShape.Rectangle, Color.clear, new Vector2(600, 200))
            .rectTransform.anchoredPosition = new Vector2(0, -200);
        hidden.gameObject.SetActive(false);
        locked.interactable = false;

        // The error text doubles as the assertion message, so an unexpected refusal reports its
        // own reason.
        Assert.True(UiAutomation.TryClick(play.gameObject, out var none), none);
        Assert.False(UiAutomation.TryClick(covered.gameObject, out var coveredError));
        Assert.False(UiAutomation.TryClick(hidden.gameObject, out var hiddenError));
        Assert.False(UiAutomation.TryClick(locked.gameObject, out var lockedError));

        Assert.Equal(new[] { "PlayButton" }, log.calls);
        Assert.Contains("covered by 'Blocker'", coveredError);
        Assert.Contains("not active", hiddenError);
        Assert.Contains("not interactable", lockedError);
    }

    /// <summary>
    /// The argument is compared as text whatever its type: the integer 3 matches "3", and a
    /// GameObject matches by its name, "ShopPanel". Null and an empty string both find a listener
    /// without a fixed argument. Level 7 gives null because its button is inactive.
    /// </summary>
    [Theory]
    [InlineData("SelectLevel", "3", "Level3")]
    [InlineData("SelectLevel", "12", "Level12")]
    [InlineData("SelectLevel", "7", null)]
    [InlineData("Play", null, "PlayButton")]
    [InlineData("Play", "", "PlayButton")]
    [InlineData("Open", "ShopPanel", "ShopButton")]
    [InlineData("Unknown", null, null)]
    public void Buttons_are_found_by_the_operation_and_fixed_argument_their_click_calls(string operation, string argument, string expected)
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var shop = UiFactory.CreateRect("ShopPanel", scene.Root, new Vector2(10, 10));
        AddButton(scene, "PlayButton").onClick.AddPersistentListener(log, nameof(ClickLog.Play));
        AddButton(scene, "Level3").onClick.AddPersistentListener(log, nameof(ClickLog.SelectLevel), 3);
        AddButton(scene, "Level12").onClick.AddPersistentListener(log, nameof(ClickLog.SelectLevel), 12);
        AddButton(scene, "ShopButton").onClick.AddPersistentListener(log, nameof(ClickLog.Open), shop.gameObject);
        var inactive = AddButton(scene, "Level7");
        inactive.onClick.AddPersistentListener(log, nameof(ClickLog.SelectLevel), 7);
        inactive.gameObject.SetActive(false);

        var found = UiAutomation.FindButtonCalling(operation, argument);

        Assert.Equal(expected, found?.name);
    }

    [Fact]
    public void A_copied_button_calls_its_fixed_argument_on_the_copied_target()
    {
        using var scene = new UiScene();
        var template = UiFactory.CreateRect("LevelRow", scene.Root, new Vector2(600, 100));
        var rowLog = template.gameObject.AddComponent<ClickLog>();
        var button = UiFactory.CreateButton("Level", template.transform, "5", new Vector2(100, 100), Color.white, Color.black);
        button.onClick.AddPersistentListener(rowLog, nameof(ClickLog.SelectLevel), 5);
        // The copy inherits this inactive state and must be switched on before the click, since
        // TryClick refuses an inactive object.
        template.gameObject.SetActive(false);

        var copy = Object.Instantiate(template.gameObject, scene.Root);
        copy.SetActive(true);
        Assert.True(UiAutomation.TryClick(copy.transform.Find("Level").gameObject, out var error), error);

        // The listener pointed at a component inside the copied hierarchy, so the copy must call
        // its own ClickLog; an entry here would mean that rows made from one template still act on
        // the template.
        Assert.Empty(rowLog.calls);
        Assert.Equal(new[] { "SelectLevel(5)" }, copy.GetComponent<ClickLog>().calls);
    }

    [Fact]
    public void ReadText_gives_the_visible_text_of_an_object_or_its_label()
    {
        using var scene = new UiScene();
        var button = UiFactory.CreateButton("BuyButton", scene.Root, "<b>Buy</b> <color=#FFD700>500</color>", new Vector2(300, 100), Color.white, Color.black);

        Assert.Equal("Buy 500", UiAutomation.ReadText(button.gameObject));
        // An object without text gives null, not an empty string.
        Assert.Null(UiAutomation.ReadText(UiFactory.CreateRect("Empty", scene.Root, Vector2.One).gameObject));
    }

    /// <summary>
    /// The buttons pile up at the same spot, which does not matter to a search by listener; a test
    /// that clicks has to place them apart.
    /// </summary>
    static Button AddButton(UiScene scene, string name) =>
        UiFactory.CreateButton(name, scene.Root, name, new Vector2(100, 50), Color.white, Color.black);
}
