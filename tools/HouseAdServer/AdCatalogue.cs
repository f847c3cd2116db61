using System.Text.Json.Nodes;
using HouseAdServer.Storage;

namespace HouseAdServer;

/// <summary>
/// The running campaigns and their files, as the database holds them, reread at most once a second so an admin change
/// reaches every instance soon. Only the files of a running campaign are served, from memory: a request path never
/// reaches the file system.
/// </summary>
public sealed class AdCatalogue(IAdStore store)
{
    static readonly TimeSpan Freshness = TimeSpan.FromSeconds(1);

    readonly SemaphoreSlim reloading = new(1, 1);
    readonly Dictionary<long, Campaign> withFiles = [];
    volatile Snapshot current = new([], new Dictionary<string, MediaFile>(StringComparer.Ordinal), DateTime.MinValue);

    sealed record Snapshot(IReadOnlyList<Campaign> Running, IReadOnlyDictionary<string, MediaFile> Files, DateTime LoadedAt)
    {
        // The last answer built from this snapshot; replaced whole, so a reader never sees half of one.
        public volatile CachedAnswer? Answer;
    }

    sealed record CachedAnswer(string Root, int? Count, string Json);

    public int Count => current.Running.Count;

    public async Task RefreshAsync(CancellationToken cancel = default)
    {
        await reloading.WaitAsync(cancel);
        try
        {
            var all = await store.CampaignsAsync(withFiles: false, cancel);
            var running = new List<Campaign>();
            var files = new Dictionary<string, MediaFile>(StringComparer.Ordinal);
            var missing = all.Where(c => !c.Paused && !withFiles.ContainsKey(c.Id)).ToList();
            if (missing.Count > 0)
                foreach (var c in await store.CampaignsAsync(withFiles: true, cancel)) withFiles[c.Id] = c;
            foreach (var c in all.Where(c => !c.Paused))
            {
                var full = withFiles[c.Id] with { Paused = false, CapPerDevice = c.CapPerDevice };
                running.Add(full);
                files[c.Slug + "/icon.png"] = MediaFile.Of(full.Icon, "image/png");
                files[c.Slug + "/banner.png"] = MediaFile.Of(full.Banner, "image/png");
                files[c.Slug + "/clip.mp4"] = MediaFile.Of(full.Clip, "video/mp4");
            }
            current = new Snapshot(running, files, DateTime.UtcNow);
        }
        finally { reloading.Release(); }
    }

    async Task<Snapshot> FreshAsync(CancellationToken cancel)
    {
        if (DateTime.UtcNow - current.LoadedAt > Freshness) await RefreshAsync(cancel);
        return current;
    }

    /// <summary>The media file at <paramref name="name"/> (SLUG/icon.png, SLUG/banner.png, SLUG/clip.mp4), or null.</summary>
    public async Task<MediaFile?> FindAsync(string name, CancellationToken cancel) =>
        (await FreshAsync(cancel)).Files.GetValueOrDefault(name);

    /// <summary>
    /// The ad-get answer, its picture and clip links pointing at <paramref name="mediaRoot"/>. "ad_count" is the sum of
    /// the running campaigns' caps per device, unless <paramref name="adCount"/> sets it.
    /// </summary>
    public async Task<string> AdGetJsonAsync(int? adCount, string mediaRoot, CancellationToken cancel)
    {
        var snapshot = await FreshAsync(cancel);
        if (snapshot.Answer is { } cached && cached.Root == mediaRoot && cached.Count == adCount) return cached.Json;
        var running = snapshot.Running;
        var data = new JsonArray();
        foreach (var ad in running)
        {
            data.Add(new JsonObject
            {
                ["id"] = ad.Id,
                ["ad_game_store_id"] = ad.StoreId,
                ["icon"] = mediaRoot + ad.Slug + "/icon.png",
                ["title"] = ad.Title,
                ["short"] = ad.Short,
                ["video_url"] = mediaRoot + ad.Slug + "/clip.mp4",
                ["website"] = ad.Website,
                ["banner"] = mediaRoot + ad.Slug + "/banner.png",
                ["install_url"] = ad.InstallUrl,
            });
        }
        var answer = new JsonObject { ["code"] = 200, ["ad_count"] = adCount ?? running.Sum(c => c.CapPerDevice), ["data"] = data }.ToJsonString();
        snapshot.Answer = new CachedAnswer(mediaRoot, adCount, answer);
        return answer;
    }
}
