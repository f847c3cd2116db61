/*
 * Checks that Json writes and reads plain records, and that bad text yields null or false with a
 * warning in the host's log, not an exception.
 */
using Platform.Diagnostics;
using Platform.Serialization;
using Platform.Testing;

namespace Platform.Tests.Resources;

public class JsonTests
{
    public enum Kind { Banner, Video }

    /// <summary>
    /// Uses public fields, not properties, so the round trip works only if fields are included. The
    /// nested record may be null, which ends the recursion.
    /// </summary>
    public sealed class Record
    {
        public string title = "";
        public int count;
        public Kind kind;
        public List<string> urls = new();
        public Record? inner;
    }

    [Fact]
    public void Plain_records_round_trip_by_field_name_with_enums_as_text()
    {
        var r = new Record { title = "A", count = 3, kind = Kind.Video, urls = ["x", "y"], inner = new Record { title = "B" } };
        var text = Json.ToJson(r);
        // The exact match also shows that the default output is compact, with no space after the
        // colon.
        Assert.Contains("\"title\":\"A\"", text);
        Assert.Contains("\"kind\":\"Video\"", text);
        var back = Json.FromJson<Record>(text)!;
        Assert.Equal(("A", 3, Kind.Video, "B"), (back.title, back.count, back.kind, back.inner!.title));
        Assert.Equal(["x", "y"], back.urls);
        Assert.Contains('\n', Json.ToJson(r, pretty: true));
    }

    /// <summary>
    /// A value of the wrong type, text that is not JSON and empty text all end the same way.
    /// </summary>
    [Theory]
    [InlineData("{ \"count\": \"many\" }")]
    [InlineData("not json")]
    [InlineData("")]
    public void Bad_text_is_null_with_a_warning(string text)
    {
        using var h = new HeadlessHost();
        Assert.Null(Json.FromJson<Record>(text, h.Host.Log));
        Assert.True(h.Host.Log.Contains("JSON could not be read as Record", LogLevel.Warning));
    }

    [Fact]
    public void Overwrite_sets_only_the_members_named_and_nothing_on_bad_text()
    {
        using var h = new HeadlessHost();
        var r = new Record { title = "keep", count = 1, urls = ["old"] };
        // Names match regardless of case, unknown members are skipped, and a list is replaced, not
        // added to.
        Assert.True(Json.FromJsonOverwrite("{ \"COUNT\": 7, \"urls\": [\"new\"], \"unknown\": 1 }", r, h.Host.Log));
        Assert.Equal(("keep", 7), (r.title, r.count));
        Assert.Equal(["new"], r.urls);
        // The title is valid and comes before the bad count, yet it must not change: nothing is
        // applied unless the whole text can be read.
        Assert.False(Json.FromJsonOverwrite("{ \"title\": \"changed\", \"count\": \"bad\" }", r, h.Host.Log));
        Assert.Equal(("keep", 7), (r.title, r.count));
        Assert.True(h.Host.Log.Contains("JSON could not be read into Record", LogLevel.Warning));
    }
}
