namespace FeralCity.Engine;

/// <summary>The group a source plays into; each has its own volume under the master volume.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
