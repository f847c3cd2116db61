/*
 * Composes each loop from text: Score parses chords, melody and drum grids, Patterns.FromChords
 * turns the chords into bass and accompaniment, and the resulting note lists become tracks of a
 * Song. Nothing is cached, so every call parses again, and a bar that does not add up throws
 * FormatException while the song is being built. Times stay in straight beats here; Sequencer
 * applies swing and tempo later. It also draws from one random generator in track order, so
 * reordering or inserting tracks changes the variation of the notes that follow.
 */
namespace SoundGen.Music;

/// <summary>
/// The four loops. Each has its own key, tempo and band so the screens sound different:
/// Home bright and bouncy, Menu calm, the two gameplay loops livelier.
/// </summary>
public static class SongBook
{
    /// <summary>
    /// Three notes a bar, each a little shorter than the gap to the next. In the "F G" bar each
    /// chord gets two beats, so the note on beat 2 is already the fifth of G.
    /// </summary>
    private const string Straight8ths = "R@0/1.4 5@2/0.9 R@3/0.9";

    public static Song Home()
    {
        // The chord and melody texts must both hold exactly this many bars, so changing the count
        // means editing both; drum and chord patterns simply repeat to fill it.
        const int bars = 8;
        var chords = Score.Progression("C | G | Am | F | C | G | F G | C", bars);
        var melody = Score.Melody(
            "C5e D5e E5q G5q E5q | D5q G5q B4h | C5e D5e E5q A5q G5q | F5d E5e C5h | " +
            "G5q E5e G5e C6q G5q | F5q D5q B4q D5q | A5q F5q G5q D5q | E5e D5e C5h rq", bars);
        // Gains only set the balance between tracks, because Sequencer.Render scales the finished
        // mix to a fixed peak. The pad strikes its chord twice a bar so that the "F G" bar changes
        // harmony at beat 2; one four-beat note would hold F throughout.
        return new Song("Home", 112, bars, 0, 0.5, 0.9,
        [
            new Track("marimba", Instruments.Marimba, melody, 0.55, 0.25),
            new Track("flute", Instruments.Flute, melody, 0.22, 0.3),
            new Track("uke", Instruments.Pluck, Patterns.FromChords(chords, bars, "C@0.5/0.35 C@1.5/0.35 C@2.5/0.35 C@3.5/0.35", 55, 0.7), 0.45, 0.3),
            new Track("pad", Instruments.Pad, Patterns.FromChords(chords, bars, "C@0/2 C@2/2", 60, 0.6), 0.05, 0.5),
            new Track("bass", Instruments.Bass, Patterns.FromChords(chords, bars, Straight8ths, 36, 0.9), 0.4, 0),
            new Track("kick", DrumKit.Kick, Score.Drums("X.......x.......", bars, "X.......x...x.x."), 0.4, 0.05),
            new Track("clap", DrumKit.Clap, Score.Drums("....x.......x...", bars), 0.8, 0.2),
            new Track("shaker", DrumKit.Shaker, Score.Drums("o.x.o.x.o.x.o.x.", bars), 0.25, 0.1),
        ]);
    }

    public static Song Menu()
    {
        const int bars = 8;
        var chords = Score.Progression("F | Dm | Bb | C | F | Am | Bb C | F", bars);
        var melody = Score.Melody(
            "A5q C6q A5q F5q | D5q F5q A5h | Bb5q A5q G5q F5q | G5H rq | " +
            "A5e Bb5e C6q A5q F5q | E5q A5q C6q A5q | D6q Bb5q C6q G5q | F5H rq", bars);
        // The arpeggio climbs a0 to a3 and falls back; with a three-note voicing, a3 is tone 3 % 3
        // = 0 raised by 12 semitones. The triangle pattern is 16 + 48 = 64 steps, or four bars, so
        // over eight bars it sounds only at beats 0 and 16.
        return new Song("Menu", 100, bars, 0, 0.65, 1.0,
        [
            new Track("music box", Instruments.MusicBox, melody, 0.5, 0.35),
            new Track("arpeggio", Instruments.Pluck,
                Patterns.FromChords(chords, bars, "a0@0/0.5 a1@0.5/0.5 a2@1/0.5 a3@1.5/0.5 a2@2/0.5 a1@2.5/0.5 a0@3/0.5 a1@3.5/0.5", 53, 0.7), 0.4, 0.35),
            new Track("pad", Instruments.Pad, Patterns.FromChords(chords, bars, "C@0/2 C@2/2", 57, 0.6), 0.06, 0.5),
            new Track("bass", Instruments.Bass, Patterns.FromChords(chords, bars, "R@0/1.8 5@2/1.8", 36, 0.8), 0.38, 0),
            new Track("kick", DrumKit.Kick, Score.Drums("X.......o.......", bars), 0.3, 0.05),
            new Track("shaker", DrumKit.Shaker, Score.Drums("..o...o...o...o.", bars), 0.25, 0.1),
            new Track("triangle", DrumKit.Triangle, Score.Drums("o..............." + new string('.', 48), bars), 0.2, 0.4),
        ]);
    }

    public static Song Gameplay0()
    {
        const int bars = 12;
        var chords = Score.Progression("G | C | D | G | G | C | D | G | Em | C | Am | D", bars);
        var melody = Score.Melody(
            "G4e B4e D5e G5e rq D5q | E5e E5e E5e G5e E5q C5q | D5e F#5e A5e F#5e D5q A4q | B4e C5e D5e B4e G4h | " +
            "G4e B4e D5e G5e rq B5q | A5e G5e E5e C5e E5q G5q | F#5e E5e D5e C5e A4e B4e C5q | B4q D5q G5h | " +
            "E5e F#5e G5e A5e B5q G5q | C6q B5q A5q G5q | A5e G5e E5e C5e D5q E5q | F#5e A5e F#5e D5e A4q rq", bars);
        // The glock doubles the lead an octave up in the last four bars only, beats 32 up to 48.
        // The snare's second pattern replaces bar 12, adding a soft hit on step 14, which is beat
        // 3.5.
        return new Song("Gameplay0", 126, bars, 0, 0.45, 0.8,
        [
            new Track("lead", Instruments.SoftSquare, melody, 0.3, 0.25),
            new Track("glock", Instruments.Glock, Transpose(InBars(melody, 8, 12), 12), 0.12, 0.3),
            new Track("piano", Instruments.EPiano, Patterns.FromChords(chords, bars, "C@0.5/0.3 C@1.5/0.3 C@2.5/0.3 C@3.5/0.3", 55, 0.7), 0.13, 0.25),
            new Track("bass", Instruments.Bass,
                Patterns.FromChords(chords, bars, "R@0/0.7 R@1/0.4 8@1.5/0.4 5@2/0.7 5@3/0.4 8@3.5/0.4", 36, 0.9), 0.38, 0),
            new Track("kick", DrumKit.Kick, Score.Drums("X.....x.X.......", bars), 0.4, 0.05),
            new Track("snare", DrumKit.Snare, Score.Drums("....x.......x...", bars, "....x.......x.o."), 0.5, 0.15),
            new Track("hat", DrumKit.Hat, Score.Drums("x.o.x.o.x.o.x.o.", bars), 0.15, 0.05),
            new Track("tambourine", DrumKit.Tambourine, Score.Drums("....o.......o...", bars), 0.2, 0.15),
        ]);
    }

    public static Song Gameplay1()
    {
        const int bars = 12;
        var chords = Score.Progression("D | G | A | D | Bm | G | Em | A | D | G | A | D", bars);
        var melody = Score.Melody(
            "F#5q A5e F#5e D5q A4q | B4e D5e G5q B5q G5q | A5e G5e F#5e E5e C#5q E5q | D5h F#5q A5q | " +
            "B5q F#5q D5q F#5q | G5e A5e B5e G5e D5h | E5q G5q B5q G5q | A5e G5e F#5e E5e C#5h | " +
            "F#5q A5e F#5e D5q A4q | B4e D5e G5q B5e A5e G5q | E5e F#5e G5e E5e C#5q A4q | D5H rq", bars);
        // The swing of 0.12 reaches all tracks alike: a uke chord written at beat 1.5 for 0.4
        // sounds at 1.62 and ends at 1.924, so it lasts 0.304 beats.
        return new Song("Gameplay1", 118, bars, 0.12, 0.5, 0.85,
        [
            new Track("flute", Instruments.Flute, melody, 0.4, 0.3),
            new Track("marimba", Instruments.Marimba, melody, 0.3, 0.2),
            new Track("uke", Instruments.Pluck, Patterns.FromChords(chords, bars, "C@0/0.9 C@1.5/0.4 C@2/0.9 C@3.5/0.4", 57, 0.7), 0.45, 0.3),
            new Track("bass", Instruments.Bass, Patterns.FromChords(chords, bars, "R@0/0.9 3@1/0.9 5@2/0.9 8@3/0.9", 36, 0.85), 0.36, 0),
            new Track("kick", DrumKit.Kick, Score.Drums("X.......X.x.....", bars), 0.38, 0.05),
            new Track("wood", DrumKit.WoodBlock, Score.Drums("....x.......x...", bars, "....x.......x.xx"), 0.25, 0.2),
            new Track("hat", DrumKit.Hat, Score.Drums("x.o.x.o.x.o.x.o.", bars), 0.15, 0.05),
        ]);
    }

    /// <summary>
    /// Bars count from zero and toBar is excluded. Only the start beat is tested, and the kept
    /// notes retain their positions in the loop, so they stay aligned with the tune they came from.
    /// </summary>
    private static List<NoteEvent> InBars(IEnumerable<NoteEvent> notes, int fromBar, int toBar) =>
        notes.Where(n => n.StartBeat >= fromBar * Song.BeatsPerBar && n.StartBeat < toBar * Song.BeatsPerBar).ToList();

    /// <summary>
    /// Copies each note instead of altering it, since the lead track plays the same melody list at
    /// its written pitch.
    /// </summary>
    private static List<NoteEvent> Transpose(IEnumerable<NoteEvent> notes, int semitones) =>
        notes.Select(n => n with { Midi = n.Midi + semitones }).ToList();
}
