/*
 * Taps a link and records the address instead of opening a browser. The expected address is either
 * the facade's policy or the label's text without its markup tags.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Ads;

/// <summary>What a tap on a link text opens: the facade's privacy policy, or the address the player reads on it.</summary>
public class LinkTextTests
{
    sealed class RecordingOpener : IUrlOpener
    {
        /// <summary>
        /// Keeps each call, so comparing with a one-element list also proves the link opened just
        /// once.
        /// </summary>
        public readonly List<string> opened = new();

        public void Open(string url) => opened.Add(url);
    }

    [Theory]
    [InlineData(true, "Privacy Policy", false, "https://www.example.com/privacy")]
    [InlineData(false, "https://www.example.com/more", false, "https://www.example.com/more")]
    [InlineData(false, "<u><color=#73B8FF>https://www.example.com/more</color></u>", false, "https://www.example.com/more")]
    [InlineData(false, "<b>https://www.example.com/more</b>", true, "https://www.example.com/more")]
    public void A_tap_opens_the_policy_or_the_address_as_displayed(bool isPrivacyPolicy, string written, bool labelOnChild, string expected)
    {
        using var world = new AdWorld();
        // The opener is static, so the finally block puts the earlier one back even when an
        // assertion fails.
        var previousOpener = Application.UrlOpener;
        var opener = new RecordingOpener();
        Application.UrlOpener = opener;
        try
        {
            // The rig is not kept, but the policy case needs its facade in the world.
            AdRig.BuildReturning();
            var linkObject = new GameObject("Link");
            var labelObject = linkObject;
            if (labelOnChild)
            {
                labelObject = new GameObject("Label");
                labelObject.transform.SetParent(linkObject.transform, false);
            }
            labelObject.AddComponent<Text>().text = written;
            var link = linkObject.AddComponent<LinkText>();
            link.isPrivacyPolicy = isPrivacyPolicy;
            // Gives the link a frame to start up before it is tapped.
            world.Step();

            link.OpenLink();

            Assert.Equal([expected], opener.opened);
        }
        finally
        {
            Application.UrlOpener = previousOpener;
        }
    }
}
