using System;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The music and effects volumes, under the master volume that the game keeps in its own progress. Setters clamp
/// to 0..1; <see cref="ApplyVolumes"/> puts them into effect on the mixer's buses.
/// </summary>
public sealed class SoundSettings : SettingsSection<SoundDocument>
{
    float _music = 1f;
    float _effects = 1f;

    public SoundSettings()
        : base("sound")
    {
    }

    public float Music
    {
        get => _music;
        set => _music = Volume(value, _music);
    }

    public float Effects
    {
        get => _effects;
        set => _effects = Volume(value, _effects);
    }

    /// <summary>Sets the buses of the running world to these volumes.</summary>
    public void ApplyVolumes()
    {
        AudioBuses.music = _music;
        AudioBuses.effects = _effects;
    }

    public override void ResetToDefaults()
    {
        _music = 1f;
        _effects = 1f;
    }

    public override void CopyFrom(ISettingsSection other)
    {
        var sound = (SoundSettings)other;
        _music = sound._music;
        _effects = sound._effects;
    }

    protected override SoundDocument ToDocument() => new() { Music = Math.Round(_music, 3), Effects = Math.Round(_effects, 3) };

    protected override void Apply(SoundDocument from)
    {
        if (from.Music is { } music) Music = (float)music;
        if (from.Effects is { } effects) Effects = (float)effects;
    }

    static float Volume(float value, float unchanged) => float.IsNaN(value) ? unchanged : Math.Clamp(value, 0f, 1f);
}
