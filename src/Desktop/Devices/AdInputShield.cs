using System.Numerics;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Services;

namespace FeralCity.Desktop.Devices;

/// <summary>
/// The house ads' claim on the input, after the devices, scripts and device tracking and before the bindings, the
/// on-screen controls and the interface read the frame (<see cref="InputSourceOrder.Overlays"/>). A press of the
/// free pointer goes to <see cref="AdDisplay.Tap"/> first; a press an ad took stays the ad's until it is let go, so
/// the game never sees half of it. While a full-screen ad covers the window the whole frame is dropped (keys, axes,
/// buttons) and the pointer is nowhere over the game, so a press held from before lands on nothing; back (Escape,
/// or the pad's B) closes the ad as its close button would, and that press too stays the ad's.
/// </summary>
public sealed class AdInputShield : IInputSource
{
    static readonly Vector2 OffWindow = new(-1f, -1f);

    bool _wasDown;
    bool _pressTaken;
    bool _wasBack;
    bool _backTaken;

    public void Contribute(InputFrame frame)
    {
        var down = frame.GetKey(KeyCode.Mouse0);
        if (down && !_wasDown && (AdDisplay.FullScreen is not null || !CursorCapture.IsCaptured))
        {
            var point = AdViewport.OfScreen().ToReference(frame.mousePosition);
            _pressTaken = AdDisplay.Tap(point.X, point.Y);
        }
        else if (!down) _pressTaken = false;
        _wasDown = down;

        var back = frame.GetKey(KeyCode.Escape) || frame.GetKey(GamepadInput.East);
        if (back && !_wasBack) _backTaken = AdDisplay.CloseFullScreen();
        else if (!back) _backTaken = false;
        _wasBack = back;

        if (AdDisplay.FullScreen is not null)
        {
            // A press that the ad interrupted is the ad's too, to its release.
            _pressTaken = down;
            frame.Clear();
            frame.mousePosition = OffWindow;
            frame.mousePresent = false;
            return;
        }
        if (_pressTaken) frame.ReleaseKey(KeyCode.Mouse0);
        if (_backTaken)
        {
            frame.ReleaseKey(KeyCode.Escape);
            frame.ReleaseKey(GamepadInput.East);
        }
    }
}
