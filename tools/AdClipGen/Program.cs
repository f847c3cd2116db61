/*
 * Runs once from top to bottom: it finds the folders, opens the art shared by all games, then
 * draws, encodes and lists each game in turn. The JSON entries are gathered in memory and written
 * after the loop. AdCatalogue reads that file later, so the two must agree on its key names.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using AdClipGen;
using SkiaSharp;

// Makes the house-ad server's media from the game's own art: for each made-up game an icon and a banner (PNG) and a
// 30 s clip (MP4), plus catalogue.json listing them. Run from anywhere inside the repository.
string root = FindRepoRoot();
// A folder given as argument is taken relative to the current directory; the assets still come
// from the repository.
string outDir = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(root, "tools", "HouseAdServer", "media");
string assets = Path.Combine(root, "src", "Game", "assets");
Directory.CreateDirectory(outDir);

using var art = new ArtBook(Path.Combine(assets, "art"), Path.Combine(assets, "fonts", "Comfortaa-Bold.ttf"));
var ads = new JsonArray();
foreach (var game in Catalogue.Games)
{
    var dir = Path.Combine(outDir, game.Slug);
    Directory.CreateDirectory(dir);
    var painter = new Painter(art, game);
    SavePng(Path.Combine(dir, "icon.png"), 256, 256, c => painter.DrawIcon(c, 256));
    SavePng(Path.Combine(dir, "banner.png"), 640, 320, c => painter.DrawBanner(c, 640, 320));
    ClipWriter.Write(painter, Path.Combine(assets, "sound", game.Music + ".ogg"), Path.Combine(dir, "clip.mp4"));
    // The server reads both ids as integers and puts its own media address before the icon, banner
    // and video paths, so these stay relative to the output folder and use forward slashes.
    ads.Add(new JsonObject
    {
        ["id"] = game.Id,
        ["ad_game_store_id"] = game.StoreId,
        ["title"] = game.Title,
        ["short"] = game.Short,
        ["website"] = $"https://games.example/{game.Slug}",
        ["install_url"] = $"https://store.example/app/{game.StoreId}",
        ["icon"] = $"{game.Slug}/icon.png",
        ["banner"] = $"{game.Slug}/banner.png",
        ["video"] = $"{game.Slug}/clip.mp4",
    });
    foreach (var f in new[] { "icon.png", "banner.png", "clip.mp4" })
        Console.WriteLine($"{game.Slug}/{f}: {new FileInfo(Path.Combine(dir, f)).Length / 1024} KB");
}
var catalogue = new JsonObject { ["ads"] = ads };
// Written last, so a game that fails stops the run before a new catalogue can name its missing
// files.
File.WriteAllText(Path.Combine(outDir, "catalogue.json"), catalogue.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
Console.WriteLine($"wrote {outDir}");

static void SavePng(string path, int width, int height, Action<SKCanvas> draw)
{
    using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    // The canvas is disposed before encoding, so its drawing is finished when the pixels are read.
    using (var canvas = new SKCanvas(bitmap)) draw(canvas);
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    using var file = File.Create(path);
    data.SaveTo(file);
}

static string FindRepoRoot()
{
    // Climbs one parent at a time; the drive's root has a null parent, which ends the loop.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run inside the repository (no Game.slnx found above the current folder)");
}
