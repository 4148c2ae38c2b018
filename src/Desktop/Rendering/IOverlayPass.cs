namespace FeralCity.Desktop.Rendering;

/// <summary>Drawing in 2D screen space (pixels, top-left origin) after the 3D pass: UI, fades, debug text.</summary>
public interface IOverlayPass
{
    void DrawOverlay();
}
