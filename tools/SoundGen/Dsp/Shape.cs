/*
 * Waveform choices that a caller passes when it constructs an Oscillator.
 */
namespace SoundGen.Dsp;

public enum Shape
{
    Sine,
    Triangle,
    Saw,
    Square,
}
