namespace FeralCity.Content;

/// <summary>How heavy an animal's tread is: its footsteps are made by size.</summary>
public enum CreatureSize
{
    Small,
    Medium,
    Large,
}
