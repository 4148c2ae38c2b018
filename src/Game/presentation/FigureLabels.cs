using System;
using System.Collections.Generic;

namespace FeralCity.Game;

/// <summary>
/// The label of each whole-number figure, written once and kept, so a display that refreshes every frame allocates
/// nothing once the figures it shows have been seen.
/// </summary>
public sealed class FigureLabels
{
    readonly Func<int, string> _write;
    readonly Dictionary<int, string> _written = new();

    public FigureLabels(Func<int, string> write) => _write = write;

    public string For(int figure)
    {
        if (!_written.TryGetValue(figure, out var label))
        {
            label = _write(figure);
            _written.Add(figure, label);
        }
        return label;
    }
}
