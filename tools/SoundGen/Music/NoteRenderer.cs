using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>Renders one note held for <paramref name="hold"/> seconds, release tail included.</summary>
public delegate double[] NoteRenderer(double freq, double hold, double velocity, Rng rng);
