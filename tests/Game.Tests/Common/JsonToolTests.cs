/*
 * Tests JsonTool in three layers: FormatJson's indenting of raw text, the round trip of objects
 * through SerializeObject and DeserializeObject, and the files written under the host's data
 * folder. The nested classes are sample data that mix public, private, protected and skipped
 * fields. The last two layers run with a live host, and the file checks read the results back from
 * its Files.Root.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Testing;
using Vorn.Common;

namespace Game.Tests.Common;

public class JsonToolTests
{
    public sealed class Sample
    {
        public bool sampleBool = true;
        public int sampleInt = 10;
        public string sampleString = "test";
        /// <summary>
        /// Private, so it takes part because of JsonInclude; the Hidden property gives the test
        /// access to it and is not written itself.
        /// </summary>
        [JsonInclude] bool _hidden = true;
        [NonSerialized] public int skipped = 5;

        public bool Hidden { get => _hidden; set => _hidden = value; }
        public int SampleInt => sampleInt; // a property: not a serialised field
    }

    /// <summary>
    /// Holds a protected field in a base class, to show that inherited fields are written and come
    /// before those of Saved.
    /// </summary>
    public class Record
    {
        [JsonInclude] protected int _level = 1;
    }

    public sealed class Saved : Record
    {
        public List<int> items = [1, 2];
        public int Level => _level;
    }

    /// <summary>
    /// Joins with the platform's own line break, which the formatter's output has to match.
    /// </summary>
    static string Lines(params string[] lines) => string.Join(Environment.NewLine, lines);

    /// <summary>
    /// The first case also fixes how an empty object looks: its braces stand on separate lines with
    /// a line of bare indentation between them.
    /// </summary>
    public static TheoryData<string, string> FormatCases => new()
    {
        { """{"a":1,"b":[1,2],"c":{}}""", Lines("{", "    \"a\": 1,", "    \"b\": [", "        1,", "        2", "    ],", "    \"c\": {", "        ", "    }", "}") },
        { """{"s":"x, y: {z} [w]"}""", Lines("{", "    \"s\": \"x, y: {z} [w]\"", "}") },
        // An escaped quote does not end the string; a quote after an escaped backslash does.
        { """{"q":"say \"hi, {you}\"","p":"c:\\","r":2}""", Lines("{", "    \"q\": \"say \\\"hi, {you}\\\"\",", "    \"p\": \"c:\\\\\",", "    \"r\": 2", "}") },
    };

    [Theory]
    [MemberData(nameof(FormatCases))]
    public void Format_json_indents_outside_strings_only(string text, string expected) => Assert.Equal(expected, JsonTool.FormatJson(text));

    [Fact]
    public void Serialize_writes_the_serialised_fields_by_name_pretty_printed_and_reads_them_back()
    {
        using var h = new HeadlessHost();
        var text = JsonTool.SerializeObject(new Sample { sampleInt = 42, sampleString = "a \"b\"", Hidden = false });
        Assert.Equal(Lines("{", "    \"sampleBool\": true,", "    \"sampleInt\": 42,", "    \"sampleString\": \"a \\u0022b\\u0022\",", "    \"_hidden\": false", "}"), text);

        var back = JsonTool.DeserializeObject<Sample>(text)!;
        // The values differ from the field initialisers (42 against 10, false against true), so
        // they must come from the text. The 5 is the initialiser of skipped, which the text does
        // not hold.
        Assert.Equal((true, 42, "a \"b\"", false, 5), (back.sampleBool, back.sampleInt, back.sampleString, back.Hidden, back.skipped));
        // Base-class fields come first; lists nest.
        var saved = JsonTool.SerializeObject(new Saved());
        Assert.Equal(Lines("{", "    \"_level\": 1,", "    \"items\": [", "        1,", "        2", "    ]", "}"), saved);
        Assert.Equal(7, JsonTool.DeserializeObject<Saved>("{\"_level\":7}")!.Level);
        // ThrowsAny is needed because the parser may throw a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonTool.DeserializeObject<Sample>("{ broken"));
    }

    [Fact]
    public void Json_files_go_to_the_data_folder_and_names_that_would_leave_it_are_refused()
    {
        using var h = new HeadlessHost();
        // The leading slash is dropped and ".json" is added, so "/save" and "save" name the same
        // file.
        JsonTool.CreateJsonFile("/save", "{\"a\":1}");
        var path = Path.Combine(h.Host.Files.Root, "save.json");
        Assert.Equal(path, JsonTool.FullPath("save"));
        Assert.Equal("{\"a\":1}", File.ReadAllText(path));
        JsonTool.CreateJsonFile("save", "{}"); // exists: replaced whole
        Assert.Equal("{}", File.ReadAllText(path));
        // Nothing here makes the folder "sub", so saving has to create it.
        JsonTool.SaveJson("sub/other", "[]");
        Assert.Equal("[]", File.ReadAllText(Path.Combine(h.Host.Files.Root, "sub", "other.json")));
        // The file check that follows makes sure the name was refused before anything was written.
        Assert.Throws<ArgumentException>(() => JsonTool.SaveJson("../outside", "{}"));
        Assert.False(File.Exists(Path.Combine(h.Host.Files.Root, "..", "outside.json")));
    }
}
