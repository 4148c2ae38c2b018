using FeralCity.Engine.Kits.Cameras;
using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Runs one level of a gameplay scene: switches on the chosen level and animal, waits for the objective to be
/// confirmed, then runs the clock, the enemy counters, the special attack and pause. The outcome of the level
/// is the other half of this class.
/// </summary>
public partial class GameManager : MonoBehaviour, IPlayedLevel
{
    public Level_Info[] levels;

    /// <summary>
    /// The player animals in the order of the animal list. Child 0 of each is the camera target, children 1
    /// and 2 the two cut-scene cameras.
    /// </summary>
    public GameObject[] players;

    public GameObject UICamera;
    public Image specialAttackBtnImg;
    public GameObject ObjectivePanel;
    public GameObject GamePlayPanel;
    public GameObject levelCompletedPanel;
    public GameObject LevelFailedPanel;
    public GameObject PausePanel;
    public GameObject RateUsPanel;
    public GameObject loadingPanel;
    public GameObject NextButtonUI;
    public GameObject levelcomletedImage;
    public GameObject levelfailImage;
    public Slider loadingSlider;
    public Slider volumeSlider;
    public Text TimerText;
    public Text levelScoreText;
    public Text FinalScoreText;
    public Text loadingText;
    public Text coinbarEarningtext;
    public Text alivetext;
    public Text deadtext;
    public ParticleSystem handparticles;
    public ParticleSystem EneryExplosion;
    public GameObject damagedTextPro;
    public GameObject bgSound;
    public VirtualCamera cineCamera;
    public GameObject Vcam1;
    public GameObject Vcam2;
    public Transform starsource;
    public Transform startTarget;
    public bool isTesting;
    public int testingLevel;
    public int testingPlayer;
    public int currentPlayer;
    public int currentLevel;
    public int levelCompleteTime;
    public int deadAnimal;
    public int aliveAnimal;
    public int earning;
    public int totalEarning;
    public int totalAnimals;
    public bool isGameStarted;
    public bool isGamePaused;
    public bool isLevelCompleted;
    public bool isLevelFailed;
    public bool comboattack;
    public float leveltime;
    public Animator anim;

    public static GameManager instance;

    static GameManager() => Runtime.worldReset += () => instance = null;

    // What the counters and the clock show, so their texts are rebuilt only when a figure changes.
    int shownDead = int.MinValue;
    int shownAlive = int.MinValue;
    int shownSeconds = int.MinValue;
    // The clock's texts for every second of the level, made at the start so the countdown builds no strings.
    string[] clockTexts = Array.Empty<string>();
    // The counters' texts from none to every enemy of the level: the runtime keeps only the first 300 numbers' texts.
    string[] countTexts = Array.Empty<string>();

    // The special attack button's refill and cooldown, made once so each special attack allocates nothing.
    [NonSerialized] Func<float> specialFillShown;
    [NonSerialized] Action<float> specialFillShow;
    [NonSerialized] SequencePool<SpecialCooldown> specialRuns;

    /// <summary>The way past the victory sequence, when the scene gives the level controller one.</summary>
    [NonSerialized] WinSequenceSkip winSequence;

    static readonly WaitForSeconds ComboCooldown = new(2f);
    static readonly WaitForSeconds SpecialRefill = new(5f);

    protected override void Awake()
    {
        instance = this;
        specialFillShown = () => specialAttackBtnImg.fillAmount;
        specialFillShow = v => specialAttackBtnImg.fillAmount = v;
        specialRuns = new SequencePool<SpecialCooldown>(() => new SpecialCooldown(this));
    }

    protected override void Start()
    {
        winSequence = GetComponent<WinSequenceSkip>();
        AdsPluginScript.Instance?.RequestBannerTopRight();
        bgSound.SetActive(false);
        UICamera.SetActive(false);
        currentLevel = PlayerPrefs.GetInt(ProgressKeys.Level) - 1;
        currentPlayer = PlayerPrefs.GetInt(ProgressKeys.SelectedAnimal) - 1;
        if (isTesting)
        {
            currentPlayer = testingPlayer;
            currentLevel = testingLevel;
        }
        if (ModeSelectionScript.modeno == 1) currentLevel = 0;
        KeepChoicesInRange();
        UICamera.SetActive(true);
        volumeSlider.value = PlayerPrefs.GetFloat(ProgressKeys.Sound);
        AudioListener.volume = volumeSlider.value;
        var level = levels[currentLevel];
        level.levelObject.SetActive(true);
        var player = players[currentPlayer];
        player.transform.position = level.spawnPoint.transform.localPosition + new Vector3(0f, 10f, 0f);
        player.SetActive(true);
        SpawnPlayer();
        leveltime = level.LevelTime;
        BuildClockTexts((int)leveltime);
        anim = player.GetComponent<Animator>();
        totalAnimals = level.enemies.Length;
        countTexts = new string[totalAnimals + 1];
        for (var i = 0; i < countTexts.Length; i++) countTexts[i] = i.ToString();
    }

    protected override void Update()
    {
        if (deadAnimal != shownDead)
        {
            shownDead = deadAnimal;
            deadtext.text = CountText(deadAnimal);
        }
        aliveAnimal = totalAnimals - deadAnimal;
        if (aliveAnimal != shownAlive)
        {
            shownAlive = aliveAnimal;
            alivetext.text = CountText(aliveAnimal);
        }
        if (aliveAnimal == 0 && !isLevelCompleted) LevelCompletedFunction();
        if (isGameStarted && !isGamePaused && !isLevelCompleted && !isLevelFailed) CalculateTimeFun();
    }

    public void SpawnPlayer()
    {
        var target = players[currentPlayer].transform.GetChild(0);
        cineCamera.Follow = target;
        cineCamera.LookAt = target;
    }

    public void ObjectiveOkButton()
    {
        Time.timeScale = 1f;
        isGameStarted = true;
        AudioScript.instance.PlayClickSound();
        ObjectivePanel.SetActive(false);
        GamePlayPanel.SetActive(true);
        bgSound.SetActive(true);
        var player = players[currentPlayer].transform;
        Vcam1 = player.GetChild(1).gameObject;
        Vcam2 = player.GetChild(2).gameObject;
    }

    public void CalculateTimeFun()
    {
        if (!(leveltime >= 0f))
        {
            LevelFailedFunction();
            return;
        }
        leveltime -= Time.deltaTime;
        var seconds = (int)leveltime;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        TimerText.text = seconds >= 0 && seconds < clockTexts.Length ? clockTexts[seconds] : ClockText(seconds);
    }

    string CountText(int count) => count >= 0 && count < countTexts.Length ? countTexts[count] : count.ToString();

    void BuildClockTexts(int longest)
    {
        clockTexts = new string[Math.Max(longest, 0) + 1];
        for (var i = 0; i < clockTexts.Length; i++) clockTexts[i] = ClockText(i);
    }

    static string ClockText(int seconds) =>
        seconds < 60 ? "0 : " + seconds + " " : string.Format("{0}:{1:00}", seconds / 60, seconds % 60);

    public void SpecialAttack()
    {
        if (LineOfSight.instance != null && LineOfSight.instance.canDamage) comboattack = true;
        anim.SetTrigger("specialAttack");
        specialAttackBtnImg.raycastTarget = false;
        specialAttackBtnImg.fillAmount = 0f;
        StartCoroutine(Wait());
    }

    public IEnumerator Wait() => specialRuns.Rent();

    /// <summary>Closes the combo window, refills the special attack button, then makes it pressable again.</summary>
    sealed class SpecialCooldown(GameManager gm) : Sequence
    {
        protected override object Step(int step)
        {
            switch (step)
            {
                case 0:
                    return ComboCooldown;
                case 1:
                    gm.comboattack = false;
                    Tween.To(gm.specialFillShown, gm.specialFillShow, 1f, 5f).SetTarget(gm.specialAttackBtnImg);
                    return SpecialRefill;
                default:
                    gm.specialAttackBtnImg.raycastTarget = true;
                    return End;
            }
        }
    }

    bool IPlayedLevel.isPlaying => isGameStarted && !isGamePaused && !isLevelCompleted && !isLevelFailed;

    void IPlayedLevel.Pause() => PauseButtonFun();

    public void PauseButtonFun()
    {
        if (!isGameStarted || isGamePaused || isLevelCompleted || isLevelFailed) return;
        isGamePaused = true;
        AudioScript.instance.PlayClickSound();
        AudioListener.volume = 0f;
        PausePanel.SetActive(true);
        Time.timeScale = 0f;
    }

    public void ResumeButtonFun()
    {
        Time.timeScale = 1f;
        AudioListener.volume = PlayerPrefs.GetFloat(ProgressKeys.Sound);
        PausePanel.SetActive(false);
        AdsPluginScript.Instance?.ShowInterstitial();
        AudioScript.instance.PlayClickSound();
        isGamePaused = false;
    }

    public void SetVolume(float value) => PlayerPrefs.SetFloat(ProgressKeys.Sound, value);

    /// <summary>
    /// The menus always store a valid level and animal before a gameplay scene loads; a fresh install or a
    /// stale number still gets a playable level rather than a failed start.
    /// </summary>
    void KeepChoicesInRange()
    {
        var levelOutside = currentLevel < 0 || currentLevel >= levels.Length;
        var playerOutside = currentPlayer < 0 || currentPlayer >= players.Length;
        if (!levelOutside && !playerOutside) return;
        var replaced = levelOutside && playerOutside ? "level and the first animal" : levelOutside ? "level" : "animal";
        Debug.Log($"Choice out of range for this scene (level index {currentLevel} of {levels.Length}, animal index {currentPlayer} " +
                  $"of {players.Length}); playing the first {replaced}");
        if (levelOutside) currentLevel = 0;
        if (playerOutside) currentPlayer = 0;
    }
}
