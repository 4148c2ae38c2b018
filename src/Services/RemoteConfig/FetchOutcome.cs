using System.Collections.Generic;

namespace FeralCity.Services.RemoteConfig;

/// <summary>The result of one settings request: the document and its settings, or why there are none.</summary>
internal sealed record FetchOutcome(byte[] Json, Dictionary<string, SettingValue> Settings, string Problem)
{
    public bool Succeeded => Problem.Length == 0;

    public static FetchOutcome Failed(string problem) => new([], new Dictionary<string, SettingValue>(), problem);
}
