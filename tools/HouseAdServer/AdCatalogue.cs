using System.Text.Json.Nodes;

namespace HouseAdServer;

/// <summary>
/// The ads the server lists and the media files it serves, read once from catalogue.json in the media folder. Only
/// the files the catalogue names are served, from memory: a request path never reaches the file system.
/// </summary>
public sealed class AdCatalogue
{
    readonly JsonArray ads;
    readonly Dictionary<string, byte[]> files;

    AdCatalogue(JsonArray ads, Dictionary<string, byte[]> files)
    {
        this.ads = ads;
        this.files = files;
    }

    public int Count => ads.Count;

    public static AdCatalogue Load(string mediaDirectory)
    {
        var path = Path.Combine(mediaDirectory, "catalogue.json");
        if (!File.Exists(path)) throw new FileNotFoundException($"no ad catalogue at {path} (run tools/AdClipGen)", path);
        var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
            ?? throw new InvalidDataException($"{path}: not a JSON object");
        var ads = root["ads"] as JsonArray ?? throw new InvalidDataException($"{path}: no \"ads\" list");
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var ad in ads)
            foreach (var key in new[] { "icon", "banner", "video" })
            {
                var name = ad?[key]?.GetValue<string>() ?? throw new InvalidDataException($"{path}: an ad without \"{key}\"");
                var full = Path.GetFullPath(Path.Combine(mediaDirectory, name));
                if (!full.StartsWith(Path.GetFullPath(mediaDirectory) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    throw new InvalidDataException($"{path}: \"{name}\" lies outside the media folder");
                files[name] = File.ReadAllBytes(full);
            }
        return new AdCatalogue(ads, files);
    }

    /// <summary>The media file at <paramref name="name"/> (a path relative to the media folder), or null.</summary>
    public byte[]? Find(string name) => files.GetValueOrDefault(name);

    public static string ContentTypeOf(string name) => Path.GetExtension(name) switch
    {
        ".png" => "image/png",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };

    /// <summary>The ad-get answer, its picture and clip links pointing at <paramref name="mediaRoot"/>.</summary>
    public string AdGetJson(int adCount, string mediaRoot)
    {
        var data = new JsonArray();
        foreach (var ad in ads)
        {
            data.Add(new JsonObject
            {
                ["id"] = ad!["id"]!.GetValue<int>(),
                ["ad_game_store_id"] = ad["ad_game_store_id"]!.GetValue<int>(),
                ["icon"] = mediaRoot + ad["icon"]!.GetValue<string>(),
                ["title"] = ad["title"]!.GetValue<string>(),
                ["short"] = ad["short"]!.GetValue<string>(),
                ["video_url"] = mediaRoot + ad["video"]!.GetValue<string>(),
                ["website"] = ad["website"]!.GetValue<string>(),
                ["banner"] = mediaRoot + ad["banner"]!.GetValue<string>(),
                ["install_url"] = ad["install_url"]!.GetValue<string>(),
            });
        }
        var answer = new JsonObject { ["code"] = 200, ["ad_count"] = adCount, ["data"] = data };
        return answer.ToJsonString();
    }
}
