namespace FeralCity.Engine.UI;

/// <summary>
/// A procedurally drawn image: a shape or icon in its colour, shown up to <see cref="fillAmount"/> along its
/// fill method (1 shows it whole). Radial fills sweep from the origin side, clockwise unless told otherwise.
/// </summary>
public sealed class Image : Graphic
{
    public ImageShape shape = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius = 16f;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Side the fill starts from; see <see cref="FillMethod"/> for the numbers.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    float _fillAmount = 1f;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The part of the image's unit square that the fill shows.</summary>
    public FillRegion fillRegion => FillRegion.Create(fillMethod, _fillAmount, fillOrigin, fillClockwise);
}
