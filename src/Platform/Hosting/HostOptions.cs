using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Net;
using Platform.Services;
using Platform.Services.Ads;

namespace Platform.Hosting;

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

    /// <summary>Folder of files made again when missing (kept rasters); null: the data folder.</summary>
    public string? CacheDir { get; init; }

    /// <summary>Rethrow exceptions from notifications and tasks instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>Keep every log line and trace entry in memory (tests).</summary>
    public bool Capture { get; init; }

    public IRenderer? Renderer { get; init; }
    public IAudioDevice? AudioDevice { get; init; }
    public IPointerSource? PointerSource { get; init; }

    /// <summary>Where key and pad presses come from (the window's keyboard and pads); none headless.</summary>
    public IReadOnlyList<Input.Keys.IKeySource> KeySources { get; init; } = [];

    // The outside services; each one left unset is the stand-in (or the desktop's own, for the network parts).

    /// <summary>Opens web addresses; unset: the desktop's opener.</summary>
    public ILinkOpener? LinkOpener { get; init; }

    /// <summary>Network reachability; unset: the platform's.</summary>
    public IReachability? Reachability { get; init; }

    /// <summary>What HTTP requests go through; unset: the process's shared client.</summary>
    public IHttpTransport? Http { get; init; }

    /// <summary>Analytics SDK; unset: <see cref="AnalyticsService"/>.</summary>
    public IAnalyticsService? Analytics { get; init; }

    /// <summary>Push-messaging SDK; unset: <see cref="MessagingService"/>.</summary>
    public IMessagingService? Messaging { get; init; }

    /// <summary>Dependency check; unset: <see cref="DependencyCheck"/>.</summary>
    public IDependencyCheck? Dependencies { get; init; }

    /// <summary>App launcher; unset: <see cref="AppLauncherStandIn"/>, with no app installed.</summary>
    public IAppLauncher? Apps { get; init; }

    /// <summary>The app ids the app launcher stand-in takes as installed (when <see cref="Apps"/> is unset).</summary>
    public IReadOnlyList<string> InstalledApps { get; init; } = [];

    /// <summary>
    /// Makes the mobile ads SDK for the host being built; unset: the host has none, and asking for it fails. The
    /// engine has no SDK of its own: the launcher and the test hosts pass the stand-in's or a real one's.
    /// </summary>
    public Func<Host, IMobileAds>? Ads { get; init; }

    /// <summary>Decoders of video players; none: timing only, no pictures.</summary>
    public Video.IVideoDecoderFactory? VideoDecoders { get; init; }
}
