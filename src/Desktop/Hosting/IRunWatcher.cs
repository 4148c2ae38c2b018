namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Looks on at a run from outside the game, as leak checks and random play do: told once the world is set
/// up, then after every frame.
/// </summary>
public interface IRunWatcher
{
    /// <summary>The world is set up and the first scene is on its way; input sources and scene events may be hooked here.</summary>
    void Started();

    /// <summary>A frame has been simulated and drawn; objects destroyed in it are removed next.</summary>
    void FrameEnded();
}
