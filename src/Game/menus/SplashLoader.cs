using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The splash screen: pre-loads an interstitial and a rewarded ad, gives the volume its launch default, and after
/// a pause loads the next scene of the build order behind a progress bar.
/// </summary>
public class SplashLoader : MonoBehaviour
{
    public GameObject LoadingPanel;
    public Slider loadingbar;
    public Text loadingtext;
    public bool isSoundPreferenceClear = true;
    public int i;

    readonly ShownNumber shownProgress = new("", "%");

    protected override void Awake()
    {
        AdsPluginScript.Instance?.RequestInterstitial();
        AdsPluginScript.Instance?.CreateAndLoadRewardedAd();
    }

    protected override void Start()
    {
        // A volume of exactly 0 reads the same as no volume at all: both start the game at full volume.
        if (PlayerPrefs.GetFloat(ProgressKeys.Sound) == 0f && isSoundPreferenceClear)
        {
            PlayerPrefs.SetFloat(ProgressKeys.Sound, 1f);
            isSoundPreferenceClear = false;
        }
        StartCoroutine(LoadNextScene());
    }

    IEnumerator LoadNextScene()
    {
        yield return new WaitForSeconds(4f);
        LoadingPanel.SetActive(true);
        var operation = SceneManager.LoadSceneAsync(gameObject.scene.buildIndex + 1);
        while (!operation.isDone)
        {
            var percent = (int)(operation.progress / 0.9f * 100f);
            loadingbar.value = percent;
            loadingtext.text = shownProgress.For(percent);
            yield return null;
        }
    }
}
