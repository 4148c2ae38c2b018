using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>A setting holding one value of a plain type; <see cref="value"/>'s setter brings what it is given into range.</summary>
public abstract class ValueSetting<T> : Setting
{
    T _value;

    protected ValueSetting(string name, T defaultValue)
        : base(name)
    {
        this.defaultValue = defaultValue;
        _value = defaultValue;
    }

    public T defaultValue { get; }

    public T value
    {
        get => _value;
        set => _value = Fit(value);
    }

    /// <summary>What the setting holds when given <paramref name="candidate"/>: within its range.</summary>
    protected virtual T Fit(T candidate) => candidate;

    /// <summary>The value a member of the file stands for; false when the member is of the wrong JSON type.</summary>
    protected abstract bool TryRead(JsonElement member, out T read);

    /// <summary>What the member should have been, for the log line when it is not.</summary>
    protected abstract string expected { get; }

    protected abstract void WriteValue(Utf8JsonWriter writer);

    public override void ResetToDefault() => _value = defaultValue;

    public override void CopyFrom(Setting other) => _value = ((ValueSetting<T>)other)._value;

    public override void Write(Utf8JsonWriter writer)
    {
        writer.WritePropertyName(name);
        WriteValue(writer);
    }

    public override void Read(JsonElement section, string prefix)
    {
        if (!TryMember(section, name, out var member)) return;
        if (TryRead(member, out var read)) value = read;
        else Reject(prefix + name, expected);
    }

    public override string ToString() => $"{name} = {_value}";
}
