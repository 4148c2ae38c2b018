using System;

namespace FeralCity.Game;

/// <summary>
/// The labels of the whole-number figures 0 to <c>count - 1</c>, all written when made, so a display that refreshes
/// every frame never allocates; a figure beyond the range shows as the range's top, marked "+".
/// </summary>
public sealed class FigureLabels
{
    readonly string[] _labels;
    readonly string _over;

    public FigureLabels(int count, Func<int, string> write)
    {
        _labels = new string[count];
        for (var i = 0; i < count; i++) _labels[i] = write(i);
        _over = write(count - 1) + "+";
    }

    public string For(int figure) => figure < 0 ? _labels[0] : figure < _labels.Length ? _labels[figure] : _over;
}
