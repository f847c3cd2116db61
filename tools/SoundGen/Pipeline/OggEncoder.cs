using System.Globalization;

namespace SoundGen.Pipeline;

/// <summary>
/// WAV to Ogg Vorbis through sox. Lossy coding moves peaks a little, so the result is read
/// back and, if it drifted from the target, encoded once more with a correcting gain.
/// </summary>
public static class OggEncoder
{
    private const double ToleranceDb = 0.2;
    private const int MaxAttempts = 6;
    private const long MaxBytes = 400 * 1024;
    private const long SizeMargin = 20 * 1024;

    public static void Encode(string wavPath, string oggPath, double targetPeakDb, int quality)
    {
        while (true)
        {
            RunSox(wavPath, oggPath, quality, 0);
            if (quality == 0 || new FileInfo(oggPath).Length <= MaxBytes - SizeMargin) break;
            quality--;
        }

        // The coder's rounding makes the peak jump about with the gain, so steer towards the
        // target in damped steps and keep whichever attempt came closest.
        string best = oggPath + ".best";
        File.Copy(oggPath, best, overwrite: true);
        double gainDb = 0;
        double bestError = targetPeakDb - DecodedAudio.Read(oggPath).PeakDb();
        double error = bestError;
        for (int attempt = 0; attempt < MaxAttempts && Math.Abs(bestError) > ToleranceDb; attempt++)
        {
            gainDb += error * (attempt == 0 ? 1.0 : 0.6);
            RunSox(wavPath, oggPath, quality, gainDb);
            error = targetPeakDb - DecodedAudio.Read(oggPath).PeakDb();
            if (Math.Abs(error) < Math.Abs(bestError))
            {
                bestError = error;
                File.Copy(oggPath, best, overwrite: true);
            }
        }
        File.Move(best, oggPath, overwrite: true);
    }

    private static void RunSox(string wavPath, string oggPath, int quality, double gainDb)
    {
        // -R: fixed seeds inside sox (the Ogg stream serial among them), so files are reproducible.
        var args = new List<string> { "-R", "-q", wavPath, "-C", quality.ToString(CultureInfo.InvariantCulture), oggPath };
        if (gainDb != 0) args.AddRange(["gain", gainDb.ToString("0.000", CultureInfo.InvariantCulture)]);
        ExternalTools.Run(ExternalTools.Sox, args);
    }
}
