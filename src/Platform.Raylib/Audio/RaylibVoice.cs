using Raylib_cs;

namespace Platform.Raylib.Audio;

/// <summary>One voice of the raylib device: a sound alias or its own music stream, and what it was told.</summary>
internal sealed class RaylibVoice
{
    public Sound Sound;
    public Music Music;
    public bool IsMusic;
    public bool Loop;
    public bool Playing;
    public bool Paused;
}
