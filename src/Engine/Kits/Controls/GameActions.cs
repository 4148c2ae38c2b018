namespace FeralCity.Engine.Kits.Controls;

/// <summary>Facts about the actions: how many there are and which take analog input.</summary>
public static class GameActions
{
    public const int Count = (int)GameAction.Pause + 1;

    /// <summary>Moving and looking take analog controls (a stick direction, mouse movement); the rest are pressed.</summary>
    public static bool IsDirectional(GameAction action) => action <= GameAction.LookRight;

    public static bool IsLook(GameAction action) => action is >= GameAction.LookUp and <= GameAction.LookRight;
}
