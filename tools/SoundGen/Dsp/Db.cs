/*
 * Converts decibels to linear gain and back.
 */
namespace SoundGen.Dsp;

public static class Db
{
    public static double ToGain(double db) => Math.Pow(10, db / 20);

    /// <summary>
    /// The floor keeps zero gain finite, at -240 dB.
    /// </summary>
    public static double FromGain(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-12));
}
