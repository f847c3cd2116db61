namespace Bench;

/// <summary>Prints each performance figure beside its budget; "soak" runs the long monkey run instead.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        // "soak [HOURS] [SEED]": the long monkey run alone.
        if (args is ["soak", ..])
        {
            SoakBench.Run(args[1..]);
            return;
        }
        Console.WriteLine($"Benchmarks, headless, one core ({Environment.ProcessorCount} cores seen), .NET {Environment.Version}");
        UiImagesBench.Run();
        TweenBench.Run();
        ParticleSkeletonBench.Run();
        ScrollBench.Run();
        GameRunBench.Run();
    }
}
