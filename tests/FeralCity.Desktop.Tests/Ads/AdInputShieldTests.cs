using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Tests.Automation;
using FeralCity.Desktop.Devices;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Game;
using FeralCity.Services;
using FeralCity.Services.AdMob;

namespace FeralCity.Desktop.Tests.Ads;

/// <summary>House ads take the presses they are under, and a full-screen ad takes the whole input.</summary>
public class AdInputShieldTests
{
    /// <summary>
    /// The shield is registered between the scripted device and the bindings. A held D therefore
    /// reaches the Horizontal axis only while no full-screen ad stands in between.
    /// </summary>
    static ScriptInput Wire()
    {
        var device = new ScriptInput();
        Input.AddSource(device, InputSourceOrder.Scripted);
        Input.AddSource(new AdInputShield(), InputSourceOrder.Overlays);
        Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);
        return device;
    }

    /// <summary>
    /// Hovers for a frame, holds the button for three and releases for one. Input is read per
    /// frame, so without a step after each change the press would go unseen.
    /// </summary>
    static void Click(HouseAdWorld world, ScriptInput pointer, Vector2 at)
    {
        pointer.MovePointer(at, buttonDown: false);
        world.Step();
        pointer.MovePointer(at, buttonDown: true);
        world.Step(3);
        pointer.MovePointer(at, buttonDown: false);
        world.Step();
    }

    // The top-right banner covers x 853..1280, y 0..67 of a 1280×720 window; the close button sits at (1232, 48).
    [Theory]
    [InlineData("none", 640f, 360f, 1, false)]
    [InlineData("banner", 1066f, 33f, 0, false)]
    [InlineData("banner", 640f, 360f, 1, false)]
    [InlineData("interstitial", 640f, 360f, 0, true)]
    [InlineData("interstitial", 1232f, 48f, 0, false)]
    public void A_press_an_ad_is_under_never_reaches_the_widget_beneath(string ad, float x, float y, int clicks, bool fullScreenAfter)
    {
        using var world = new HouseAdWorld();
        var pointer = Wire();
        if (ad == "banner") world.ShowBanner(AdPosition.TopRight);
        if (ad == "interstitial") world.ShowInterstitial();

        // The banner case at (1066, 33) hits about the middle of the banner, while (640, 360)
        // misses it and clicks the button. On an interstitial only the close button ends the ad,
        // and even that press must not count as a click below.
        Click(world, pointer, new Vector2(x, y));

        Assert.Equal(clicks, world.Counter.clicks);
        Assert.Equal(fullScreenAfter, AdDisplay.FullScreen is not null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_screen_ad_blocks_keys_axes_and_the_press_it_interrupted(bool releasedUnderTheAd)
    {
        using var world = new HouseAdWorld();
        var device = Wire();
        // A key the interface leaves alone (Space would press a focused button).
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        probe.key = KeyCode.H;
        var middle = new Vector2(640f, 360f);
        device.Hold(KeyCode.H);
        device.Hold(KeyCode.D);
        device.MovePointer(middle, buttonDown: true);
        world.Step();
        Assert.Equal("down+axis", probe.frames[^1]);

        world.ShowInterstitial();
        var seen = probe.frames.Count;
        world.Step(2);
        // The game stands still under the ad, so it reads nothing there; the shield keeps the keys from it all the same.
        Assert.Equal(seen, probe.frames.Count);
        Assert.False(Input.GetKey(KeyCode.H));
        Assert.False(Input.mousePresent);

        if (releasedUnderTheAd) device.MovePointer(middle, buttonDown: false);
        world.Step();
        AdDisplay.CloseFullScreen();
        world.Step();
        Assert.Equal("down+axis", probe.frames[^1]);
        device.MovePointer(middle, buttonDown: false);
        world.Step();
        Assert.Equal(0, world.Counter.clicks);

        device.MovePointer(middle, buttonDown: true);
        world.Step();
        device.MovePointer(middle, buttonDown: false);
        world.Step();
        Assert.Equal(1, world.Counter.clicks);
    }
}
