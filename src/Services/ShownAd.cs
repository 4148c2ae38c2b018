namespace FeralCity.Services;

/// <summary>
/// One house ad on screen, as a renderer needs it: which network and kind, where it is, how much of it is left
/// to play and where its close button sits. Coordinates are reference pixels of a 1920×1080 screen.
/// </summary>
public sealed class ShownAd
{
    public const float BannerWidth = 640f;
    public const float BannerHeight = 100f;
    public const float CloseButtonSize = 96f;
    const float CloseButtonMargin = 24f;

    internal ShownAd(AdNetwork network, AdKind kind, AdScreenPosition position, double duration, bool closesItself, IShownAdOwner owner)
    {
        Network = network;
        Kind = kind;
        Position = position;
        Duration = duration;
        Countdown = duration;
        ClosesItself = closesItself;
        Owner = owner;
        Game = HouseAdCopy.For(network, kind);
    }

    public AdNetwork Network { get; }

    public AdKind Kind { get; }

    /// <summary>A banner's place on the screen; full-screen ads ignore it.</summary>
    public AdScreenPosition Position { get; internal set; }

    public bool IsFullScreen => Kind != AdKind.Banner;

    /// <summary>The area the ad covers: the whole screen for full-screen ads.</summary>
    public AdRect Bounds => IsFullScreen ? new AdRect(0f, 0f, AdDisplay.ReferenceWidth, AdDisplay.ReferenceHeight) : BannerBounds(Position);

    /// <summary>The close button of a full-screen ad, top right; empty for banners.</summary>
    public AdRect CloseButton => IsFullScreen
        ? new AdRect(AdDisplay.ReferenceWidth - CloseButtonMargin - CloseButtonSize, CloseButtonMargin, CloseButtonSize, CloseButtonSize)
        : default;

    /// <summary>The made-up game the house ad promotes.</summary>
    public HouseAdGame Game { get; }

    /// <summary>Seconds the ad plays for; a rewarded ad pays out only when it has played them all.</summary>
    public double Duration { get; }

    /// <summary>Seconds still to play, counting down in real time; 0 once the ad has played to its end.</summary>
    public double Countdown { get; private set; }

    /// <summary>The ad has played to its end.</summary>
    public bool Completed { get; private set; }

    internal bool ClosesItself { get; }

    internal IShownAdOwner Owner { get; }

    /// <summary>Plays the ad on; true when it reached its end during this advance.</summary>
    internal bool Play(double seconds)
    {
        if (Completed || !IsFullScreen) return false;
        Countdown = Countdown > seconds ? Countdown - seconds : 0d;
        if (Countdown > 0d) return false;
        Completed = true;
        return true;
    }

    static AdRect BannerBounds(AdScreenPosition position)
    {
        var x = position switch
        {
            AdScreenPosition.TopLeft or AdScreenPosition.BottomLeft => 0f,
            AdScreenPosition.TopRight or AdScreenPosition.BottomRight => AdDisplay.ReferenceWidth - BannerWidth,
            _ => (AdDisplay.ReferenceWidth - BannerWidth) / 2f,
        };
        var y = position is AdScreenPosition.TopLeft or AdScreenPosition.TopCenter or AdScreenPosition.TopRight
            ? 0f
            : AdDisplay.ReferenceHeight - BannerHeight;
        return new AdRect(x, y, BannerWidth, BannerHeight);
    }
}
