using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Reveals its text widget's text one character at a time, with an optional tick, in real time so that the
/// reveal runs on in a paused game. It runs once, from the moment the component starts.
/// </summary>
public class TypeWriterTextEffects : MonoBehaviour
{
    public float delay = 0.1f;
    public string fullText;
    public string currentText = "";
    public bool activeSound;
    public AudioSource playsound;

    protected override void OnEnable() => playsound = GetComponent<AudioSource>();

    protected override void Start() => StartCoroutine(ShowText());

    IEnumerator ShowText()
    {
        var label = GetComponent<Text>();
        var step = new WaitForSecondsRealtime(delay);
        for (var i = 0; i <= fullText.Length; i++)
        {
            currentText = fullText.Substring(0, i);
            label.text = currentText;
            if (activeSound) playsound.Play();
            yield return step;
        }
    }
}
