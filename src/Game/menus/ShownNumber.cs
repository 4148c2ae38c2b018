using System.Globalization;

namespace FeralCity.Game;

/// <summary>
/// A text made of a number between a fixed prefix and suffix, rebuilt only when the number changes, so that
/// screens refreshing a figure every frame allocate nothing while it stands still.
/// </summary>
internal sealed class ShownNumber
{
    readonly string prefix;
    readonly string suffix;
    bool hasValue;
    double value;
    string text = "";

    public ShownNumber(string prefix, string suffix)
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    public string For(int number)
    {
        if (!Holds(number)) text = prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;
        return text;
    }

    public string For(float number)
    {
        if (!Holds(number)) text = prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;
        return text;
    }

    bool Holds(double number)
    {
        if (hasValue && number.Equals(value)) return true;
        hasValue = true;
        value = number;
        return false;
    }
}
