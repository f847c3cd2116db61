/*
 * Turns each song into a job that renders its WAV only when run, while the song itself is composed
 * anew whenever Jobs is enumerated.
 */
using SoundGen.Pipeline;

namespace SoundGen.Music;

public static class MusicCatalog
{
    private static readonly (Func<Song> Make, ulong Seed)[] Songs =
    [
        (SongBook.Home, 601),
        (SongBook.Menu, 602),
        (SongBook.Gameplay0, 603),
        (SongBook.Gameplay1, 604),
    ];

    public static IEnumerable<SoundJob> Jobs() =>
        Songs.Select(s =>
        {
            Song song = s.Make();
            return new SoundJob(song.Name, SoundKind.Music, SoundRole.Music, 16, 30, dir => Render(song, s.Seed, dir), Sequencer.LoopSamples(song));
        });

    private static string Render(Song song, ulong seed, string dir)
    {
        // The -8 dB peak is provisional: Generator measures this WAV and chooses the final peak
        // from it.
        double[] loop = Sequencer.Render(song, -8, seed);
        string path = Path.Combine(dir, song.Name + ".wav");
        WavWriter.WriteMono(path, loop, Sequencer.Rate);
        return path;
    }
}
