namespace Bench;

/// <summary>Prints each performance figure beside its budget.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        Console.WriteLine($"Benchmarks, headless, one core ({Environment.ProcessorCount} cores seen), .NET {Environment.Version}");
        UiImagesBench.Run();
        TweenBench.Run();
        ParticleSkeletonBench.Run();
        ScrollBench.Run();
        GameRunBench.Run();
    }
}
