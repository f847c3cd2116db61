using System.Text.Json.Nodes;

namespace HouseAdServer.Storage;

/// <summary>
/// The campaigns an empty database starts with: the made-up games of catalogue.json in the media folder. A file the
/// catalogue names must lie inside that folder.
/// </summary>
public static class SeedData
{
    public const int DefaultCap = 1;

    public static IReadOnlyList<Campaign> Read(string mediaDirectory)
    {
        var path = System.IO.Path.Combine(mediaDirectory, "catalogue.json");
        if (!File.Exists(path)) throw new FileNotFoundException($"no ad catalogue at {path} (run tools/AdClipGen)", path);
        var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
            ?? throw new InvalidDataException($"{path}: not a JSON object");
        var ads = root["ads"] as JsonArray ?? throw new InvalidDataException($"{path}: no \"ads\" list");
        var list = new List<Campaign>();
        foreach (var ad in ads)
        {
            byte[] File(string key)
            {
                var name = ad?[key]?.GetValue<string>() ?? throw new InvalidDataException($"{path}: an ad without \"{key}\"");
                var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(mediaDirectory, name));
                if (!full.StartsWith(System.IO.Path.GetFullPath(mediaDirectory) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    throw new InvalidDataException($"{path}: \"{name}\" lies outside the media folder");
                return System.IO.File.ReadAllBytes(full);
            }
            var icon = ad!["icon"]!.GetValue<string>();
            list.Add(new Campaign(0, icon[..icon.IndexOf('/')], ad["ad_game_store_id"]!.GetValue<int>(), ad["title"]!.GetValue<string>(),
                ad["short"]!.GetValue<string>(), ad["website"]!.GetValue<string>(), ad["install_url"]!.GetValue<string>(),
                DefaultCap, false, File("icon"), File("banner"), File("video")));
        }
        return list;
    }

    /// <summary>Adds the seed campaigns when the database has none yet.</summary>
    public static async Task SeedIfEmptyAsync(IAdStore store, string mediaDirectory, CancellationToken cancel = default)
    {
        if ((await store.CampaignsAsync(withFiles: false, cancel)).Count > 0) return;
        foreach (var campaign in Read(mediaDirectory))
        {
            // Another instance starting at the same time may have added it first: its slug is taken, which is fine.
            try { await store.AddCampaignAsync(campaign, cancel); }
            catch (System.Data.Common.DbException)
            {
                if (!(await store.CampaignsAsync(withFiles: false, cancel)).Any(c => c.Slug == campaign.Slug)) throw;
            }
        }
    }
}
