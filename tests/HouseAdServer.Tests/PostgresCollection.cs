namespace HouseAdServer.Tests;

/// <summary>The tests that share one private PostgreSQL cluster, started once.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresHolder>
{
    public const string Name = "postgres";
}
