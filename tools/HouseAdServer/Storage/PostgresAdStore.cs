/*
 * Stores campaigns, events and devices in PostgreSQL, taking the shared queries from SqlAdStore
 * and supplying the connections, column types and migration lock they need. Connections come from
 * one pooled data source that lives as long as the store. WriteAsync replaces the base's
 * row-by-row version with array parameters, yet must keep the same outcome: all of a batch or
 * nothing, and the last token of each device.
 */
using System.Data.Common;
using Npgsql;

namespace HouseAdServer.Storage;

/// <summary>A PostgreSQL database that several stateless instances share.</summary>
public sealed class PostgresAdStore(string connectionString) : SqlAdStore
{
    // Any fixed number: the instances agree on it to run migrations one at a time.
    const long MigrationLock = 0x486f757365416473;

    /// <summary>
    /// Owned by this store: methods give their connections back to its pool by disposing them, and
    /// DisposeAsync ends it.
    /// </summary>
    readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override string Kind => "postgresql";

    protected override string IdColumn => "BIGSERIAL PRIMARY KEY";
    protected override string BlobColumn => "BYTEA";

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    protected override async Task<DbTransaction> BeginMigrationAsync(DbConnection connection, CancellationToken cancel)
    {
        var tx = await connection.BeginTransactionAsync(cancel);
        // The lock belongs to the transaction, so commit or rollback releases it. It is taken
        // before MigrateAsync reads the version, so an instance that had to wait sees the steps
        // the first one committed and skips them.
        using var command = Command(connection, tx, "SELECT pg_advisory_xact_lock(@lock)", ("lock", MigrationLock));
        await command.ExecuteNonQueryAsync(cancel);
        return tx;
    }

    /// <summary>The whole batch in two statements, one round trip each: the events, then the devices of its "token" posts.</summary>
    public override async Task WriteAsync(IReadOnlyList<TrackedEvent> events, CancellationToken cancel = default)
    {
        if (events.Count == 0) return;
        long now = Now();
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var tx = await connection.BeginTransactionAsync(cancel);
        // unnest pairs the arrays by position: three events make five arrays of three, hence three
        // rows. The number of parameters stays the same however large the batch is.
        await using (var insert = new NpgsqlCommand("""
            INSERT INTO events (command, device_id, ad_id, day, country, at_ms)
            SELECT c, d, a, y, n, @at FROM unnest(@c, @d, @a, @y, @n) AS t(c, d, a, y, n)
            """, connection, tx))
        {
            insert.Parameters.AddWithValue("c", events.Select(e => e.Command).ToArray());
            insert.Parameters.AddWithValue("d", events.Select(e => e.DeviceId).ToArray());
            insert.Parameters.AddWithValue("a", events.Select(e => e.AdId).ToArray());
            insert.Parameters.AddWithValue("y", events.Select(e => Day(e.Day)).ToArray());
            insert.Parameters.AddWithValue("n", events.Select(e => e.Country).ToArray());
            insert.Parameters.AddWithValue("at", now);
            await insert.ExecuteNonQueryAsync(cancel);
        }
        // One row per device: the last token of the batch wins, as it would one by one.
        var devices = events.Where(e => e.Command == "token").GroupBy(e => e.DeviceId).Select(g => g.Last()).ToArray();
        if (devices.Length > 0)
        {
            // This needs the grouping above, since PostgreSQL rejects an ON CONFLICT DO UPDATE
            // that meets the same key twice in one statement. first_seen is not in the SET list,
            // so a known device keeps its first value.
            await using var upsert = new NpgsqlCommand("""
                INSERT INTO devices (device_id, push_token, country, first_seen, last_seen)
                SELECT d, t, n, @at, @at FROM unnest(@d, @t, @n) AS u(d, t, n)
                ON CONFLICT (device_id) DO UPDATE SET push_token = excluded.push_token, country = excluded.country, last_seen = excluded.last_seen
                """, connection, tx);
            upsert.Parameters.AddWithValue("d", devices.Select(e => e.DeviceId).ToArray());
            upsert.Parameters.AddWithValue("t", devices.Select(e => e.PushToken).ToArray());
            upsert.Parameters.AddWithValue("n", devices.Select(e => e.Country).ToArray());
            upsert.Parameters.AddWithValue("at", now);
            await upsert.ExecuteNonQueryAsync(cancel);
        }
        await tx.CommitAsync(cancel);
    }

    public override ValueTask DisposeAsync() => source.DisposeAsync();
}
