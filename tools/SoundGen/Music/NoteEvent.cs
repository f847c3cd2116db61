namespace SoundGen.Music;

/// <summary>One note of a track, in beats from the start of the loop; drums ignore the pitch.</summary>
public sealed record NoteEvent(double StartBeat, double Beats, double Midi, double Velocity);
