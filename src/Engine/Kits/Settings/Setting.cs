using System;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// One value of a <see cref="SettingsSection"/>, declared as a public readonly field of it with its file name, its
/// default and its range; the section resets, copies, writes and reads it from that declaration alone. Reading a
/// file never fails: a value out of range is brought into it, and a member of the wrong JSON type keeps the value
/// and is logged alone.
/// </summary>
public abstract class Setting
{
    protected Setting(string name) => this.name = name;

    /// <summary>The setting's member in its section of the file, camel-cased ("captions").</summary>
    public string name { get; }

    public abstract void ResetToDefault();

    /// <summary>Takes the value of the same setting of another copy of its section.</summary>
    public abstract void CopyFrom(Setting other);

    /// <summary>Writes the setting's member (or members) into its section's object.</summary>
    public abstract void Write(Utf8JsonWriter writer);

    /// <summary>
    /// Takes the setting from its section's object in the file; a missing or null member leaves it alone. A member
    /// of the wrong type is logged as <paramref name="prefix"/> followed by its name.
    /// </summary>
    public abstract void Read(JsonElement section, string prefix);

    /// <summary>The last member of that name in the object, any case, unless it is missing or null.</summary>
    protected static bool TryMember(JsonElement section, string name, out JsonElement member)
    {
        member = default;
        var found = false;
        foreach (var candidate in section.EnumerateObject())
        {
            if (!string.Equals(candidate.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            member = candidate.Value;
            found = member.ValueKind != JsonValueKind.Null;
        }
        return found;
    }

    /// <summary>A finite number, whatever its form; false for any other JSON value.</summary>
    protected static bool TryNumber(JsonElement member, out double number)
    {
        number = 0;
        return member.ValueKind == JsonValueKind.Number && member.TryGetDouble(out number) && double.IsFinite(number);
    }

    protected static int Whole(double value) => (int)Math.Clamp(Math.Round(value), int.MinValue, int.MaxValue);

    protected internal static void Reject(string setting, string problem) =>
        Debug.LogWarning($"Setting {setting} in the settings file is not valid ({problem}); it keeps its default");
}
