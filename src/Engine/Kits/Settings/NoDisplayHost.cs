using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>The display host when there is no window: changes are stored and take effect on the next windowed run.</summary>
public sealed class NoDisplayHost : IDisplayHost
{
    public static readonly NoDisplayHost Instance = new();

    static readonly WindowSize[] Sizes = [new(1280, 720), new(1600, 900), new(1920, 1080)];

    public bool hasWindow => false;

    public IReadOnlyList<WindowSize> windowSizes => Sizes;

    public void ApplyDisplay()
    {
    }
}
