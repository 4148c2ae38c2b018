/*
 * Four waveform shapes to choose from; Sine is the default value.
 */
namespace FeralCity.Content;

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
