namespace HouseAdServer.Tests;

/// <summary>A test that needs PostgreSQL's binaries; skipped with that reason where they are not installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!PostgresCluster.Available) Skip = "PostgreSQL is not installed (initdb and pg_ctl not found)";
    }
}
