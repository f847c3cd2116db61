namespace Platform.Audio.Formats;

/// <summary>What a sound file's headers tell: its format, channels, sample rate and length in samples per channel.</summary>
public readonly record struct AudioFileInfo(string Format, int Channels, int Frequency, long Samples)
{
    /// <summary>Length in seconds.</summary>
    public double Seconds => Frequency > 0 ? (double)Samples / Frequency : 0;
}
