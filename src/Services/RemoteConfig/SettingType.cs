namespace FeralCity.Services.RemoteConfig;

internal enum SettingType
{
    Bool,
    Int,
    Float,
    String,
}
