/*
 * Turns one polled pointer into down, drag, up and click calls, one step per Process call. Press
 * looks up and stores the handlers found from the hit object; drags and the release then go to
 * those stored handlers, wherever the pointer has moved. Cancel drops them, so disabling the
 * pointer ends a press with neither an up nor a click.
 */
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// The mouse (or a simulated pointer) against the widgets: a press goes to the handlers of the topmost tap
/// target under it and nowhere else; a click needs the release over the same click handler.
/// </summary>
internal sealed class PointerProcessor
{
    readonly PointerEventData _data = new();
    IPointerUpHandler? _up;
    IPointerClickHandler? _click;
    IDragHandler? _drag;

    public Selectable? Hovered { get; private set; }

    public Selectable? Pressed { get; private set; }

    public void Process(UiSystem ui)
    {
        var position = Input.mousePosition;
        // Taken before the stored position is replaced, and ahead of the enabled check, so
        // re-enabling does not produce one large delta.
        _data.delta = position - _data.position;
        _data.position = position;
        if (!ui.pointerEnabled)
        {
            Hovered = null;
            Cancel();
            return;
        }
        var hit = ui.Raycast(position);
        Hovered = hit is not null && Input.mousePresent ? UiSystem.FindHandler<Selectable>(hit.gameObject) : null;

        if (Input.GetMouseButtonDown(0)) Press(hit);
        else if (_drag is not null && Input.GetMouseButton(0) && _data.delta != Vector2.Zero) _drag.OnDrag(_data);
        // Not an else of the press: a press and release in one frame still gives down, up and
        // click.
        if (Input.GetMouseButtonUp(0)) Release(hit);
    }

    void Press(Graphic? hit)
    {
        Cancel();
        if (hit is null) return;
        var go = hit.gameObject;
        _data.pressPosition = _data.position;
        _up = UiSystem.FindHandler<IPointerUpHandler>(go);
        _click = UiSystem.FindHandler<IPointerClickHandler>(go);
        _drag = UiSystem.FindHandler<IDragHandler>(go);
        Pressed = UiSystem.FindHandler<Selectable>(go);
        UiSystem.FindHandler<IPointerDownHandler>(go)?.OnPointerDown(_data);
    }

    void Release(Graphic? hit)
    {
        // Copied out because Cancel clears the fields; the press is already over when the handlers
        // run.
        var up = _up;
        var click = _click;
        Cancel();
        up?.OnPointerUp(_data);
        if (click is null || hit is null) return;
        if (ReferenceEquals(UiSystem.FindHandler<IPointerClickHandler>(hit.gameObject), click)) click.OnPointerClick(_data);
    }

    void Cancel()
    {
        _up = null;
        _click = null;
        _drag = null;
        Pressed = null;
    }
}
