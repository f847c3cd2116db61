namespace HouseAdServer.Storage;

/// <summary>
/// Where campaigns and counts live. Every write has committed when its task completes, so the server answers 200 only
/// after that. Implementations take outside values as SQL parameters only.
/// </summary>
public interface IAdStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgresql", for logs and /metrics.</summary>
    string Kind { get; }

    /// <summary>Applies the migrations this database lacks; safe to run from several instances at once.</summary>
    Task MigrateAsync(CancellationToken cancel = default);

    /// <summary>True when the database answers a query.</summary>
    Task<bool> PingAsync(CancellationToken cancel = default);

    Task<long> AddCampaignAsync(Campaign campaign, CancellationToken cancel = default);

    Task<IReadOnlyList<Campaign>> CampaignsAsync(bool withFiles, CancellationToken cancel = default);

    /// <summary>Pauses or resumes a campaign by id or slug; false when there is none.</summary>
    Task<bool> SetPausedAsync(string idOrSlug, bool paused, CancellationToken cancel = default);

    /// <summary>Removes a campaign by id or slug (its counts stay); false when there is none.</summary>
    Task<bool> RemoveCampaignAsync(string idOrSlug, CancellationToken cancel = default);

    /// <summary>Stores the events in one transaction ("token" also upserts the device).</summary>
    Task WriteAsync(IReadOnlyList<TrackedEvent> events, CancellationToken cancel = default);

    /// <summary>How many events of <paramref name="command"/> are stored (for a device, or all).</summary>
    Task<long> CountAsync(string command, string? deviceId = null, CancellationToken cancel = default);

    /// <summary>The push token stored for a device, or null.</summary>
    Task<string?> PushTokenAsync(string deviceId, CancellationToken cancel = default);

    Task<IReadOnlyList<ReportRow>> ReportAsync(DateOnly from, DateOnly to, CancellationToken cancel = default);
}
