namespace HouseAdServer.Tests;

/// <summary>Starts the cluster on first use only, so a machine without PostgreSQL skips instead of failing the fixture.</summary>
public sealed class PostgresHolder : IDisposable
{
    readonly Lazy<PostgresCluster> cluster = new(() => new PostgresCluster());

    public PostgresCluster Cluster => cluster.Value;

    public void Dispose()
    {
        if (cluster.IsValueCreated) cluster.Value.Dispose();
    }
}
