namespace FeralCity.Game;

/// <summary>What the player does, in the order of <see cref="GameActions.Set"/>; each has one control per scheme.</summary>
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
    FrameTimes,
    Mute,
}
