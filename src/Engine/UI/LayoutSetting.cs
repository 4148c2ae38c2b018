using System.Collections.Generic;

namespace FeralCity.Engine.UI;

/// <summary>A setting every refresh reads (a layout component's, a tint's target): a change is noted, so the next refresh runs again.</summary>
internal static class LayoutSetting
{
    public static void Set<T>(ref T field, T value)
    {
        // References by identity: a destroyed widget equals null, yet setting null in its place is a change.
        if (typeof(T).IsValueType ? EqualityComparer<T>.Default.Equals(field, value) : ReferenceEquals(field, value)) return;
        field = value;
        RectTransform.NoteChange();
    }
}
