namespace FeralCity.Services;

/// <summary>A rectangle in reference pixels of a 1920×1080 screen, origin top left, y down.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public bool Contains(float x, float y) => !IsEmpty && x >= X && x < X + Width && y >= Y && y < Y + Height;
}
