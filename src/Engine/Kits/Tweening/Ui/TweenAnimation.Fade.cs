/*
 * Supplies CreateFade with accessors for the color alpha of the object's Image or, failing that,
 * its Text.
 */
using System;
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Kits.Tweening;

public sealed partial class TweenAnimation
{
    static partial void BindAlpha(GameObject target, ref Func<float>? getter, ref Action<float>? setter)
    {
        // With neither widget, both delegates stay null and CreateFade returns an inert tween.
        if (target.GetComponent<Image>() is { } image)
        {
            getter = () => image.color.a;
            setter = a => image.color = image.color.WithAlpha(a);
        }
        else if (target.GetComponent<Text>() is { } text)
        {
            getter = () => text.color.a;
            setter = a => text.color = text.color.WithAlpha(a);
        }
    }
}
