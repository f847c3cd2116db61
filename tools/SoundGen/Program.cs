/*
 * Parses the command line, checks for the external tools, renders the sounds unless only checking,
 * and always finishes a valid run with the report. Exit codes are 0 for a pass, 1 for a failed
 * report, 2 for bad arguments and 3 for missing tools.
 */
using SoundGen.Pipeline;

namespace SoundGen;

public static class Program
{
    private const string Usage =
        "usage: dotnet run --project tools/SoundGen -- [--check] [OUTDIR]\n" +
        "  makes every game sound as OUTDIR/NAME.ogg (default src/Game/assets/sound)\n" +
        "  --check  only verify the files already in OUTDIR";

    public static int Main(string[] args)
    {
        bool checkOnly = args.Contains("--check");
        string[] rest = args.Where(a => a != "--check").ToArray();
        // Any other argument starting with a dash is refused, so a mistyped --check cannot start a
        // render.
        if (rest.Length > 1 || rest.Any(a => a.StartsWith('-')))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // The default is relative to the working directory, so it expects a run from the
        // repository root.
        string outDir = rest.Length == 1 ? rest[0] : Path.Combine("src", "Game", "assets", "sound");

        try
        {
            if (checkOnly) ExternalTools.RequireSox();
            else ExternalTools.RequireAll();
        }
        catch (ToolMissingException e)
        {
            Console.Error.WriteLine("SoundGen: missing tools:");
            Console.Error.WriteLine(e.Message);
            return 3;
        }

        var jobs = Generator.AllJobs();
        if (!checkOnly)
        {
            Console.WriteLine($"Rendering {jobs.Count} sounds into {outDir} ...");
            Generator.Generate(jobs, outDir);
        }
        return Report.Print(jobs, outDir) ? 0 : 1;
    }
}
