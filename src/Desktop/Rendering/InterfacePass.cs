using System;
using FeralCity.Desktop.Devices;
using FeralCity.Desktop.UiRendering;

namespace FeralCity.Desktop.Rendering;

/// <summary>The interface over the 3D scene: widgets first, then the on-screen controls on top of them.</summary>
public sealed class InterfacePass : IOverlayPass, IDisposable
{
    readonly UiDrawer _widgets;

    public InterfacePass() => _widgets = new UiDrawer();

    /// <summary>Draws with the program's interface font, which the caller owns.</summary>
    internal InterfacePass(UiFont font) => _widgets = new UiDrawer(font);

    /// <summary>Triangles the widgets took in the last frame.</summary>
    public int Triangles => _widgets.Triangles;

    internal UiDrawer Widgets => _widgets;

    public void DrawOverlay()
    {
        _widgets.Draw();
        OnScreenControlsDrawer.Draw();
    }

    public void Dispose() => _widgets.Dispose();
}
