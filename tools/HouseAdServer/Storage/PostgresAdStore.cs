using System.Data.Common;
using Npgsql;

namespace HouseAdServer.Storage;

/// <summary>A PostgreSQL database that several stateless instances share.</summary>
public sealed class PostgresAdStore(string connectionString) : SqlAdStore
{
    // Any fixed number: the instances agree on it to run migrations one at a time.
    const long MigrationLock = 0x486f757365416473;

    readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override string Kind => "postgresql";

    protected override string IdColumn => "BIGSERIAL PRIMARY KEY";
    protected override string BlobColumn => "BYTEA";

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    protected override async Task<DbTransaction> BeginMigrationAsync(DbConnection connection, CancellationToken cancel)
    {
        var tx = await connection.BeginTransactionAsync(cancel);
        using var command = Command(connection, tx, "SELECT pg_advisory_xact_lock(@lock)", ("lock", MigrationLock));
        await command.ExecuteNonQueryAsync(cancel);
        return tx;
    }

    public override ValueTask DisposeAsync() => source.DisposeAsync();
}
