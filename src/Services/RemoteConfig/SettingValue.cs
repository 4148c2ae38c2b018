namespace FeralCity.Services.RemoteConfig;

/// <summary>One typed value of the settings document.</summary>
internal readonly record struct SettingValue(SettingType Type, bool Bool, int Int, double Number, string Text);
