using FeralCity.Engine.UI;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>
/// How the menu screens hold at every window shape and interface size: a screen is made of groups, each hung from
/// an edge or corner of a region of the screen at its designed size. A larger interface size makes the canvas
/// smaller, so every group takes more of the window; where its region cannot hold it, it is shrunk whole about
/// the point it hangs from.
/// </summary>
public static class MenuLayout
{
    /// <summary>The share of the window's height the top-right banner takes; it stretches with the window.</summary>
    public const float BannerHeight = UiKit.BannerHeightShare;

    /// <summary>Where the banner begins, as a share of the window's width from the left.</summary>
    public const float BannerLeft = 1f - UiKit.BannerWidthShare;

    /// <summary>The line under the banner, as a share of the window's height from the bottom.</summary>
    public const float BelowBanner = 1f - BannerHeight;

    /// <summary>
    /// Where the room for the coin balance begins, as a share of the width: right of the animal's name over the menu
    /// stage, which the balance would cover when a large interface size widens it on a 4:3 window.
    /// </summary>
    public const float BalanceLeft = 0.75f;

    /// <summary>
    /// A room for groups: the part of <paramref name="parent"/> between the anchors (shares of it), inset by the
    /// offsets in canvas units (lower-left, upper-right). It holds nothing itself and catches no taps.
    /// </summary>
    public static RectTransform Region(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var region = UiFactory.CreateRect(name, parent.transform, Vector2.Zero);
        region.anchorMin = anchorMin;
        region.anchorMax = anchorMax;
        region.offsetMin = offsetMin;
        region.offsetMax = offsetMax;
        return region;
    }

    /// <summary>
    /// A group of widgets of the designed <paramref name="size"/> hung at <paramref name="anchor"/> of its room,
    /// shrunk when the room, less <paramref name="margin"/>, cannot hold it.
    /// </summary>
    public static RectTransform Group(string name, Component room, Vector2 anchor, Vector2 position, Vector2 size, float margin = 0f) =>
        Group(name, room, anchor, anchor, position, size, margin);

    /// <summary>A group hung by its own <paramref name="pivot"/> (shares of its size) from <paramref name="anchor"/> of its room.</summary>
    public static RectTransform Group(string name, Component room, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float margin = 0f)
    {
        var group = UiKit.Place(UiFactory.CreateRect(name, room.transform, size), anchor, position, size);
        group.pivot = pivot;
        group.gameObject.AddComponent<FitInParent>().margin = margin;
        return group;
    }
}
