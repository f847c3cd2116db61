using Platform.Core;

namespace Platform.Audio;

/// <summary>The host's audio: outputs, clips and mixers over one device.</summary>
public sealed class AudioSystem : IDisposable
{
    readonly Host host;

    internal AudioSystem(Host host, IAudioDevice device)
    {
        this.host = host;
        Device = device;
    }

    public IAudioDevice Device { get; }

    internal void Update() => _ = host;

    public void Dispose() => Device.Dispose();
}
