/*
 * Checks how a host's resource registry answers names: JSON configuration kept under config,
 * pictures under art, raw files under a folder given by the caller, and objects and templates
 * registered in code. A test fills a temporary folder, starts a headless host on it through
 * HostOn, asks Host.Resources and compares the answer. Missing, broken and refused names come back
 * as null, so the captured log is what tells those cases apart. The folder is declared before the
 * host, so the host is disposed first and the folder outlives it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Testing;
using Platform.Tests.Storage;

namespace Platform.Tests.Resources;

public class ResourceRegistryTests
{
    /// <summary>
    /// The order matters: the JSON number 1 is expected to become Slow, the second member.
    /// </summary>
    public enum Speed { Off, Slow, Fast }

    /// <summary>
    /// Mixes public fields with a property, and simple values with an enum, a colour, a list and a
    /// vector, so a single load exercises every one of those conversions.
    /// </summary>
    public sealed class Settings
    {
        public float Duration;
        public string Title { get; set; } = "";
        public Speed Named;
        public Speed Numbered;
        public Color Tint;
        public List<int> Steps = new();
        public Vector2 Offset;
    }

    /// <summary>
    /// The keys differ from the member names in case ("duration" for Duration, "TITLE" for Title),
    /// so the load succeeds only if matching ignores case.
    /// </summary>
    const string GoodSettings = """
        {
          // comments and trailing commas are fine
          "duration": 1.5,
          "TITLE": "Hello",
          "named": "Fast",
          "numbered": 1,
          "tint": "#FF000080",
          "steps": [1, 2, 3,],
          "offset": { "x": 3, "y": 4 },
        }
        """;

    /// <summary>
    /// The template test passes rethrow as false because one of its builders throws, and it expects
    /// a null and a log entry instead of the exception.
    /// </summary>
    static HeadlessHost HostOn(TempFolder assets, bool rethrow = true) =>
        new(new HostOptions { AssetRoot = assets.Path, Capture = true, LogToConsole = false, RethrowExceptions = rethrow });

    [Fact]
    public void Configuration_asset_is_read_by_name_into_its_type_and_kept()
    {
        using var assets = new TempFolder();
        // The caller later gives only the bare name; the config folder and the .json extension are
        // added by the registry.
        var file = assets.Write("config/Load scene settings.json", GoodSettings);
        using var h = HostOn(assets);
        var s = h.Host.Resources.Load<Settings>("Load scene settings");
        Assert.NotNull(s);
        Assert.Equal(1.5f, s.Duration);
        Assert.Equal("Hello", s.Title);
        Assert.Equal(Speed.Fast, s.Named);
        Assert.Equal(Speed.Slow, s.Numbered);
        // The last hex pair of "#FF000080" is alpha: 0x80 is 128, so alpha is 128 / 255, about
        // 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), s.Tint);
        Assert.Equal([1, 2, 3], s.Steps);
        Assert.Equal(new Vector2(3, 4), s.Offset);
        // With the file gone, the second load can only be answered by the object kept from the
        // first.
        File.Delete(file);
        Assert.Same(s, h.Host.Resources.Load<Settings>("Load scene settings"));
    }

    [Fact]
    public void Missing_configuration_asset_is_null_with_a_warning_and_is_tried_again()
    {
        using var assets = new TempFolder();
        using var h = HostOn(assets);
        Assert.Null(h.Host.Resources.Load<Settings>("GA setting"));
        Assert.True(h.Host.Log.Contains("'GA setting' not found", LogLevel.Warning));
        // The file appears only after the first miss, so the next load succeeds only if a miss is
        // not remembered.
        assets.Write("config/GA setting.json", GoodSettings);
        Assert.NotNull(h.Host.Resources.Load<Settings>("GA setting"));
    }

    /// <summary>
    /// In order: a cut-off object, an unknown enum name, an array where an object is needed, a
    /// literal null and an empty file. The null case is valid JSON, yet it must be reported as
    /// broken like the rest.
    /// </summary>
    [Theory]
    [InlineData("{ \"duration\": ")]
    [InlineData("{ \"named\": \"Sideways\" }")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("")]
    public void Broken_configuration_asset_is_null_with_a_warning_naming_it(string text)
    {
        using var assets = new TempFolder();
        assets.Write("config/Broken.json", text);
        using var h = HostOn(assets);
        Assert.Null(h.Host.Resources.Load<Settings>("Broken"));
        Assert.True(h.Host.Log.Contains("Configuration asset 'Broken' (Settings) is broken", LogLevel.Warning));
    }

    [Fact]
    public void Objects_registered_in_code_come_before_files_of_the_same_name_and_type()
    {
        using var assets = new TempFolder();
        assets.Write("config/Both.json", GoodSettings);
        using var h = HostOn(assets);
        var mine = new Settings { Title = "code" };
        h.Host.Resources.Register("Both", mine);
        h.Host.Resources.Register("Other", "a text, not settings");
        // The file of this name holds the title "Hello"; getting the very same instance back shows
        // that the registered object won.
        Assert.Same(mine, h.Host.Resources.Load<Settings>("Both"));
        Assert.Equal("a text, not settings", h.Host.Resources.Load<string>("Other"));
        // A registered object of another type does not answer for this one.
        Assert.Null(h.Host.Resources.Load<Settings>("Other"));
    }

    [Fact]
    public void Template_builds_under_the_given_parent_and_a_missing_or_failing_one_is_null()
    {
        using var assets = new TempFolder();
        using var h = HostOn(assets, rethrow: false);
        var res = h.Host.Resources;
        res.RegisterTemplate("Tutorial Canvas", (host, parent) => new SceneObject(host, "Tutorial", parent));
        res.RegisterTemplate("Bad", _ => throw new InvalidOperationException("boom"));
        var root = new SceneObject("root");
        var made = res.Instantiate("Tutorial Canvas", root);
        Assert.NotNull(made);
        Assert.Same(root, made.Parent);
        // Unlike Load, Instantiate builds a new object on each call, and the parent may be left
        // out.
        Assert.NotSame(made, res.Instantiate("Tutorial Canvas"));
        Assert.Null(res.Instantiate("Nope"));
        Assert.True(h.Host.Log.Contains("Template 'Nope' not found", LogLevel.Warning));
        // A builder that throws is logged as an error, while an unknown template name is only a
        // warning.
        Assert.Null(res.Instantiate("Bad"));
        Assert.True(h.Host.Log.Contains("Template 'Bad' failed to build", LogLevel.Error));
    }

    [Fact]
    public void Pictures_load_from_svg_or_png_and_are_kept()
    {
        using var assets = new TempFolder();
        // The svg has no width or height, so its size of 240 by 120 has to come from the last two
        // viewBox numbers.
        assets.Write("art/ui/play button.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 240 120\"><circle r=\"4\"/></svg>");
        assets.WriteBytes("art/icon.png", TestPng.Header(512, 256));
        // This file and fake.png do exist but cannot be read as pictures, so they must be logged
        // as broken and not as not found.
        assets.Write("art/broken.svg", "<svg viewBox=");
        assets.WriteBytes("art/fake.png", [1, 2, 3]);
        using var h = HostOn(assets);
        var res = h.Host.Resources;
        var svg = res.Picture("ui/play button");
        Assert.NotNull(svg);
        Assert.Equal(new Vector2(240, 120), svg.Size);
        Assert.NotNull(svg.Svg);
        Assert.Same(svg, res.Picture("ui/play button"));
        var png = res.Picture("icon");
        Assert.Equal(new Vector2(512, 256), png!.Size);
        // The name with its extension leads to the same kept picture as the name without it.
        Assert.Same(png, res.Picture("icon.png"));
        Assert.Null(res.Picture("broken"));
        Assert.Null(res.Picture("fake"));
        Assert.Null(res.Picture("absent"));
        Assert.True(h.Host.Log.Contains("Picture 'broken' is broken", LogLevel.Warning));
        Assert.True(h.Host.Log.Contains("Picture 'fake' is broken", LogLevel.Warning));
        Assert.True(h.Host.Log.Contains("Picture 'absent' not found", LogLevel.Warning));
    }

    [Fact]
    public void Raw_asset_files_are_read_by_folder_name_and_extension()
    {
        using var assets = new TempFolder();
        assets.Write("skeletons/Hero.json", "{\"bones\":[]}");
        using var h = HostOn(assets);
        var res = h.Host.Resources;
        Assert.Equal("{\"bones\":[]}", res.ReadText("skeletons", "Hero", ".json"));
        // The extension works with or without its leading dot.
        Assert.Equal("{\"bones\":[]}", res.ReadText("skeletons", "Hero", "json"));
        // The text is 12 ASCII characters, so a length of 12 also shows that no byte order mark
        // was written.
        Assert.Equal(12, res.ReadBytes("skeletons", "Hero", ".json")!.Length);
        Assert.Null(res.ReadText("skeletons", "Villain", ".json"));
        // Several extensions can be offered in one call; null means that none of them matched.
        Assert.Null(res.FindFile("sound", "click", ".ogg", ".wav"));
        Assert.True(res.Exists("skeletons", "Hero", ".json"));
    }

    /// <summary>
    /// Covers both slash styles, an absolute path, a bare parent step, and a name that goes down
    /// one folder and up two: config/sub/../../outside ends beside config, not in it.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("..\\outside")]
    [InlineData("sub/../../outside")]
    [InlineData("/tmp/outside")]
    [InlineData("..")]
    public void Names_that_leave_the_asset_folder_are_refused(string name)
    {
        using var assets = new TempFolder();
        // A file the escaping names would reach from config/, art/ or skeletons/.
        assets.Write("outside.json", GoodSettings);
        // Because the targets really exist, a null below comes from the refusal and not from a
        // missing file.
        assets.Write("outside.svg", "<svg width=\"1\" height=\"1\"/>");
        using var h = HostOn(assets);
        var res = h.Host.Resources;
        Assert.Null(res.Load<Settings>(name));
        Assert.Null(res.Picture(name));
        Assert.Null(res.ReadText("skeletons", name, ".json"));
        // Here the folder argument does the escaping while the file name is harmless, so both
        // parts have to be checked.
        Assert.Null(res.ReadText("../" + name, "outside", ".json"));
        Assert.False(res.Exists("config", name, ".json"));
        Assert.True(h.Host.Log.Contains("refused: the name leaves the asset folder", LogLevel.Warning));
    }
}
