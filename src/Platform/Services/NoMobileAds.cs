using Platform.Diagnostics;
using Platform.Tasks;

namespace Platform.Services;

/// <summary>
/// The stand-in for platforms without an ads SDK: every load fails, one frame later on a worker thread, with
/// <see cref="Error"/>. It shows nothing and never reports an ad it did not load.
/// </summary>
public sealed class NoMobileAds(TaskRunner tasks, Logger log) : IMobileAds
{
    /// <summary>The error text of every load.</summary>
    public const string Error = "no ads SDK on this platform";

    public bool IsStandIn => true;

    public Task<AdLoadResult> LoadAsync(AdFormat format, string unitId) =>
        LaterAnswer.After(tasks, log, 0, () => AdLoadResult.Failure(Error));
}
