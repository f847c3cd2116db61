namespace SoundGen.Music;

/// <param name="ReverbSend">Share of the track sent to the room, 0..1.</param>
public sealed record Track(string Name, NoteRenderer Instrument, IReadOnlyList<NoteEvent> Notes, double Gain, double ReverbSend);
