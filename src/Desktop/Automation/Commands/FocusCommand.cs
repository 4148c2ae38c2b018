using System;
using System.Collections;
using System.Numerics;
using FeralCity.Engine;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary>
/// <c>focus TARGET [keys|pad]</c>: moves the focus onto a button or slider the way a player without a mouse would,
/// by tapping the arrow keys (or the gamepad's D-pad) toward it: along the longer way first, the other way when
/// that does not move the focus, and Tab as a last resort on the keyboard. Fails when the widget is not reached.
/// </summary>
internal sealed class FocusCommand : ScriptCommand
{
    const int MaxTaps = 40;

    readonly ScriptTarget _target;
    readonly bool _pad;

    public FocusCommand(int line, string text, ScriptTarget target, bool pad) : base(line, text)
    {
        _target = target;
        _pad = pad;
    }

    public override IEnumerable Run(ScriptContext context)
    {
        Selectable? last = null;
        var tries = 0;
        for (var tap = 0; tap < MaxTaps; tap++)
        {
            var wanted = UiWidgetAutomation.FindWidget(_target, out var problem) ?? throw new ScriptFailedException(problem);
            var focused = UiSystem.current.focused;
            if (ReferenceEquals(focused, wanted)) yield break;
            tries = ReferenceEquals(focused, last) ? tries + 1 : 0;
            last = focused;
            var key = NextKey(focused, wanted, tries);
            context.Input.Hold(key);
            yield return null;
            context.Input.Release(key);
            yield return null;
        }
        var at = UiSystem.current.focused is { } f ? SceneWalk.PathOf(f.gameObject) : "nothing";
        throw new ScriptFailedException($"the focus did not reach {_target} in {MaxTaps} taps; it is on {at}");
    }

    /// <summary>The tap toward the widget: the longer way, the shorter one when stuck, then (keyboard) Tab.</summary>
    KeyCode NextKey(Selectable? focused, Selectable wanted, int tries)
    {
        if (focused is null) return Key(new Vector2(0f, 1f));
        var offset = wanted.rectTransform.screenQuad.center - focused.rectTransform.screenQuad.center;
        var vertical = new Vector2(0f, MathF.Sign(offset.Y));
        var horizontal = new Vector2(MathF.Sign(offset.X), 0f);
        // Left and right step a focused slider's value instead of leaving it.
        var horizontalFirst = Math.Abs(offset.X) > Math.Abs(offset.Y) && focused is not Slider;
        var first = horizontalFirst ? horizontal : vertical;
        var second = horizontalFirst ? vertical : horizontal;
        if (first == Vector2.Zero) (first, second) = (second, first);
        var choice = (tries % 3) switch
        {
            0 => first,
            1 => second,
            _ => Vector2.Zero,
        };
        if (choice != Vector2.Zero && (choice.X == 0f || focused is not Slider)) return Key(choice);
        return _pad ? Key(-first) : KeyCode.Tab;
    }

    KeyCode Key(Vector2 direction)
    {
        if (direction.Y < 0f) return _pad ? GamepadInput.DPadUp : KeyCode.UpArrow;
        if (direction.Y > 0f) return _pad ? GamepadInput.DPadDown : KeyCode.DownArrow;
        if (direction.X < 0f) return _pad ? GamepadInput.DPadLeft : KeyCode.LeftArrow;
        return _pad ? GamepadInput.DPadRight : KeyCode.RightArrow;
    }
}
