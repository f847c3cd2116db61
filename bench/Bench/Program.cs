/*
 * Looks up the first argument in the Benches table and hands the rest to that entry's action. The
 * same table supplies the help text and the list that All walks, so a new bench needs only a new
 * row. Main returns 0 once a bench returns, whether or not its budgets were met, and 2 for an
 * unknown name.
 */
namespace Bench;

/// <summary>
/// Prints each performance figure beside its budget. With no argument the headless benches run; a first argument
/// names one bench (the rest are its own arguments).
/// </summary>
public static class Program
{
    /// <summary>Every bench by name, one a line.</summary>
    static readonly (string Name, string What, Action<string[]> Run)[] Benches =
    [
        ("headless", "frame costs of engine scenes and of the game, headless", _ => Headless()),
        ("autoplay-soak", "hours of headless autoplay: memory at start and end [hours, default 6]", AutoplaySoakBench.Run),
        ("soak", "hours of the monkey player: exceptions, scene visits, memory [hours, default 4] [seed]", args => SoakBench.Run(args)),
        ("textures", "the engine in a window against bare Raylib-cs drawing N textures [N...]", TexturesBench.Run),
        ("start", "whole-process start to the first drawn frame, the game against bare Raylib-cs", StartBench.Run),
        ("window-autoplay", "the game autoplayed in a window: frame cost, bytes a frame, peak memory [seconds, default 120]", AutoplayWindowBench.Run),
        ("published", "the published launcher against bare Raylib-cs published the same way: start, size, CPU a second, peak memory [seconds, default 120] [rounds, default 3]", PublishedBench.Run),
        ("headless-process", "the published launcher headless for game-hours, start to end: times real time [hours, default 20] [runs, default 3]", HeadlessProcessBench.Run),
        ("restarts", "short window runs one after another on one resetting virtual screen: crashes, windows not opened [count, default 100] [seconds]", RestartsBench.Run),
        ("house-ads", "the house-ad service under load on SQLite and PostgreSQL [runs, default 3] [requests, default 20000]", HouseAdsBench.Run),
        ("all", "every bench above in turn (about ten minutes)", All),
    ];

    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "headless";
        foreach (var b in Benches)
        {
            // The match is exact and case-sensitive: "Soak" ends in the list of names below.
            if (b.Name != name) continue;
            // "house-ads 5 1000" passes "5" and "1000". The length test is needed because slicing
            // from 1 throws on an empty array.
            b.Run(args.Length > 1 ? args[1..] : []);
            return 0;
        }
        Console.Error.WriteLine($"unknown bench '{name}'; benches:");
        foreach (var b in Benches) Console.Error.WriteLine($"  {b.Name,-12} {b.What}");
        return 2;
    }

    /// <summary>
    /// Its own arguments are ignored; each bench gets an empty array and so uses its defaults.
    /// </summary>
    static void All(string[] args)
    {
        foreach (var b in Benches)
        {
            // Without this skip the method would call itself through the table without end.
            if (b.Name == "all") continue;
            // Nothing is caught here, so a bench that throws keeps the later ones from running.
            b.Run([]);
        }
    }

    static void Headless()
    {
        Console.WriteLine($"Benchmarks, headless, one core ({Environment.ProcessorCount} cores seen), .NET {Environment.Version}");
        UiImagesBench.Run();
        TweenBench.Run();
        ParticleSkeletonBench.Run();
        ScrollBench.Run();
        GameRunBench.Run();
    }
}
