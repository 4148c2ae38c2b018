namespace FeralCity.Engine.UI;

/// <summary>What an image draws, procedurally. Shapes fill the rect; icons fit the largest centred square.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Pause,
    Play,
    Coin,
    Lock,
    Star,
    ArrowLeft,
    ArrowRight,
    Speaker,
    Home,
    Restart,
    Cross,
}
