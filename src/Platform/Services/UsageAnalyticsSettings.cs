namespace Platform.Services;

/// <summary>
/// Switches of the engine's own usage analytics. The engine reports nothing anywhere; the switches are kept
/// so that a game can turn the reporting off as it would on a platform that has it.
/// </summary>
public sealed class UsageAnalyticsSettings
{
    internal UsageAnalyticsSettings() { }

    /// <summary>Start usage analytics when the app starts.</summary>
    public bool InitializeOnStartup { get; set; } = true;

    /// <summary>Usage analytics service on.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Performance reporting on.</summary>
    public bool PerformanceReporting { get; set; } = true;

    /// <summary>Ask the platform to limit user tracking.</summary>
    public bool LimitUserTracking { get; set; }

    /// <summary>Device statistics on.</summary>
    public bool DeviceStats { get; set; } = true;
}
