namespace FeralCity.Content;

/// <summary>One resonance of a voice: its centre, its width and how much of the voice passes through it.</summary>
public readonly record struct Formant(float Hz, float Bandwidth, float Gain);
