namespace FeralCity.Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces to fit the rect's width.</summary>
    Wrap,

    /// <summary>Lines run past the rect's edges.</summary>
    Overflow,
}
