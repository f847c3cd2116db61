using System.Globalization;

namespace SoundGen.Pipeline;

/// <summary>
/// WAV to Ogg Vorbis through sox. Lossy coding moves peaks a little, so the result is read
/// back and, if it drifted from the target, encoded once more with a correcting gain.
/// </summary>
public static class OggEncoder
{
    private const double ToleranceDb = 0.25;
    private const long MaxBytes = 400 * 1024;
    private const long SizeMargin = 20 * 1024;

    public static void Encode(string wavPath, string oggPath, double targetPeakDb, int quality)
    {
        double gainDb = 0;
        for (int attempt = 0; ; attempt++)
        {
            RunSox(wavPath, oggPath, quality, gainDb);
            if (new FileInfo(oggPath).Length > MaxBytes - SizeMargin && quality > 0)
            {
                quality--;
                attempt--;
                continue;
            }
            double error = targetPeakDb - DecodedAudio.Read(oggPath).PeakDb();
            if (Math.Abs(error) <= ToleranceDb || attempt >= 2) return;
            gainDb += error;
        }
    }

    private static void RunSox(string wavPath, string oggPath, int quality, double gainDb)
    {
        // -R: fixed seeds inside sox (the Ogg stream serial among them), so files are reproducible.
        var args = new List<string> { "-R", "-q", wavPath, "-C", quality.ToString(CultureInfo.InvariantCulture), oggPath };
        if (gainDb != 0) args.AddRange(["gain", gainDb.ToString("0.000", CultureInfo.InvariantCulture)]);
        ExternalTools.Run(ExternalTools.Sox, args);
    }
}
