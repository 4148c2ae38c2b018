namespace FeralCity.Services.RemoteConfig;

/// <summary>Where the settings of a fetch came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing fetched and nothing cached: the service's built-in (empty) defaults.</summary>
    Default,

    /// <summary>The fetch failed; the settings of an earlier successful fetch, kept in the data folder.</summary>
    Cached,

    /// <summary>Settings freshly fetched from the server.</summary>
    Remote,
}
