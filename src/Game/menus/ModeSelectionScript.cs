using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The mode-selection panel. Story mode hands over to the next panel behind a timed bar; free mode loads its
/// scene at once. The choice lives only in <see cref="modeno"/>: 1 free mode, 2 story mode, 0 before any choice.
/// </summary>
public class ModeSelectionScript : MonoBehaviour
{
    public static int modeno;

    // A new world starts with no mode chosen, as a new process does; scene loads keep the choice.
    static ModeSelectionScript() => Runtime.worldReset += () => modeno = 0;

    public GameObject previouspanel;
    public GameObject LevelSelectionPanel;
    public GameObject loadingPanel;
    public Slider loadingbar;
    public Text loadingtext;
    public float timetoload;

    const string FreeModeScene = "FreeMode";

    readonly ShownNumber shownPercentage = new(" ", " %");
    readonly ShownNumber shownProgress = new("", "%");

    protected override void Start() => AdsPluginScript.Instance?.RequestBannerTopRight();

    protected override void Update() => loadingtext.text = shownPercentage.For(loadingbar.value);

    public void SelectTheMode(int m)
    {
        AdsPluginScript.Instance?.ShowInterstitial();
        modeno = m;
        AudioScript.instance.PlayClickSound();
        if (m == 2) DoLoadingAnimation(LevelSelectionPanel);
        if (m == 1)
        {
            StartCoroutine(loadFreeMode());
            loadingPanel.SetActive(true);
        }
    }

    public void BackButtonFun()
    {
        AudioScript.instance.PlayClickSound();
        DoLoadingAnimation(previouspanel);
    }

    public void DoLoadingAnimation(GameObject target)
    {
        loadingPanel.SetActive(true);
        StartCoroutine(waitforloading(target));
    }

    public IEnumerator waitforloading(GameObject target)
    {
        loadingbar.value = 0f;
        loadingbar.TweenValue(loadingbar.maxValue, timetoload, true);
        yield return new WaitForSeconds(timetoload);
        target.SetActive(true);
        gameObject.SetActive(false);
        loadingPanel.SetActive(false);
    }

    public IEnumerator loadFreeMode()
    {
        var operation = SceneManager.LoadSceneAsync(FreeModeScene);
        operation.allowSceneActivation = true;
        while (!operation.isDone)
        {
            var percent = (int)(operation.progress / 0.9f * 100f);
            loadingbar.value = percent;
            loadingtext.text = shownProgress.For(percent);
            yield return null;
        }
    }
}
