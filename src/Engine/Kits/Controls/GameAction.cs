namespace FeralCity.Engine.Kits.Controls;

/// <summary>What the player does; each action has one control per <see cref="ControlScheme"/>.</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    LookUp,
    LookDown,
    LookLeft,
    LookRight,
    Jump,
    Sprint,
    Attack,
    SpecialAttack,
    Howl,
    Pause,
}
