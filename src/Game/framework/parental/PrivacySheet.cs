using System.Text;
using System.Text.RegularExpressions;

namespace Game.Parental;

/// <summary>
/// The privacy sheet (PRIVACY.md, shipped with the game's assets) as plain paragraphs for the screen: headings
/// on lines of their own, table rows as "first cell: the rest", markup and comments (notes for the developers)
/// left out; and cut into pages that fit.
/// </summary>
public static partial class PrivacySheet
{
    public const string Folder = "docs";
    public const string Name = "PRIVACY";
    public const string Extension = "md";

    /// <summary>The sheet's paragraphs, in order.</summary>
    public static List<string> Paragraphs(string markdown)
    {
        var result = new List<string>();
        var paragraph = new StringBuilder();
        bool headerRow = false;
        void Flush()
        {
            if (paragraph.Length > 0) result.Add(paragraph.ToString());
            paragraph.Clear();
        }
        var text = Comment().Replace(markdown.Replace("\r", "", StringComparison.Ordinal), "");
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0)
            {
                Flush();
                headerRow = false;
                continue;
            }
            if (line.StartsWith('#'))
            {
                Flush();
                result.Add(Plain(line.TrimStart('#').Trim()).ToUpperInvariant());
                continue;
            }
            if (line.StartsWith('|'))
            {
                Flush();
                var cells = line.Trim('|').Split('|').Select(c => Plain(c.Trim())).ToArray();
                if (cells.All(c => c.Trim('-', ':', ' ').Length == 0)) continue;
                // The first row of a table names its columns.
                if (!headerRow)
                {
                    headerRow = true;
                    continue;
                }
                var rest = string.Join(" · ", cells.Skip(1).Where(c => c.Length > 0));
                result.Add(rest.Length > 0 ? "- " + cells[0] + ": " + rest : "- " + cells[0]);
                continue;
            }
            headerRow = false;
            if (paragraph.Length > 0) paragraph.Append(' ');
            paragraph.Append(Plain(line));
        }
        Flush();
        return result;
    }

    [GeneratedRegex("<!--.*?-->", RegexOptions.Singleline)]
    private static partial Regex Comment();

    static string Plain(string text) => text.Replace("`", "", StringComparison.Ordinal).Replace("**", "", StringComparison.Ordinal);

    /// <summary>
    /// The paragraphs cut into pages of at most <paramref name="lines"/> lines of about <paramref name="columns"/>
    /// letters; a paragraph longer than a page goes on over the next, cut between words.
    /// </summary>
    public static List<string> Pages(IEnumerable<string> paragraphs, int columns, int lines)
    {
        var pages = new List<string>();
        var page = new List<string>();
        int used = 0;
        foreach (var paragraph in paragraphs)
        {
            foreach (var piece in Pieces(paragraph, columns, lines))
            {
                int need = LinesOf(piece, columns) + (page.Count > 0 ? 1 : 0);
                if (used + need > lines && page.Count > 0)
                {
                    pages.Add(string.Join("\n\n", page));
                    page.Clear();
                    used = 0;
                    need = LinesOf(piece, columns);
                }
                page.Add(piece);
                used += need;
            }
        }
        if (page.Count > 0) pages.Add(string.Join("\n\n", page));
        return pages;
    }

    /// <summary>The lines a paragraph takes, wrapped greedily at spaces as the text is drawn.</summary>
    static int LinesOf(string text, int columns) => Wrap(text, columns).Count;

    static List<string> Wrap(string text, int columns)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > columns)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0 || lines.Count == 0) lines.Add(line.ToString());
        return lines;
    }

    static IEnumerable<string> Pieces(string paragraph, int columns, int lines)
    {
        var wrapped = Wrap(paragraph, columns);
        for (int i = 0; i < wrapped.Count; i += lines)
            yield return string.Join(" ", wrapped.Skip(i).Take(lines));
    }
}
