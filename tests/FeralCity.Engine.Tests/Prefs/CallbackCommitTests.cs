/*
 * Checks when preference writes made inside game callbacks reach the file. Buyer changes coins and
 * a status with a nested callback between them, reading the file in the middle; the test runs it
 * from a button event or a frame update, then compares that reading with the final file.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.Prefs;

/// <summary>
/// The writes of one call into game code reach the file together when it returns, nested calls included; writes
/// outside game code go at once.
/// </summary>
public class CallbackCommitTests
{
    internal sealed class Buyer : MonoBehaviour
    {
        public PrefsFolder folder;
        public long? coinsOnDiskBetween;

        public void Buy()
        {
            PlayerPrefs.SetInt("TotalEarning", PlayerPrefs.GetInt("TotalEarning") - 600);
            // A handler that shows a panel runs that panel's own moments inside it.
            var panel = new GameObject("panel");
            // Inactive while the Marker is added, so OnEnable runs at the SetActive below, nested
            // inside this call.
            panel.SetActive(false);
            panel.AddComponent<Marker>();
            panel.SetActive(true);
            // Must still be the old 700: the nested callback has returned, but the outer one has
            // not.
            coinsOnDiskBetween = folder.FileInt("TotalEarning");
            PlayerPrefs.SetInt("AnimalStatus1", 1);
        }

        protected override void Update()
        {
            // Won limits the purchase to one, however many frames run.
            if (PlayerPrefs.GetInt("Won") == 0) Buy();
            PlayerPrefs.SetInt("Won", 1);
        }
    }

    internal sealed class Marker : MonoBehaviour
    {
        protected override void OnEnable() => PlayerPrefs.SetInt("PanelShown", 1);
    }

    public static TheoryData<string> Callbacks => new() { "button handler", "frame update" };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void The_writes_of_one_callback_reach_the_file_together_when_it_returns(string callback)
    {
        using var world = new TestWorld();
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("TotalEarning", 700);
        Assert.Equal(700, folder.FileInt("TotalEarning"));

        var buyer = new GameObject("buyer").AddComponent<Buyer>();
        buyer.folder = folder;
        // Disabled for the button case, so Update cannot write Won.
        buyer.enabled = callback == "frame update";
        if (callback == "button handler")
        {
            var click = new UiEvent();
            click.AddListener(buyer.Buy);
            click.Invoke();
        }
        else world.Step();

        Assert.Equal(700, buyer.coinsOnDiskBetween);
        Assert.Equal((100, 1, 1), (folder.FileInt("TotalEarning"), folder.FileInt("AnimalStatus1"), folder.FileInt("PanelShown")));
        // A missing key reads as null from the file, unlike GetInt.
        Assert.Equal(callback == "frame update" ? 1 : null, folder.FileInt("Won"));
        PlayerPrefs.OpenInMemory();
    }
}
