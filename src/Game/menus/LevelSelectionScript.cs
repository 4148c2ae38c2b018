using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The story level-selection panel: fifteen level buttons losing their lock marks up to the highest unlocked
/// level, a lock dialog for the others, and the story scene loaded behind a progress bar for the chosen level.
/// </summary>
public class LevelSelectionScript : MonoBehaviour
{
    public Button[] levelButton;
    public GameObject previousPanel;
    public GameObject lockLevelPanel;
    public GameObject levelSelectionPanel;
    public GameObject loadingpanel;
    public Slider loadingbar;
    public Text loadingPercentageText;
    public int unlockLevelNum;
    public float timeToLoad;
    public int levelNum = 1;

    public static int selectedLevel;

    static LevelSelectionScript() => Runtime.worldReset += () => selectedLevel = 0;

    const string StoryScene = "City";

    readonly ShownNumber shownPercentage = new(" ", " %");
    readonly ShownNumber shownProgress = new(" ", "%");

    protected override void OnEnable()
    {
        if (PlayerPrefs.GetInt(ProgressKeys.UnlockedLevel) == 0) PlayerPrefs.SetInt(ProgressKeys.UnlockedLevel, 1);
        unlockLevelNum = PlayerPrefs.GetInt(ProgressKeys.UnlockedLevel);
        levelNum = 1;
        unlockLevels(unlockLevelNum);
    }

    protected override void FixedUpdate() => loadingPercentageText.text = shownPercentage.For(loadingbar.value);

    /// <summary>The level number is stored before the lock test, so a refused level is remembered too.</summary>
    public void LoadLevel(int level)
    {
        levelNum = level;
        PlayerPrefs.SetInt(ProgressKeys.Level, level);
        if (PlayerPrefs.GetInt(ProgressKeys.Level) != 1)
        {
            if (unlockLevelNum < levelNum)
            {
                lockLevelPanel.SetActive(true);
                return;
            }
            lockLevelPanel.SetActive(false);
        }
        NextButtonFunction();
    }

    /// <summary>Removes the lock marks (child 1) of the first <paramref name="count"/> level buttons; none is locked again.</summary>
    public void unlockLevels(int count)
    {
        for (var i = 0; i < count && i < levelButton.Length; i++) levelButton[i].transform.GetChild(1).gameObject.SetActive(false);
    }

    public void NextButtonFunction()
    {
        AudioScript.instance.PlayClickSound();
        loadingpanel.SetActive(true);
        StartCoroutine(Wait(StoryScene));
    }

    /// <summary>The engine reports at most 0.9 before the scene takes over, which the factor 112 shows as 100.</summary>
    public IEnumerator Wait(string levelname)
    {
        var operation = SceneManager.LoadSceneAsync(levelname);
        operation.allowSceneActivation = true;
        while (!operation.isDone)
        {
            loadingbar.value = (int)(operation.progress * 112f);
            loadingPercentageText.text = shownProgress.For(loadingbar.value);
            yield return new WaitForSeconds(0.5f);
        }
    }

    public void OkButtonClick()
    {
        AudioScript.instance.PlayClickSound();
        lockLevelPanel.SetActive(false);
    }

    public void BackButton()
    {
        AudioScript.instance.PlayClickSound();
        loadingpanel.SetActive(true);
        StartCoroutine(WaitForLoading(previousPanel));
    }

    public void DoLoadingAnimation(GameObject target) => StartCoroutine(WaitForLoading(target));

    public IEnumerator WaitForLoading(GameObject target)
    {
        loadingbar.value = 0f;
        loadingbar.TweenValue(loadingbar.maxValue, timeToLoad, true);
        yield return new WaitForSeconds(timeToLoad);
        target.SetActive(true);
        gameObject.SetActive(false);
        loadingpanel.SetActive(false);
    }

    public void OpenURL(string url)
    {
        AudioScript.instance.PlayClickSound();
        Application.OpenURL(url);
    }
}
