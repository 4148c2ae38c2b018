namespace FeralCity.Services.RemoteConfig;

/// <summary>What a settings fetch sends along: the custom user id, the environment id and the two attribute records as JSON.</summary>
internal sealed record SettingsRequest(string CustomUserId, string EnvironmentId, string UserAttributes, string AppAttributes);
