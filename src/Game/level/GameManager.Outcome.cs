/*
 * Carries a level from its last moment to the next scene. Winning and losing each pass a guard
 * that lets only one outcome through, set their flag and start a chain of coroutines: a win runs
 * the cut-scene, then the score panel, then the coins, while a loss shows its image and then its
 * panel. The panel buttons then load a scene through WaitForLoading. Progress travels between
 * scenes in PlayerPrefs, which Start in the other half of the class reads to choose the level.
 */
using System.Globalization;
using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>The end of a level: reward and unlock, the victory cut-scene, the results panels and leaving the level.</summary>
public partial class GameManager
{
    const string MainMenuScene = "MainMenu";
    /// <summary>
    /// Counts from 1, like the stored level number, whereas currentLevel counts from 0.
    /// </summary>
    const int LastStoryLevel = 15;

    /// <summary>
    /// Update calls this once no enemy is left alive. The flag is set before anything else so that
    /// later frames, or a late failure, cannot pay the reward or start the cut-scene again.
    /// </summary>
    public void LevelCompletedFunction()
    {
        if (isGamePaused || !isGameStarted || isLevelCompleted || isLevelFailed) return;
        isLevelCompleted = true;
        GamePlayPanel.SetActive(false);
        bgSound.SetActive(false);
        var reward = Random.Range(250, 500);
        earning = reward;
        PlayerPrefs.SetInt(ProgressKeys.Earning, reward);
        // The sum stops at int.MaxValue, so a very large balance does not turn negative.
        totalEarning = CoinBalance.Add(PlayerPrefs.GetInt(ProgressKeys.TotalEarning), PlayerPrefs.GetInt(ProgressKeys.Earning));
        PlayerPrefs.SetInt(ProgressKeys.TotalEarning, totalEarning);
        if (ModeSelectionScript.modeno == 1)
        {
            NextButtonUI.SetActive(false);
        }
        else
        {
            // Only winning the newest unlocked level opens another. With 4 unlocked and level 4
            // played, currentLevel is 3 and both tests hold, so 5 is stored; replaying level 2
            // gives 3 against 1 and changes nothing. The second test also blocks an unlock when
            // Start played a level other than the stored one.
            var unlocked = PlayerPrefs.GetInt(ProgressKeys.UnlockedLevel);
            if (unlocked - 1 == currentLevel && unlocked == PlayerPrefs.GetInt(ProgressKeys.Level)) PlayerPrefs.SetInt(ProgressKeys.UnlockedLevel, unlocked + 1);
        }
        StartCoroutine(WaitForCutScene());
    }

    /// <summary>
    /// Reached when the clock runs below zero or after the player's death; whichever outcome sets
    /// its flag first keeps the other out.
    /// </summary>
    public void LevelFailedFunction()
    {
        if (isLevelFailed || isLevelCompleted || isGamePaused || !isGameStarted) return;
        isLevelFailed = true;
        bgSound.SetActive(false);
        GamePlayPanel.SetActive(false);
        StartCoroutine(Waitforlevelfail());
    }

    /// <summary>
    /// Relies on ObjectiveOkButton having taken both cut-scene cameras from the current animal. The
    /// player's own camera goes off first, then the pauses add up to 11.7 seconds before the
    /// results wait begins.
    /// </summary>
    public IEnumerator WaitForCutScene()
    {
        bgSound.SetActive(false);
        players[currentPlayer].GetComponent<ThirdPersonController>().vcam.gameObject.SetActive(false);
        Vcam1.SetActive(true);
        yield return WinPause(2f);
        anim.SetTrigger("Victory");
        yield return WinPause(1.5f);
        Vcam1.SetActive(false);
        Vcam2.SetActive(true);
        yield return WinPause(4.7f);
        AudioScript.instance.PlayLevelCompletedSound();
        levelcomletedImage.SetActive(true);
        yield return WinPause(3f);
        levelcomletedImage.SetActive(false);
        yield return WinPause(0.5f);
        StartCoroutine(WaitLevelComplete());
    }

    /// <summary>
    /// Each wait after a CountUp slightly outlasts the roll, 1.7 seconds against 1.6, so one figure
    /// settles before the next starts.
    /// </summary>
    public IEnumerator WaitLevelComplete()
    {
        yield return WinPause(levelCompleteTime);
        levelCompletedPanel.SetActive(true);
        AudioScript.instance.EnableAudioSource();
        yield return new WaitForSeconds(0.5f);
        CountUp(levelScoreText, earning, 1.6f);
        yield return new WaitForSeconds(1.7f);
        CountUp(FinalScoreText, totalEarning, 1.5f);
        StartCoroutine(waitforcoinAnimation());
    }

    public IEnumerator waitforcoinAnimation()
    {
        yield return new WaitForSeconds(1.7f);
        CoinsManager.instance.AddCoins(starsource.position, startTarget.position);
        yield return new WaitForSeconds(2f);
        CountUp(coinbarEarningtext, totalEarning, 1.5f);
        yield return new WaitForSeconds(1.7f);
        // The rating panel comes up only when the stored level is a multiple of 3, such as 3 or 6,
        // and RateUs is still 0.
        if (PlayerPrefs.GetInt(ProgressKeys.Level) % 3 != 0 || PlayerPrefs.GetInt(ProgressKeys.RateUs) != 0) yield break;
        yield return new WaitForSeconds(4f);
        RateUsPanel.SetActive(true);
    }

    /// <summary>
    /// A wait of the victory cut-scene or the one before the won panel: the plain wait, unless the player chose the
    /// short win sequence, when a skip press ends it (<see cref="WinSequenceSkip"/>).
    /// </summary>
    object WinPause(float seconds) => winSequence != null ? winSequence.Pause(seconds) : new WaitForSeconds(seconds);

    public IEnumerator Waitforlevelfail()
    {
        yield return new WaitForSeconds(3.3f);
        AudioScript.instance.PlayLevelFailedSound();
        levelfailImage.SetActive(true);
        yield return new WaitForSeconds(3f);
        levelfailImage.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        LevelFailedPanel.SetActive(true);
    }

    public IEnumerator WaitForLoading(string levelname)
    {
        var loading = SceneManager.LoadSceneAsync(levelname);
        loading.allowSceneActivation = true;
        while (!loading.isDone)
        {
            // Unity holds load progress at 0.9 until the scene activates, so the factor 112 makes
            // the bar read full there: 0.9 × 112 = 100.8, cut to 100.
            loadingSlider.value = (int)(loading.progress * 112f);
            loadingText.text = " " + loadingSlider.value.ToString(CultureInfo.InvariantCulture) + "%";
            yield return null;
        }
    }

    /// <summary>
    /// Leaves the stored level alone, so the reloaded scene plays it again. Pausing set the time
    /// scale to 0, hence the reset to 1; Start restores the volume.
    /// </summary>
    public void RestartButtonFun()
    {
        Time.timeScale = 1f;
        AudioScript.instance.PlayClickSound();
        isGamePaused = false;
        PausePanel.SetActive(false);
        AdsPluginScript.Instance?.ShowInterstitial();
        loadingPanel.SetActive(true);
        StartCoroutine(WaitForLoading(SceneManager.GetActiveScene().name));
    }

    public void NextButton()
    {
        AdsPluginScript.Instance?.ShowInterstitial();
        AudioScript.instance.PlayClickSound();
        AudioListener.volume = PlayerPrefs.GetFloat(ProgressKeys.Sound);
        loadingPanel.SetActive(true);
        Time.timeScale = 1f;
        // Start reads the stored level, so it must be raised before the scene reloads: 14 becomes
        // 15, while 15 leads to the main menu.
        if (PlayerPrefs.GetInt(ProgressKeys.Level) < LastStoryLevel)
        {
            PlayerPrefs.SetInt(ProgressKeys.Level, PlayerPrefs.GetInt(ProgressKeys.Level) + 1);
            StartCoroutine(WaitForLoading(SceneManager.GetActiveScene().name));
        }
        else
        {
            StartCoroutine(WaitForLoading(MainMenuScene));
        }
    }

    public void HomeButtonFun()
    {
        Time.timeScale = 1f;
        PausePanel.SetActive(false);
        isGamePaused = false;
        AdsPluginScript.Instance?.ShowInterstitial();
        loadingPanel.SetActive(true);
        AudioScript.instance.PlayClickSound();
        StartCoroutine(WaitForLoading(MainMenuScene));
        // Pausing set the listener's volume to 0, so the stored volume is put back before the menu
        // loads.
        AudioListener.volume = PlayerPrefs.GetFloat(ProgressKeys.Sound);
    }

    public void OpenURL(string url)
    {
        AudioScript.instance.PlayClickSound();
        Application.OpenURL(url);
    }

    public void RateUsYes(string url)
    {
        AudioScript.instance.PlayClickSound();
        RateUsPanel.SetActive(false);
        Application.OpenURL(url);
        // Stops waitforcoinAnimation from offering the rating panel again.
        PlayerPrefs.SetInt(ProgressKeys.RateUs, 1);
    }

    /// <summary>Rolls a figure into place with scrambled digits, and sounds the count.</summary>
    void CountUp(Text text, int figure, float duration)
    {
        text.TweenText(" " + figure, duration, true, ScrambleMode.Numerals, "00");
        AudioScript.instance.PlayCoinCaluclationSound();
    }
}
