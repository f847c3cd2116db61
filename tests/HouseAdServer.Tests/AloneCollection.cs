namespace HouseAdServer.Tests;

/// <summary>Tests that measure the whole process: no other test of the assembly runs while one of them does.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
