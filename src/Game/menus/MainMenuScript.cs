using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The main menu panel: coin balance, play, settings, links, privacy and the exit confirmation on the back key.
/// Play moves on to the next panel behind a timed loading bar.
/// </summary>
public class MainMenuScript : MonoBehaviour
{
    public GameObject MainMenuPanel;
    public GameObject nextPanel;
    public GameObject exitpanel;
    public GameObject settingspanel;
    public GameObject loadingpanel;
    public Slider loadingbar;
    public Text loadingPercentageText;
    public int isMusicOn;
    public Text totalEarningTxt;
    public float timeToLoad;

    public static MainMenuScript instance;

    static MainMenuScript() => Runtime.worldReset += () => instance = null;

    readonly ShownNumber shownEarning = new("", "");
    readonly ShownNumber shownPercentage = new(" ", " %");
    bool backKeyAnswered;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        AudioListener.volume = PlayerPrefs.GetFloat(ProgressKeys.Sound);
        // Escape still held from stepping back out of the animal screen is not a request to leave.
        backKeyAnswered = Input.GetKey(KeyCode.Escape);
    }

    protected override void Start()
    {
        Screen.sleepTimeout = Screen.NeverSleep;
        AdsPluginScript.Instance?.RequestBannerTopRight();
        AdsPluginScript.Instance?.ShowBanner();
        // A level left from its pause menu comes back with the clock stopped.
        Time.timeScale = 1f;
    }

    protected override void Update()
    {
        if (BackKeyHeld()) Exitbtn();
        totalEarningTxt.text = shownEarning.For(PlayerPrefs.GetInt(ProgressKeys.TotalEarning));
    }

    protected override void FixedUpdate() => loadingPercentageText.text = shownPercentage.For(loadingbar.value);

    /// <summary>
    /// The back key held down, unless its press closed a panel opened over the menu (that panel's own back
    /// shortcut answered it): such a press is not the menu's for as long as it stays held.
    /// </summary>
    bool BackKeyHeld()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) backKeyAnswered = UiSystem.current.WasHandledByShortcut(KeyCode.Escape);
        return Input.GetKey(KeyCode.Escape) && !backKeyAnswered;
    }

    public void Exitbtn()
    {
        AudioScript.instance.PlayClickSound();
        exitpanel.SetActive(true);
    }

    public void YesButton()
    {
        AudioScript.instance.PlayClickSound();
        Application.Quit();
    }

    public void NoButton()
    {
        AudioScript.instance.PlayClickSound();
        exitpanel.SetActive(false);
    }

    public void OpenPrivacyPolicy() => AdsPluginScript.Instance?.ShowPrivacyDialog();

    public void PlayButton()
    {
        AdsPluginScript.Instance?.ShowAppOpenAd();
        AudioScript.instance.PlayClickSound();
        loadingpanel.SetActive(true);
        StartCoroutine(WaitForLoading(nextPanel));
    }

    public void OpenURL(string url)
    {
        AudioScript.instance.PlayClickSound();
        Application.OpenURL(url);
    }

    public void SettingsButton()
    {
        AudioScript.instance.PlaySettingButtonClickSound();
        settingspanel.SetActive(true);
    }

    public void DoLoadingAnimation(GameObject target) => StartCoroutine(WaitForLoading(target));

    /// <summary>A timed bar only: nothing is loaded, the next panel simply takes over when it is full.</summary>
    public IEnumerator WaitForLoading(GameObject target)
    {
        loadingbar.value = 0f;
        loadingbar.TweenValue(loadingbar.maxValue, timeToLoad, true);
        yield return new WaitForSeconds(timeToLoad);
        gameObject.SetActive(false);
        target.SetActive(true);
        loadingpanel.SetActive(false);
    }
}
