using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Services;

/// <summary>
/// What the simulated networks have on screen now, for the renderer to draw and for automation to check and close.
/// Banners come first, full-screen ads after them in the order they opened; the last full-screen ad covers the window.
/// Main thread only.
/// </summary>
public static class AdDisplay
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    static readonly List<ShownAd> Shown = new();
    static readonly List<ShownAd> Finished = new();

    /// <summary>Everything on screen, in drawing order.</summary>
    public static IReadOnlyList<ShownAd> Ads => Shown;

    /// <summary>Bumped on every change of what is on screen.</summary>
    public static int Version { get; private set; }

    /// <summary>The full-screen ad covering the window, or null.</summary>
    public static ShownAd? FullScreen
    {
        get
        {
            for (var i = Shown.Count - 1; i >= 0; i--)
                if (Shown[i].IsFullScreen) return Shown[i];
            return null;
        }
    }

    /// <summary>Whether an ad of that kind from that network is on screen.</summary>
    public static bool IsOnScreen(AdNetwork network, AdKind kind)
    {
        for (var i = 0; i < Shown.Count; i++)
            if (Shown[i].Network == network && Shown[i].Kind == kind) return true;
        return false;
    }

    /// <summary>Closes the full-screen ad on top, as its close button would; false when none is shown.</summary>
    public static bool CloseFullScreen()
    {
        var ad = FullScreen;
        if (ad is null) return false;
        Close(ad);
        return true;
    }

    /// <summary>
    /// A tap or click at a point in reference pixels. A full-screen ad takes every tap (its close button closes it);
    /// otherwise a banner under the point takes it. True when an ad took the tap, so the game must not see it.
    /// </summary>
    public static bool Tap(float x, float y)
    {
        var full = FullScreen;
        if (full is not null)
        {
            if (full.CloseButton.Contains(x, y)) Close(full);
            else full.Owner.Tapped(full);
            return true;
        }
        for (var i = Shown.Count - 1; i >= 0; i--)
        {
            if (!Shown[i].Bounds.Contains(x, y)) continue;
            Shown[i].Owner.Tapped(Shown[i]);
            return true;
        }
        return false;
    }

    internal static void Add(ShownAd ad)
    {
        if (Shown.Contains(ad)) return;
        if (ad.IsFullScreen) Shown.Add(ad);
        else Shown.Insert(BannerCount(), ad);
        Changed();
    }

    internal static void Remove(ShownAd ad)
    {
        if (Shown.Remove(ad)) Changed();
    }

    internal static void Moved() => Version++;

    /// <summary>
    /// Puts a network's house banner up or takes it down, so that it is on screen exactly while
    /// <paramref name="onScreen"/> holds; returns the banner now up, or null.
    /// </summary>
    internal static ShownAd? Banner(ShownAd? shown, bool onScreen, AdNetwork network, AdScreenPosition position, IShownAdOwner owner)
    {
        if (onScreen && shown is null)
        {
            shown = HouseAdServer.Banner(network, position, owner);
            Add(shown);
        }
        else if (!onScreen && shown is not null)
        {
            Remove(shown);
            shown = null;
        }
        return shown;
    }

    /// <summary>Plays the full-screen ads on by real seconds; those that reach their end complete, and self-closing ones close.</summary>
    internal static void Play(double seconds)
    {
        for (var i = 0; i < Shown.Count; i++)
            if (Shown[i].IsFullScreen) Finished.Add(Shown[i]);
        for (var i = 0; i < Finished.Count; i++)
        {
            var ad = Finished[i];
            if (ad.Play(seconds))
            {
                Version++;
                ad.Owner.Completed(ad);
            }
            if (ad.Completed && ad.ClosesItself && Shown.Contains(ad)) Close(ad);
        }
        Finished.Clear();
    }

    internal static void Reset()
    {
        Shown.Clear();
        Finished.Clear();
        Changed();
    }

    /// <summary>The game is suspended while a full-screen ad covers it, as a phone suspends an app under its ads.</summary>
    static void Changed()
    {
        Version++;
        Runtime.worldSuspended = FullScreen is not null;
    }

    static void Close(ShownAd ad)
    {
        Remove(ad);
        ad.Owner.Closed(ad);
    }

    static int BannerCount()
    {
        var count = 0;
        for (var i = 0; i < Shown.Count; i++)
            if (!Shown[i].IsFullScreen) count++;
        return count;
    }
}
