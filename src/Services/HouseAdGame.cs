namespace FeralCity.Services;

/// <summary>A made-up game that a house ad promotes: its name, a line of copy and a line under it.</summary>
public sealed class HouseAdGame
{
    public HouseAdGame(string title, string headline, string tagline)
    {
        Title = title;
        Headline = headline;
        Tagline = tagline;
        BannerLine = title + ": " + headline;
    }

    public string Title { get; }

    public string Headline { get; }

    public string Tagline { get; }

    /// <summary>Name and copy on one line, for a banner (built once: banners are drawn every frame).</summary>
    public string BannerLine { get; }
}
