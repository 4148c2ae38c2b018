using System.Collections.Generic;

namespace FeralCity.Engine.UI;

/// <summary>A layout component's setting, read by every layout: a change is noted, so the next refresh lays out again.</summary>
internal static class LayoutSetting
{
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        RectTransform.NoteChange();
    }
}
