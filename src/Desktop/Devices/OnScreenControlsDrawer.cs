/*
 * Draws the on-screen controls that OnScreenControls.Live holds, once per call to Draw and in list
 * order, so later controls cover earlier ones. Draw picks a tint by press state and a shape by
 * control type, and ToRaylib turns that tint into raylib colours at different opacities. Button
 * labels go through a cache of encoded text kept between frames.
 */
using System;
using System.Collections.Generic;
using System.Text;
using FeralCity.Engine.Kits.Controls;
using Raylib_cs;
using EngineColor = FeralCity.Engine.Color;

namespace FeralCity.Desktop.Devices;

/// <summary>
/// Draws the live on-screen controls in window pixels: a stick as a ring with its knob, a button as a disc
/// with its label, brighter while pressed, and a look pad as a faint panel. Call between BeginDrawing and
/// EndDrawing, in 2D, after the scene.
/// </summary>
public static class OnScreenControlsDrawer
{
    const int LabelSize = 28;

    /// <summary>
    /// Zero-terminated UTF-8 by label text, so a label is encoded once and not every frame. Entries
    /// stay until the process ends, which suits a small set of fixed labels.
    /// </summary>
    static readonly Dictionary<string, byte[]> Labels = new(StringComparer.Ordinal);

    public static void Draw()
    {
        var controls = OnScreenControls.Live;
        for (var i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            var tint = control.isPressed ? Brighter(control.color) : control.color;
            switch (control)
            {
                case OnScreenStick stick:
                    DrawStick(stick, tint);
                    break;
                case OnScreenButton button:
                    DrawButton(button, tint);
                    break;
                default:
                    DrawPanel(control, tint);
                    break;
            }
        }
    }

    static void DrawStick(OnScreenStick stick, EngineColor tint)
    {
        // Only the width sets the radius; the height of a stick or button is not used.
        var radius = stick.screenSize.X * 0.5f;
        Raylib.DrawCircleV(stick.screenCenter, radius, ToRaylib(tint, 0.5f));
        Raylib.DrawRing(stick.screenCenter, radius - 3f * OnScreenControl.screenScale, radius, 0f, 360f, 48, ToRaylib(tint, 1f));
        Raylib.DrawCircleV(stick.knobScreenCenter, stick.knobScreenRadius, ToRaylib(tint, 2f));
    }

    static void DrawButton(OnScreenButton button, EngineColor tint)
    {
        var center = button.screenCenter;
        var radius = button.screenSize.X * 0.5f;
        Raylib.DrawCircleV(center, radius, ToRaylib(tint, 1f));
        Raylib.DrawRing(center, radius - 3f * OnScreenControl.screenScale, radius, 0f, 360f, 48, ToRaylib(tint, 2f));
        if (button.label.Length == 0) return;
        // The floor keeps small windows legible: at scale 0.25, 28 shrinks to 7 and is raised to
        // 10.
        var size = Math.Max(10, (int)(LabelSize * OnScreenControl.screenScale));
        DrawCentredText(button.label, (int)center.X, (int)center.Y, size);
    }

    static void DrawPanel(OnScreenControl control, EngineColor tint)
    {
        var size = control.screenSize;
        var origin = control.screenCenter - size * 0.5f;
        Raylib.DrawRectangleRounded(new Rectangle(origin.X, origin.Y, size.X, size.Y), 0.08f, 8, ToRaylib(tint, 1f));
    }

    static unsafe void DrawCentredText(string text, int x, int y, int size)
    {
        if (!Labels.TryGetValue(text, out var bytes))
        {
            // raylib reads C strings up to a zero byte, which GetBytes does not add itself.
            bytes = Encoding.UTF8.GetBytes(text + "\0");
            Labels[text] = bytes;
        }
        fixed (byte* p = bytes)
        {
            var width = Raylib.MeasureText((sbyte*)p, size);
            Raylib.DrawText((sbyte*)p, x - width / 2, y - size / 2, size, Raylib_cs.Color.White);
        }
    }

    static EngineColor Brighter(EngineColor c) => new(c.r, c.g, c.b, Math.Min(1f, c.a * 1.8f));

    /// <summary>
    /// alphaScale multiplies the control's own alpha. Clamping comes before the cast: 0.6 at scale
    /// 2 is 1.2, held to 1, giving 255.
    /// </summary>
    static Raylib_cs.Color ToRaylib(EngineColor c, float alphaScale) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.a * alphaScale, 0f, 1f) * 255f));
}
