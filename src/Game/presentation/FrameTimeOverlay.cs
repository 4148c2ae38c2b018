using System.Globalization;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The frame-time overlay: frames per second, the average and the worst frame time of the last second, and the
/// draw calls and triangles of the last frame drawn. Shown while the display settings say so; the frame-times
/// action (F3 by default) turns it on and off and saves the choice. Allocates nothing while it runs.
/// </summary>
public class FrameTimeOverlay : MonoBehaviour
{
    /// <summary>More frames than a second can hold at any frame rate the loop allows.</summary>
    const int Capacity = 4096;

    // Every label the overlay can show, written once (about 10,000 short strings): a second of frames, to 0.1 ms;
    // draw calls and triangles (in hundreds) well beyond what a level draws.
    static readonly FigureLabels Fps = new(1000, n => n.ToString(CultureInfo.InvariantCulture) + " fps");
    static readonly FigureLabels Average = new(2000, tenths => Tenths(tenths) + " ms avg");
    static readonly FigureLabels Worst = new(2000, tenths => Tenths(tenths) + " ms worst");
    static readonly FigureLabels Draws = new(2000, n => n.ToString(CultureInfo.InvariantCulture) + " draw calls");
    static readonly FigureLabels Triangles = new(3000, hundreds => Tenths(hundreds) + "k triangles");

    public GameObject panel;
    public Text fpsText;
    public Text averageText;
    public Text worstText;
    public Text drawCallsText;
    public Text trianglesText;

    readonly float[] _times = new float[Capacity];
    int _first;
    int _count;
    float _sum;

    protected override void Update()
    {
        var display = SettingsStore.current.Display;
        if (Input.GetKeyDown(KeyCode.F3))
        {
            display.FrameTimeOverlay.value = !display.FrameTimeOverlay.value;
            SettingsStore.Save();
        }
        Record(Time.unscaledDeltaTime);
        if (panel.activeSelf != display.FrameTimeOverlay.value) panel.SetActive(display.FrameTimeOverlay.value);
        if (!display.FrameTimeOverlay.value || _sum <= 0f) return;

        var worst = 0f;
        for (var i = 0; i < _count; i++) worst = MathF.Max(worst, _times[(_first + i) % Capacity]);
        fpsText.text = Fps.For((int)MathF.Round(_count / _sum));
        averageText.text = Average.For((int)MathF.Round(_sum / _count * 10000f));
        worstText.text = Worst.For((int)MathF.Round(worst * 10000f));
        drawCallsText.text = Draws.For(RenderStatistics.drawCalls);
        trianglesText.text = Triangles.For((int)Math.Min(int.MaxValue, (RenderStatistics.triangles + 50) / 100));
    }

    /// <summary>Keeps the frame times of the last second, this frame's included.</summary>
    void Record(float seconds)
    {
        if (_count == Capacity) Drop();
        _times[(_first + _count) % Capacity] = seconds;
        _count++;
        _sum += seconds;
        while (_count > 1 && _sum - _times[_first] >= 1f) Drop();
    }

    void Drop()
    {
        _sum -= _times[_first];
        _first = (_first + 1) % Capacity;
        _count--;
    }

    static string Tenths(int tenths) => (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);
}
