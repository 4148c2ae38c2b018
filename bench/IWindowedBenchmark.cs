namespace FeralCity.Bench;

/// <summary>A benchmark that opens a window, whose size the command line may give.</summary>
public interface IWindowedBenchmark : IBenchmark
{
    /// <summary>The window's size in pixels; 0 by 0 opens it at the screen's size.</summary>
    void UseWindow(int width, int height);
}
