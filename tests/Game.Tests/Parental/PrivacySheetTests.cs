/*
 * Holds PRIVACY.md against the running code. One test gathers event names by calling the Track
 * methods inside a GameHost and by searching the sources under src for literal LogEvent calls; the
 * other takes member names from a serialized DataPost and commands from ConstValue. Both compare
 * these with the backticked first cells that Tables reads from a section of the sheet, and they
 * ask for equality, so a stale entry in the sheet fails just as a missing one does. Root finds the
 * sheet and the sources, so the tests need the repository around the binaries.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using TestSupport;
using Vorn.Ads;
using Vorn.FirebaseLib;

namespace Game.Tests.Parental;

/// <summary>PRIVACY.md must list exactly what the code can send: the analytics events and the house-ad record.</summary>
public partial class PrivacySheetTests
{
    static string Root()
    {
        // Climbs from the folder of the test binaries; Parent is null above the drive's root,
        // which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>The first cells (in backticks) of each table of the section whose heading starts with <paramref name="heading"/>.</summary>
    static List<List<string>> Tables(string heading)
    {
        var lines = File.ReadAllLines(Path.Combine(Root(), "PRIVACY.md"));
        int start = Array.FindIndex(lines, l => l.StartsWith(heading, StringComparison.Ordinal));
        Assert.True(start >= 0, "PRIVACY.md has no section " + heading);
        var tables = new List<List<string>>();
        List<string>? table = null;
        // Any line starting with '#' ends the section, a deeper sub-heading included.
        for (int i = start + 1; i < lines.Length && !lines[i].StartsWith('#'); i++)
        {
            // A line without a leading pipe closes the table, so the next piped line opens a new
            // list. Header and separator rows carry no backticked first cell and add nothing.
            if (!lines[i].StartsWith('|')) { table = null; continue; }
            if (table == null) tables.Add(table = new List<string>());
            var m = FirstCell().Match(lines[i]);
            if (m.Success) table.Add(m.Groups[1].Value);
        }
        return tables;
    }

    [GeneratedRegex(@"^\|\s*`([^`]+)`")]
    private static partial Regex FirstCell();

    /// <summary>
    /// Matches only a plain string literal that is the whole first argument: LogEvent("a", x) gives
    /// a, while LogEvent("a" + b) gives nothing.
    /// </summary>
    [GeneratedRegex(@"LogEvent\(\s*""([^""]+)""\s*[,)]")]
    private static partial Regex LiteralEvent();

    /// <summary>
    /// Every event name the code can send: each track operation called with its parameters' names in angle
    /// brackets as the filled-in parts, and every event logged by a literal name anywhere in the game.
    /// </summary>
    static SortedSet<string> CodeEvents()
    {
        using var g = new GameHost();
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in new[] { typeof(GAManager), typeof(GAManagerOld) })
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static).Where(m => m.Name.StartsWith("Track", StringComparison.Ordinal)))
            {
                var ps = method.GetParameters();
                // Numbers stand for their parameter: 9001, 9002, ... replaced by the name afterwards.
                var args = ps.Select((p, i) => p.ParameterType == typeof(string) ? (object)("<" + p.Name + ">") : 9001 + i).ToArray();
                // The trace keeps growing over the calls, so the count before this one marks where
                // its own events begin.
                int before = g.Trace("analytics").Count;
                method.Invoke(null, args);
                var sent = g.Trace("analytics").Skip(before).Select(e => e.Text("name")!).ToList();
                Assert.True(sent.Count == 1, method.Name + " sent " + sent.Count + " events");
                var name = sent[0];
                // A number in second place was sent as 9002, so 9002 in the event's name becomes
                // that parameter's name in angle brackets.
                for (int i = 0; i < ps.Length; i++)
                    if (ps[i].ParameterType != typeof(string)) name = name.Replace((9001 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), "<" + ps[i].Name + ">", StringComparison.Ordinal);
                names.Add(name);
            }
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root(), "src"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in LiteralEvent().Matches(File.ReadAllText(file)))
                names.Add(m.Groups[1].Value);
        return names;
    }

    [Fact]
    public void The_sheet_lists_exactly_the_analytics_events_the_code_can_send()
    {
        var sheet = new SortedSet<string>(Tables("### 3. Analytics events").SelectMany(t => t), StringComparer.Ordinal);
        Assert.Equal(CodeEvents(), sheet);
    }

    [Fact]
    public void The_sheet_lists_exactly_the_house_ad_records_members_and_commands()
    {
        using var g = new GameHost();
        using var doc = JsonDocument.Parse(new DataPost("XX", "YY").ToJson());
        // Kept in the order they are serialized: the sheet's rows must follow the same order, not
        // only hold the same names.
        var members = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        var tables = Tables("### 1. The house-ad server");
        Assert.Equal(2, tables.Count);
        Assert.Equal(members, tables[0]);
        Assert.Equal(15, tables[0].Count);
        Assert.Equal([ConstValue.Token, ConstValue.AdGet, ConstValue.AdCount, ConstValue.AdImpression, ConstValue.AdClick], tables[1]);
    }
}
