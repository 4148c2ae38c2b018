using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// A tappable text in the consent or privacy dialog: opens the privacy policy, or the address the text itself shows.
/// The scene binds <see cref="OpenLink"/> to a button on the same object.
/// </summary>
public class LinkText : MonoBehaviour
{
    public string privacyPolicy;
    public bool isPrivacyPolicy;

    protected override void Start()
    {
        privacyPolicy = AdsPluginScript.Instance.privacyPolicyURL;
    }

    public void OpenLink()
    {
        if (isPrivacyPolicy) Application.OpenURL(privacyPolicy);
        else Application.OpenURL(DisplayedText());
    }

    /// <summary>
    /// The address as the player reads it, without the rich-text tags that style a link; the label may be this
    /// object's own text or that of the button's child.
    /// </summary>
    string DisplayedText()
    {
        var label = GetComponentInChildren<Text>();
        return label == null ? "" : label.displayText;
    }
}
