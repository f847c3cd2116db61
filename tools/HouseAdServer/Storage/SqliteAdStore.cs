/*
 * Keeps the ad store in a single SQLite file, supplying SqlAdStore with connections, column types
 * and a migration transaction. The base class's queries and its row-by-row WriteAsync are used
 * unchanged.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace HouseAdServer.Storage;

/// <summary>One SQLite file in write-ahead-log mode; every commit is synced before it is acknowledged.</summary>
public sealed class SqliteAdStore(string path) : SqlAdStore
{
    readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    public override string Kind => "sqlite";

    public string Path { get; } = path;

    protected override string IdColumn => "INTEGER PRIMARY KEY AUTOINCREMENT";
    protected override string BlobColumn => "BLOB";

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        // These settings belong to the connection, not the file, so they are applied on each open.
        // The busy timeout is in milliseconds and equals the 30 seconds above.
        await ExecuteAsync(connection, null, "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 30000", cancel);
        return connection;
    }

    protected override async Task<DbTransaction> BeginMigrationAsync(DbConnection connection, CancellationToken cancel)
    {
        // Has to precede the transaction, since SQLite cannot switch to WAL inside one.
        await ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL", cancel);
        // An immediate transaction: a second instance waits for the first one's migrations.
        return ((SqliteConnection)connection).BeginTransaction(deferred: false);
    }

    public override ValueTask DisposeAsync()
    {
        // Pools are found by connection string, so an unopened connection with the same string is
        // enough to release this store's pooled file handles.
        SqliteConnection.ClearPool(new SqliteConnection(connectionString));
        return ValueTask.CompletedTask;
    }
}
