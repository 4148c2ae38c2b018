namespace FeralCity.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over the scene, scaled from the reference resolution to the window.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world by its transform and seen through the main camera (health bars).</summary>
    WorldSpace,
}
