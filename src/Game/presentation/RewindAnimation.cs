using FeralCity.Engine.Kits.Tweening;

namespace FeralCity.Game;

/// <summary>
/// Closes a dialogue panel by playing its opening tween (on the panel's first child) backwards, then hides the
/// panel once the tween has had time to run back.
/// </summary>
public class RewindAnimation : MonoBehaviour
{
    public float length;
    public bool playSound;

    protected override void Start() => length = OpeningTween().duration;

    public void OkButtonFun()
    {
        if (playSound) AudioScript.instance.PlayPanelSound();
        OpeningTween().PlayBackwards();
        StartCoroutine(HideAfterRewind());
    }

    IEnumerator HideAfterRewind()
    {
        yield return new WaitForSeconds(length);
        gameObject.SetActive(false);
    }

    TweenAnimation OpeningTween() => transform.GetChild(0).GetComponent<TweenAnimation>();
}
