using System.Reflection;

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

    /// <summary>The text shown by the text widget on this object (any component with a public string <c>text</c>).</summary>
    string DisplayedText()
    {
        foreach (var component in GetComponents<Component>())
        {
            var property = component.GetType().GetProperty("text", BindingFlags.Instance | BindingFlags.Public);
            if (property?.PropertyType == typeof(string) && property.GetValue(component) is string text) return text;
        }
        return "";
    }
}
