namespace FeralCity.Services.RemoteConfig;

/// <summary>The type a setting of the document has, or must have.</summary>
public enum SettingType
{
    Bool,
    Int,
    Float,
    String,
}
