/*
 * Drives the animal-selection stage: animalIndex picks the animal on show, its price and its
 * stored status, and CheckLocks turns that status into lock, price, buy and next controls. Opening
 * the panel resets everything to animal 0, and the arrows move the index, then redraw through
 * ShowAnimal and checkSpecs. Purchases, rewards and choices pass through PlayerPrefs, which Update
 * reads each frame for the balance. Leaving by Next or Back runs WaitForLoading, which opens the
 * target panel and switches this one off.
 */
using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The animal-selection panel: one animal at a time on the stage, browsed with the arrows, with its stat bars,
/// its price and whether it is unlocked. Locked animals are bought with coins; a rewarded ad pays 100 coins.
/// Choosing an unlocked animal stores it and moves on to the next panel behind a timed bar.
/// </summary>
public class AnimalSelectionScript : MonoBehaviour
{
    public GameObject mainMenupanel;
    public GameObject vehicleSelectionpanel;
    public GameObject NextSelectionPanel;
    public GameObject loadingPanel;
    public GameObject price;
    public GameObject lockedImage;
    public GameObject insufficientCashPanel;
    public GameObject freeCashPanel;
    public GameObject purchaseSuccesfulpanel;
    public GameObject unlockPanel;
    public GameObject buyButton;
    public GameObject leftArrow;
    public GameObject rightArrow;
    public GameObject pricetag;
    /// <summary>
    /// Indexed by animalIndex together with prices and the stored status keys, so all three must
    /// keep the same order. Each entry needs an Animal_Info component and, as child 0, the marker
    /// the stage camera follows.
    /// </summary>
    public GameObject[] Animals;
    public Slider loadingBar;
    public Slider power_bar;
    public Slider speed_bar;
    public Slider aggresion_bar;
    public int[] prices;
    public int animalIndex;
    /// <summary>
    /// Seconds of the loading wait; the bar's tween takes the same time, so it is full when the
    /// next panel opens.
    /// </summary>
    public float timeToLoad;
    public GameObject cam;
    public Text loadingPercentageText;
    public Text TotalEarning;
    public Text Cashtext;
    public Vector3 cameraOffset;
    public GameObject nextButton;

    const int RewardedAdCoins = 100;

    readonly ShownNumber shownEarning = new("", "");
    readonly ShownNumber shownPercentage = new(" ", " %");

    protected override void Awake() => CheckLocks();

    protected override void OnEnable()
    {
        // The stored choice is 1-based, so 1 means animal 0. Opening the panel therefore resets
        // the selection, and it stays that way until Next stores another.
        PlayerPrefs.SetInt(ProgressKeys.SelectedAnimal, 1);
        leftArrow.SetActive(false);
        rightArrow.SetActive(true);
        Deactivateall();
        buyButton.SetActive(false);
        nextButton.SetActive(true);
        animalIndex = 0;
        Animals[0].SetActive(true);
        // Animal 0 is free: its status is written as unlocked at every opening, so even an empty
        // store has one animal that Next accepts.
        PlayerPrefs.SetInt(StatusKey(0), 1);
        checkSpecs();
        var ads = AdsPluginScript.Instance;
        if (ads != null)
        {
            ads.RequestBannerTopRight();
            // Paired with the removal in OnDisable. Without that, each reopening would add another
            // handler and a single ad would pay several times.
            ads.onRewardedAdComplete += GiveReward;
        }
        // The creation-time check ran before animal 0 was marked unlocked: without this the free animal the
        // player owns would show a lock and a price until the first browse.
        CheckLocks();
    }

    protected override void OnDisable()
    {
        var ads = AdsPluginScript.Instance;
        if (ads != null) ads.onRewardedAdComplete -= GiveReward;
    }

    protected override void Update()
    {
        FollowViewpoint();
        TotalEarning.text = shownEarning.For(PlayerPrefs.GetInt(ProgressKeys.TotalEarning));
    }

    protected override void FixedUpdate() => loadingPercentageText.text = shownPercentage.For(loadingBar.value);

    public void LeftButtonFun()
    {
        Deactivateall();
        AudioScript.instance.PlayClickSound();
        // The index stops at 0 and must move before ShowAnimal and checkSpecs, which both read it.
        if (animalIndex > 0) animalIndex--;
        ShowAnimal();
        rightArrow.SetActive(true);
        leftArrow.SetActive(animalIndex != 0);
        checkSpecs();
    }

    public void RightButtonFun()
    {
        Deactivateall();
        AudioScript.instance.PlayClickSound();
        if (animalIndex < Animals.Length - 1) animalIndex++;
        ShowAnimal();
        // Hidden on the last animal: with 3 animals, moving from index 1 to 2 gives 2 + 1 = 3, and
        // the arrow goes.
        rightArrow.SetActive(animalIndex + 1 != Animals.Length);
        leftArrow.SetActive(true);
        checkSpecs();
    }

    public void Next()
    {
        AudioScript.instance.PlayClickSound();
        // Only a status of exactly 1 may go on; anything else opens the unlock prompt and leaves
        // the stored selection alone.
        if (PlayerPrefs.GetInt(StatusKey(animalIndex)) != 1)
        {
            unlockPanel.SetActive(true);
            return;
        }
        // Stored 1-based, because GameManager subtracts 1 when the level starts: index 2 is saved
        // as 3 and read back as 2.
        PlayerPrefs.SetInt(ProgressKeys.SelectedAnimal, animalIndex + 1);
        Deactivateall();
        loadingPanel.SetActive(true);
        StartCoroutine(WaitForLoading(NextSelectionPanel));
    }

    public void BuyButton()
    {
        AudioScript.instance.PlayClickSound();
        var key = StatusKey(animalIndex);
        var cost = prices[animalIndex];
        // A balance equal to the price is enough: 500 coins against a price of 500 buys the animal
        // and leaves 0.
        if (PlayerPrefs.GetInt(key) == 0 && PlayerPrefs.GetInt(ProgressKeys.TotalEarning) >= cost)
        {
            PlayerPrefs.SetInt(ProgressKeys.TotalEarning, PlayerPrefs.GetInt(ProgressKeys.TotalEarning) - cost);
            PlayerPrefs.SetInt(key, 1);
            var balance = PlayerPrefs.GetInt(ProgressKeys.TotalEarning);
            TotalEarning.TweenText(" " + balance + " $ ", 2f, true, ScrambleMode.Numerals);
            purchaseSuccesfulpanel.SetActive(true);
            buyButton.SetActive(false);
            pricetag.SetActive(false);
            return;
        }
        insufficientCashPanel.SetActive(true);
    }

    public void UnlockPanelYesButton()
    {
        BuyButton();
        AudioScript.instance.PlayClickSound();
        unlockPanel.SetActive(false);
        // Reads the status again after the attempt, so the lock, price and buttons match the
        // outcome whether or not the purchase went through.
        CheckLocks();
    }

    public void NO()
    {
        AudioScript.instance.PlayClickSound();
        unlockPanel.SetActive(false);
        CheckLocks();
    }

    public void OK()
    {
        AudioScript.instance.PlayClickSound();
        insufficientCashPanel.SetActive(false);
    }

    public void OpenFreeCashPanel()
    {
        AudioScript.instance.PlayClickSound();
        freeCashPanel.SetActive(true);
    }

    public void RewardedAdVideo()
    {
        // No coins are added here; they arrive through GiveReward when the ad reports completion.
        // The offer panel closes straight away, whatever becomes of the ad.
        AdsPluginScript.Instance?.ShowRewardedAd();
        freeCashPanel.SetActive(false);
    }

    public void Showadd() => AdsPluginScript.Instance?.ShowRewardedAd();

    public void Back()
    {
        AudioScript.instance.PlayClickSound();
        loadingPanel.SetActive(true);
        StartCoroutine(WaitForLoading(mainMenupanel));
    }

    public void DoLoadingAnimation(GameObject target) => StartCoroutine(WaitForLoading(target));

    public void OpenURL(string url)
    {
        AudioScript.instance.PlayClickSound();
        Application.OpenURL(url);
    }

    public void UnlockcharacteronRewardedAdComplete() => CheckLocks();

    /// <summary>
    /// Changes only the stored total; Update picks up the new figure on its next run, so no text
    /// needs refreshing here.
    /// </summary>
    public void GiveReward() => PlayerPrefs.SetInt(ProgressKeys.TotalEarning, CoinBalance.Add(PlayerPrefs.GetInt(ProgressKeys.TotalEarning), RewardedAdCoins));

    /// <summary>Any stored value but 0 shows the animal as unlocked; choosing it asks for exactly 1.</summary>
    public void CheckLocks()
    {
        var unlocked = PlayerPrefs.GetInt(StatusKey(animalIndex)) != 0;
        pricetag.SetActive(!unlocked);
        price.SetActive(!unlocked);
        lockedImage.SetActive(!unlocked);
        buyButton.SetActive(!unlocked);
        nextButton.SetActive(unlocked);
    }

    public void checkSpecs()
    {
        // Requires an Animal_Info on the shown animal; the bars glide to its figures over half a
        // second instead of jumping.
        var info = Animals[animalIndex].GetComponent<Animal_Info>();
        power_bar.TweenValue(info.power, 0.5f);
        speed_bar.TweenValue(info.speed, 0.5f);
        aggresion_bar.TweenValue(info.Aggresion, 0.5f);
    }

    public void Deactivateall()
    {
        for (var i = 0; i < Animals.Length; i++) Animals[i].SetActive(false);
    }

    public IEnumerator WaitForLoading(GameObject target)
    {
        // Starts from empty each time, since the same bar serves every move between panels and
        // still holds the last run's value.
        loadingBar.value = 0f;
        loadingBar.TweenValue(loadingBar.maxValue, timeToLoad, true);
        yield return new WaitForSeconds(timeToLoad);
        target.SetActive(true);
        // Switching this object off triggers OnDisable, which drops the reward handler. The line
        // after it still runs, because no yield stands between them.
        gameObject.SetActive(false);
        loadingPanel.SetActive(false);
    }

    /// <summary>
    /// Expects the caller to have hidden the other animals and set animalIndex; it shows one animal
    /// and hides none.
    /// </summary>
    void ShowAnimal()
    {
        Animals[animalIndex].SetActive(true);
        CheckLocks();
        Cashtext.text = prices[animalIndex].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Eases the stage camera towards the shown animal's viewpoint marker, settling just behind it.</summary>
    void FollowViewpoint()
    {
        var marker = Animals[animalIndex].transform.GetChild(0);
        var camera = cam.transform;
        // The share of the remaining distance covered this frame: about 0.08 at 60 frames a
        // second. A frame of 0.2 s or longer is capped at 1, so the camera lands on its target and
        // cannot overshoot it.
        var t = Mathf.Clamp(5f * Time.deltaTime, 0f, 1f);
        var from = camera.position;
        // The 0.4 pull-back uses the camera's forward before this frame's rotation is applied.
        // Only the position is eased; the rotation below is copied outright.
        camera.position = from + (marker.position - 0.4f * camera.forward + cameraOffset - from) * t;
        camera.rotation = marker.rotation;
    }

    /// <summary>
    /// Uses the 0-based index, unlike the stored selection: animal 2 has its status under
    /// AnimalStatus2 but is selected as 3.
    /// </summary>
    static string StatusKey(int index) => ProgressKeys.AnimalStatusPrefix + index;
}
