using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>A pop-up text: shows a string and removes itself once its animation has played.</summary>
public class FloatingText : MonoBehaviour
{
    public Animator animator;
    public Text pointPopuptext;

    protected override void OnEnable()
    {
        var clips = animator.GetCurrentAnimatorClipInfo(0);
        Destroy(gameObject, clips[0].clip.length);
        pointPopuptext = animator.GetComponent<Text>();
    }

    public void SetText(string text) => animator.GetComponent<Text>().text = text;
}
