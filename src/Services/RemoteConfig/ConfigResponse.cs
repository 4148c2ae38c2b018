namespace FeralCity.Services.RemoteConfig;

/// <summary>What a fetch-completed listener is told.</summary>
public sealed record ConfigResponse(ConfigOrigin RequestOrigin);
