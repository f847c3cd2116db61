using Platform.Core;

namespace Platform.Audio;

/// <summary>The host's audio system, as a property of the host wherever audio is in scope.</summary>
public static class HostAudio
{
    extension(Host host)
    {
        public AudioSystem Audio => host.Subsystem<AudioSystem>();
    }
}
