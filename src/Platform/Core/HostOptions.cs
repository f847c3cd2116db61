using System.Numerics;
using Platform.Audio;
using Platform.Graphics;
using Platform.Input;

namespace Platform.Core;

/// <summary>What a host is built with: its services are injected so tests can build a fresh one each time.</summary>
public sealed record HostOptions
{
    /// <summary>Seed of the host's random source.</summary>
    public int Seed { get; init; }

    /// <summary>Screen size in pixels (the window's size, or the virtual screen when headless).</summary>
    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>Folder with config/, art/, sound/ and the other asset folders.</summary>
    public string AssetRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Folder of preferences and the private data folder; null: a fresh temporary folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Rethrow exceptions from notifications and tasks instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>Keep every log line and trace entry in memory (tests).</summary>
    public bool Capture { get; init; }

    public IRenderer? Renderer { get; init; }
    public IAudioDevice? AudioDevice { get; init; }
    public IPointerSource? PointerSource { get; init; }
    public Net.ILinkOpener? LinkOpener { get; init; }

    /// <summary>Decoders of video players; none: timing only, no pictures.</summary>
    public Video.IVideoDecoderFactory? VideoDecoders { get; init; }
}
