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

    // The outside services. The network parts left unset are the desktop's own; the SDKs left unset are missing,
    // and asking the host for one fails: the launcher and the test hosts pass the stand-ins' factories or a real one's.

    /// <summary>Opens web addresses; unset: the desktop's opener.</summary>
    public ILinkOpener? LinkOpener { get; init; }

    /// <summary>Network reachability; unset: the platform's.</summary>
    public IReachability? Reachability { get; init; }

    /// <summary>What HTTP requests go through; unset: the process's shared client.</summary>
    public IHttpTransport? Http { get; init; }

    /// <summary>Makes the analytics SDK for the host being built; unset: the host has none.</summary>
    public Func<Host, IAnalyticsService>? Analytics { get; init; }

    /// <summary>Makes the push-messaging SDK for the host being built; unset: the host has none.</summary>
    public Func<Host, IMessagingService>? Messaging { get; init; }

    /// <summary>Makes the dependency check for the host being built; unset: the host has none.</summary>
    public Func<Host, IDependencyCheck>? Dependencies { get; init; }

    /// <summary>Makes the app launcher for the host being built; unset: the host has none.</summary>
    public Func<Host, IAppLauncher>? Apps { get; init; }

    /// <summary>Makes the mobile ads SDK for the host being built; unset: the host has none.</summary>
    public Func<Host, IMobileAds>? Ads { get; init; }

    /// <summary>Decoders of video players; none: timing only, no pictures.</summary>
    public Video.IVideoDecoderFactory? VideoDecoders { get; init; }

    /// <summary>The wall clock and the local time zone (what day it is for the player); tests set their own.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;
}
