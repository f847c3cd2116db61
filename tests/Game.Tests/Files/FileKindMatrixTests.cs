using Game.Scenes;
using Platform.Diagnostics;
using Platform.StandIns;
using Vorn.Ads;
using Vorn.BinaryData;

namespace Game.Tests.Files;

/// <summary>
/// Every file the game owns with a real FIFO or a symbolic link in its place, through a whole start: the start
/// ends in time (a run that waits on a FIFO fails here instead of holding the test), the odd entry itself is
/// moved aside and logged, what a link points to is untouched, and the game plays on with what it would have
/// without the file.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FileKindMatrixTests : IDisposable
{
    /// <summary>
    /// One owned file: its path in the data folder, a good content (what a linked file outside holds, so reading
    /// through the link would pass), the use after the start and its outcome, and how a refused entry shows.
    /// </summary>
    sealed record OwnedFile(string Path, byte[] Good, string Expected, string Logged, string? AsidePattern, Func<GameHost, string> Use);

    const string Token = "tok_0123456789abcdefghijklmnopqrstuvwxyz-ABCDEFGHIJKLMNOPQRSTUV";

    const string Title = "Bubble Bath Bunny", Store = "https://store.example/app/bunny";

    static readonly byte[] Mp4 = [0, 0, 0, 8, (byte)'f', (byte)'t', (byte)'y', (byte)'p'];

    static readonly Dictionary<string, OwnedFile> Files = new()
    {
        ["preferences"] = new("prefs.json", """{ "Int": { "k": 5 } }"""u8.ToArray(), "0", "Preferences file", "prefs.json.corrupt-*", g =>
        {
            int v = g.Host.Prefs.GetInt("k");
            g.Host.Prefs.SetInt("k", v + 1);
            return g.Host.Prefs.Save() ? v.ToString() : "not saved";
        }),
        ["saved data"] = new("files/data.vorn", new BinaryDataManager.StringData("""{ "sampleInt": 42 }""").ToBytes(), "10", "Saved data 'data.vorn'", "data.vorn.broken", g =>
        {
            var store = DataManagerSample.Instance;
            return store.SaveLocalData() ? store.LocalData.sampleInt.ToString() : "not saved";
        }),
        ["token"] = new("files/" + MessagingService.TokenFile, System.Text.Encoding.ASCII.GetBytes(Token), "new", "Messaging token file", "token.corrupt-*", g =>
        {
            var task = g.Host.Services.Messaging.GetTokenAsync();
            g.H.Until(() => task.IsCompleted, 5);
            return !task.IsCompletedSuccessfully ? "none" : task.Result == Token ? "same" : "new";
        }),
        ["analytics log"] = new("files/" + AnalyticsService.EventsFile, "{\"type\":\"event\",\"name\":\"earlier\"}\n"u8.ToArray(), "traced and written", "Analytics events file", "events.jsonl.corrupt-*", g =>
        {
            g.Host.Services.Analytics.LogEvent("file_kind_matrix");
            bool written = File.ReadAllText(g.Host.Files.PathOf(AnalyticsService.EventsFile)).Contains("file_kind_matrix");
            return g.Trace("analytics").Any(e => e.Text("name") == "file_kind_matrix") && written ? "traced and written" : "lost";
        }),
        ["default icon"] = new("files/" + ConstValue.DefaultIconPath, TestPng.Encode(64, 64), "no default ad", "Default ad file default_icon.png", "default_icon.png.corrupt-*", DefaultAd),
        ["default banner"] = new("files/" + ConstValue.DefaultBannerPath, TestPng.Encode(128, 64), "no default ad", "Default ad file default_banner.png", "default_banner.png.corrupt-*", DefaultAd),
        ["default video"] = new("files/" + ConstValue.DefaultVideoClipPath, Mp4, "no default ad", "Default ad file default_video.mp4", "default_video.mp4.corrupt-*", DefaultAd),
        // The settings file is the player's, not written by the game: refused and left where it is, like a broken one.
        ["house-ad settings"] = new("files/" + ZebAdsConfig.SettingsFile, """{ "apiKey": "linked-key" }"""u8.ToArray(), "settings ignored, default ad",
            ZebAdsConfig.SettingsFile + " could not be read", null, g => (ZebAdsManager.Config!.ApiKey == "linked-key" ? "settings read, " : "settings ignored, ") + DefaultAd(g)),
    };

    static string DefaultAd(GameHost g) => AdsManager.Instance.ZebAdsControl!.IsDefaultAssetsAble ? "default ad" : "no default ad";

    public static TheoryData<string, OddKind> Rows()
    {
        var rows = new TheoryData<string, OddKind>();
        foreach (var file in Files.Keys)
            foreach (var kind in Enum.GetValues<OddKind>()) rows.Add(file, kind);
        return rows;
    }

    readonly string root = Directory.CreateTempSubdirectory("file-kinds-").FullName;
    readonly List<string> fifos = [];

    string DataDir => Path.Combine(root, "data");

    string Outside => Path.Combine(root, "outside");

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [MemberData(nameof(Rows))]
    public void An_odd_entry_in_place_of_an_owned_file_is_moved_aside_and_the_game_plays_on(string name, OddKind kind)
    {
        var file = Files[name];
        var path = Path.Combine(DataDir, file.Path);
        StoreDefaultAd();
        if (File.Exists(path)) File.Delete(path);
        var target = OddEntry.Make(path, kind, Outside, fifos, file.Good);

        string outcome = "";
        List<string> problems = [];
        OddEntry.Within(60, fifos, () =>
        {
            // Nothing listens there: the house network fails fast and the game goes on without it.
            using var g = new GameHost(DataDir, houseAds: "http://127.0.0.1:9");
            g.Open(StartScene.Name);
            Assert.True(g.H.Until(() => g.Host.Scenes.ActiveName == StartScene.NextScene, 20), "the menu never opened");
            outcome = file.Use(g);
            g.H.Seconds(3);
            Assert.Equal(StartScene.NextScene, g.Host.Scenes.ActiveName);
            problems = g.Host.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text).ToList();
        });

        Assert.Equal(file.Expected, outcome);
        Assert.Contains(problems, p => p.Contains(file.Logged, StringComparison.Ordinal));
        Assert.True(OddEntry.TargetUntouched(target, kind, file.Good), "a link's target was changed");
        var folder = Path.GetDirectoryName(path)!;
        if (file.AsidePattern == null)
        {
            Assert.Equal(kind == OddKind.Fifo ? "fifo" : "symbolic link", OddEntry.KindOf(path));
            return;
        }
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder, file.AsidePattern));
        Assert.Equal(kind == OddKind.Fifo ? "fifo" : "symbolic link", OddEntry.KindOf(aside));
        if (kind != OddKind.Fifo) Assert.Equal(target, new FileInfo(aside).LinkTarget);
        // What the game wrote in the file's place afterwards is a file of its own.
        Assert.True(!Path.Exists(path) || OddEntry.KindOf(path) is "regular file" or "regular empty file", OddEntry.KindOf(path));
    }

    /// <summary>A whole default ad from an earlier run, so that only the odd file can keep it from loading.</summary>
    void StoreDefaultAd()
    {
        var files = Path.Combine(DataDir, "files");
        Directory.CreateDirectory(files);
        foreach (var part in new[] { "default icon", "default banner", "default video" })
            File.WriteAllBytes(Path.Combine(DataDir, Files[part].Path), Files[part].Good);
        File.WriteAllText(Path.Combine(DataDir, "prefs.json"), $$"""{ "String": { "{{ConstValue.DefaultTitleKey}}": "{{Title}}", "{{ConstValue.DefaultUrlGameKey}}": "{{Store}}" } }""");
    }
}
