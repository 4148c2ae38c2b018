using System;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>Every key code there is, for sources that scan a frame for whatever is held.</summary>
internal static class KeyCodes
{
    public static readonly KeyCode[] All = Array.FindAll(Enum.GetValues<KeyCode>(), k => k != KeyCode.None);
}
