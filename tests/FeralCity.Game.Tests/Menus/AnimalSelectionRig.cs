/*
 * Builds the objects that AnimalSelectionScript needs in its fields, so tests can call its button
 * methods directly. The constructor fills every field first, then activates the panel and runs one
 * frame, so the screen has already started when a test receives it. Coins, locks and the chosen
 * animal live in PlayerPrefs, outside the rig, and tests set or read them there.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Menus;

/// <summary>An animal-selection panel over a stage of three animals priced 0, 500 and 900, opened on its first frame.</summary>
internal sealed class AnimalSelectionRig
{
    /// <summary>
    /// Entry i is the price of the animal at index i, and the length also decides how many animals
    /// are built.
    /// </summary>
    public static readonly int[] Prices = { 0, 500, 900 };

    public AnimalSelectionRig(TestWorld world)
    {
        MenuRig.Cues();
        var canvas = MenuRig.Canvas();
        var panel = MenuRig.Panel(canvas, "AnimalSelectionPanel");
        Screen = panel.AddComponent<AnimalSelectionScript>();
        Screen.mainMenupanel = MenuRig.Panel(canvas, "MainMenuPanel");
        Screen.NextSelectionPanel = MenuRig.Panel(canvas, "ModeSelectionPanel");
        Screen.loadingPanel = MenuRig.Panel(canvas, "LoadingPanel");
        Screen.price = MenuRig.Panel(canvas, "Price", true);
        Screen.lockedImage = MenuRig.Panel(canvas, "LockedImage", true);
        Screen.insufficientCashPanel = MenuRig.Panel(canvas, "InsufficientCashPanel");
        Screen.freeCashPanel = MenuRig.Panel(canvas, "FreeCashPanel");
        Screen.purchaseSuccesfulpanel = MenuRig.Panel(canvas, "PurchaseSuccesfulPanel");
        Screen.unlockPanel = MenuRig.Panel(canvas, "UnlockPanel");
        Screen.buyButton = MenuRig.Panel(canvas, "BuyButton", true);
        Screen.leftArrow = MenuRig.Panel(canvas, "LeftArrow", true);
        Screen.rightArrow = MenuRig.Panel(canvas, "RightArrow", true);
        Screen.pricetag = MenuRig.Panel(canvas, "PriceTag", true);
        Screen.nextButton = MenuRig.Panel(canvas, "NextButton", true);
        Screen.loadingBar = MenuRig.Bar(canvas, "LoadingBar", 100f, true);
        Screen.power_bar = MenuRig.Bar(canvas, "PowerBar");
        Screen.speed_bar = MenuRig.Bar(canvas, "SpeedBar");
        Screen.aggresion_bar = MenuRig.Bar(canvas, "AggresionBar");
        Screen.loadingPercentageText = MenuRig.Label(canvas, "LoadingText");
        Screen.TotalEarning = MenuRig.Label(canvas, "TotalEarning");
        Screen.Cashtext = MenuRig.Label(canvas, "CashText");
        // The screen gets its own copy, so nothing it does to the array can reach the one shared
        // by the tests.
        Screen.prices = (int[])Prices.Clone();
        // Tests wait this long plus 0.1 s after Next before they look for the next panel.
        Screen.timeToLoad = 0.5f;
        Screen.cam = new GameObject("MainCamera");
        Screen.Animals = new GameObject[Prices.Length];
        for (var i = 0; i < Prices.Length; i++)
        {
            var animal = new GameObject($"Animal{i}");
            animal.transform.position = new Vector3(i * 5f, 0f, 0f);
            animal.AddComponent<Animal_Info>().power = 0.1f * (i + 1);
            var viewpoint = new GameObject("Viewpoint");
            viewpoint.transform.SetParent(animal.transform, false);
            viewpoint.transform.localPosition = new Vector3(0f, 1f, -3f);
            // Starts hidden, so an animal found active later was switched on by the screen.
            animal.SetActive(false);
            Screen.Animals[i] = animal;
        }
        // Must stay after the wiring above: activation lets the screen's own code run, and it
        // would meet empty fields if it came earlier.
        panel.SetActive(true);
        world.Step();
    }

    public AnimalSelectionScript Screen { get; }

    /// <summary>
    /// The stored balance, which is right at once; the screen's TotalEarning label is checked
    /// separately, after some time has passed.
    /// </summary>
    public static int Balance => PlayerPrefs.GetInt("TotalEarning");

    /// <summary>
    /// Gives indexes instead of a count, so one comparison proves both which animal is on show and
    /// that no other is.
    /// </summary>
    public int[] ActiveAnimals() => Enumerable.Range(0, Screen.Animals.Length).Where(i => Screen.Animals[i].activeSelf).ToArray();

    /// <summary>Browses right until <paramref name="index"/> is on show.</summary>
    public void ShowAnimal(int index)
    {
        while (Screen.animalIndex < index) Screen.RightButtonFun();
    }
}
