using Platform.Audio;
using Platform.Tasks;

namespace Vorn.Audio;

/// <summary>One pooled output of the framework audio player and the task that ends its clip.</summary>
public sealed class Audio
{
    internal Audio(AudioOutput output) => Output = output;

    public AudioOutput Output { get; }

    /// <summary>The running end-of-clip task, for a clip that does not loop.</summary>
    public FrameTask? EndCorou { get; internal set; }

    /// <summary>Name of the current clip; empty when there is none.</summary>
    public string NameClip => Output.Clip?.Name ?? "";
}
