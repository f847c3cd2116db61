using static EndToEnd.Tests.TraceRun;

namespace EndToEnd.Tests;

/// <summary>One visit of a mini-game in a trace run: from the menu's tap on its card to the menu again.</summary>
public sealed class MiniGameVisit
{
    readonly string kind;
    readonly List<Line> events;

    /// <param name="run">The whole run.</param>
    /// <param name="card">The card's analytics name without its "Play_" ("Cooking").</param>
    /// <param name="kind">The trace kind of the game's events ("cooking").</param>
    public MiniGameVisit(TraceRun run, string card, string kind)
    {
        this.kind = kind;
        int tap = run.Next(l => l.Is("analytics", "name", "Play_" + card), 0);
        Loaded = run.Next(l => l.Is("scene_loaded", "name", "Gameplay"), tap);
        Ready = run.Next(l => l.Is("scene_ready", "name", "Gameplay"), Loaded);
        Menu = run.Next(l => l.Is("scene_loaded", "name", "Menu"), Ready);
        Lines = run.Lines.GetRange(Loaded, Menu - Loaded);
        events = Lines.Where(l => l.Kind == kind).ToList();
    }

    /// <summary>Indices in the run's lines: the gameplay scene loaded, ready, and the menu loaded after it.</summary>
    public int Loaded { get; }
    public int Ready { get; }
    public int Menu { get; }

    /// <summary>The run's lines from the gameplay scene's load to the menu's.</summary>
    public List<Line> Lines { get; }

    /// <summary>The game's events of that name, in order.</summary>
    public List<Line> All(string name) => events.Where(l => l.Is(kind, "event", name)).ToList();
}
