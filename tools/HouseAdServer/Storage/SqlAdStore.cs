/*
 * Runs the store's queries over plain ADO.NET, leaving to a subclass only what differs between
 * databases. Each operation opens its own connection through OpenAsync and disposes it at the end,
 * so nothing is carried from one call to the next. MigrateAsync has to run first, because the
 * other queries read or write tables that must already exist. Days are stored as yyyy-MM-dd text
 * and times as Unix milliseconds, both made by the helpers at the end, and ReportAsync depends on
 * that day format.
 */
using System.Data;
using System.Data.Common;
using System.Globalization;

namespace HouseAdServer.Storage;

/// <summary>The SQL both databases share; a backend gives its connections, its dialect and its migration lock.</summary>
public abstract class SqlAdStore : IAdStore
{
    public abstract string Kind { get; }

    /// <summary>
    /// MigrateAsync puts these two in place of {id} and {blob} in the migration SQL, so one script
    /// serves both dialects.
    /// </summary>
    protected abstract string IdColumn { get; }
    protected abstract string BlobColumn { get; }

    /// <summary>
    /// Returns an open connection that the caller owns and must dispose.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>Begins the transaction that migrations run in, holding off other instances until it ends.</summary>
    protected abstract Task<DbTransaction> BeginMigrationAsync(DbConnection connection, CancellationToken cancel);

    /// <summary>
    /// Applies the pending steps in one transaction. If a statement fails, the transaction is
    /// disposed without a commit, so neither its tables nor its version rows remain.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        await using var tx = await BeginMigrationAsync(connection, cancel);
        // Must come before the version is read: on an empty database the SELECT below would find
        // no table.
        await ExecuteAsync(connection, tx, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)", cancel);
        using var current = Command(connection, tx, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
        int have = Convert.ToInt32(await current.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
        // Steps run in list order, and the version read above is not refreshed in between. With
        // version 2 recorded and steps 1 to 3 listed, only step 3 runs.
        foreach (var (version, sql) in Migrations.Steps.Where(s => s.Version > have))
        {
            // The split knows nothing of SQL syntax, so a migration must not have a semicolon
            // inside a literal or a trigger body. Empty pieces, such as the one after a final
            // semicolon, are dropped.
            foreach (var statement in sql.Replace("{id}", IdColumn).Replace("{blob}", BlobColumn).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                await ExecuteAsync(connection, tx, statement, cancel);
            // Recorded in the same transaction as the step's own changes, so the version cannot
            // run ahead of the tables. Two steps with the same number would collide on the primary
            // key here.
            using var mark = Command(connection, tx, "INSERT INTO schema_version (version, applied_at) VALUES (@v, @at)", ("v", version), ("at", Now()));
            await mark.ExecuteNonQueryAsync(cancel);
        }
        await tx.CommitAsync(cancel);
    }

    /// <summary>
    /// Gives 0 when no step is recorded, but throws if the version table itself does not exist.
    /// </summary>
    public async Task<int> SchemaVersionAsync(CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        using var command = Command(connection, null, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counts rows in schema_version rather than just connecting, so a reachable database that was
    /// never migrated also answers false. Only database errors become false; a cancellation still
    /// reaches the caller.
    /// </summary>
    public async Task<bool> PingAsync(CancellationToken cancel = default)
    {
        try
        {
            await using var connection = await OpenAsync(cancel);
            using var command = Command(connection, null, "SELECT COUNT(*) FROM schema_version");
            await command.ExecuteScalarAsync(cancel);
            return true;
        }
        catch (DbException) { return false; }
    }

    /// <summary>
    /// Returns the id the database assigned; an id held by the record is not used. Database errors
    /// pass through, and SeedData catches them to recognise a slug that another instance has just
    /// added.
    /// </summary>
    public async Task<long> AddCampaignAsync(Campaign c, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        using var command = Command(connection, null, """
            INSERT INTO campaigns (slug, store_id, title, short, website, install_url, cap_per_device, paused, icon, banner, clip, created_at)
            VALUES (@slug, @store, @title, @short, @web, @install, @cap, @paused, @icon, @banner, @clip, @at) RETURNING id
            """, ("slug", c.Slug), ("store", c.StoreId), ("title", c.Title), ("short", c.Short), ("web", c.Website),
            ("install", c.InstallUrl), ("cap", c.CapPerDevice), ("paused", c.Paused ? 1 : 0), ("icon", c.Icon),
            ("banner", c.Banner), ("clip", c.Clip), ("at", Now()));
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
    }

    public async Task<IReadOnlyList<Campaign>> CampaignsAsync(bool withFiles, CancellationToken cancel = default)
    {
        // Without files, three NULLs stand in for the columns, so the positions read below stay
        // the same and no image or video data is loaded. Those fields then come back as empty
        // arrays, which therefore do not prove that a campaign has no files.
        var files = withFiles ? "icon, banner, clip" : "NULL, NULL, NULL";
        await using var connection = await OpenAsync(cancel);
        using var command = Command(connection, null,
            $"SELECT id, slug, store_id, title, short, website, install_url, cap_per_device, paused, {files} FROM campaigns ORDER BY id");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var list = new List<Campaign>();
        while (await reader.ReadAsync(cancel))
        {
            byte[] Bytes(int i) => reader.IsDBNull(i) ? [] : (byte[])reader.GetValue(i);
            list.Add(new Campaign(reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3), reader.GetString(4),
                reader.GetString(5), reader.GetString(6), reader.GetInt32(7), reader.GetInt32(8) != 0, Bytes(9), Bytes(10), Bytes(11)));
        }
        return list;
    }

    public Task<bool> SetPausedAsync(string idOrSlug, bool paused, CancellationToken cancel = default) =>
        ChangeCampaignAsync("UPDATE campaigns SET paused = @paused", idOrSlug, cancel, ("paused", paused ? 1 : 0));

    public Task<bool> RemoveCampaignAsync(string idOrSlug, CancellationToken cancel = default) =>
        ChangeCampaignAsync("DELETE FROM campaigns", idOrSlug, cancel);

    /// <summary>
    /// Matches either key with one statement and returns false when no row was hit.
    /// NumberStyles.None accepts digits only, so "12" is tried as slug and as id 12, while
    /// "spring", "-5" or a number too big for a long gives id -1, which the generated ids never
    /// reach. The head is joined into the SQL as it is, so it must stay a constant from the callers
    /// above.
    /// </summary>
    async Task<bool> ChangeCampaignAsync(string head, string idOrSlug, CancellationToken cancel, params (string, object?)[] extra)
    {
        long id = long.TryParse(idOrSlug, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
        await using var connection = await OpenAsync(cancel);
        using var command = Command(connection, null, head + " WHERE slug = @slug OR id = @id",
            [("slug", idOrSlug), ("id", id), .. extra]);
        return await command.ExecuteNonQueryAsync(cancel) > 0;
    }

    /// <summary>
    /// Writes row by row in one transaction, so a failure anywhere leaves none of the batch behind.
    /// An empty batch returns before a connection is opened.
    /// </summary>
    public virtual async Task WriteAsync(IReadOnlyList<TrackedEvent> events, CancellationToken cancel = default)
    {
        if (events.Count == 0) return;
        await using var connection = await OpenAsync(cancel);
        await using var tx = await connection.BeginTransactionAsync(cancel);
        long now = Now();
        // The values given here are placeholders that fix each parameter's type: text for "", a
        // 64-bit integer for the null ad. The loop then changes only the values and reuses both
        // commands.
        using var insert = Command(connection, tx,
            "INSERT INTO events (command, device_id, ad_id, day, country, at_ms) VALUES (@cmd, @device, @ad, @day, @country, @at)",
            ("cmd", ""), ("device", ""), ("ad", (long?)null), ("day", ""), ("country", ""), ("at", now));
        // A new device gets the same time in first_seen and last_seen; a known one keeps
        // first_seen, because the update leaves it out.
        using var upsert = Command(connection, tx, """
            INSERT INTO devices (device_id, push_token, country, first_seen, last_seen) VALUES (@device, @token, @country, @at, @at)
            ON CONFLICT (device_id) DO UPDATE SET push_token = excluded.push_token, country = excluded.country, last_seen = excluded.last_seen
            """, ("device", ""), ("token", ""), ("country", ""), ("at", now));
        foreach (var e in events)
        {
            insert.Parameters["@cmd"].Value = e.Command;
            insert.Parameters["@device"].Value = e.DeviceId;
            insert.Parameters["@ad"].Value = e.AdId is long ad ? ad : DBNull.Value;
            insert.Parameters["@day"].Value = Day(e.Day);
            insert.Parameters["@country"].Value = e.Country;
            await insert.ExecuteNonQueryAsync(cancel);
            // Only "token" posts touch the devices table. Events are handled in list order, so a
            // later token of the same device overwrites an earlier one.
            if (e.Command != "token") continue;
            upsert.Parameters["@device"].Value = e.DeviceId;
            upsert.Parameters["@token"].Value = e.PushToken;
            upsert.Parameters["@country"].Value = e.Country;
            await upsert.ExecuteNonQueryAsync(cancel);
        }
        await tx.CommitAsync(cancel);
    }

    /// <summary>
    /// A null device counts the command over the whole table; any other value, even an empty
    /// string, has to match device_id exactly.
    /// </summary>
    public async Task<long> CountAsync(string command, string? deviceId = null, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        using var query = deviceId == null
            ? Command(connection, null, "SELECT COUNT(*) FROM events WHERE command = @cmd", ("cmd", command))
            : Command(connection, null, "SELECT COUNT(*) FROM events WHERE command = @cmd AND device_id = @device", ("cmd", command), ("device", deviceId));
        return Convert.ToInt64(await query.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Null means either that the device is unknown or that its stored token is NULL.
    /// </summary>
    public async Task<string?> PushTokenAsync(string deviceId, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        using var query = Command(connection, null, "SELECT push_token FROM devices WHERE device_id = @device", ("device", deviceId));
        return await query.ExecuteScalarAsync(cancel) as string;
    }

    /// <summary>
    /// Both ends of the range are included. The comparison is on text, which works because
    /// yyyy-MM-dd sorts in date order; a range with from after to gives an empty list.
    /// </summary>
    public async Task<IReadOnlyList<ReportRow>> ReportAsync(DateOnly from, DateOnly to, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel);
        // The left join keeps events whose ad_id is null or matches no campaign, and they share
        // the row with the empty slug. Three impressions and one click for one slug on one day
        // become a single row with 3 and 1. A day without such events gets no row.
        using var query = Command(connection, null, """
            SELECT e.day, COALESCE(c.slug, ''),
                   SUM(CASE WHEN e.command = 'ad-impression' THEN 1 ELSE 0 END),
                   SUM(CASE WHEN e.command = 'ad-click' THEN 1 ELSE 0 END)
            FROM events e LEFT JOIN campaigns c ON c.id = e.ad_id
            WHERE e.day >= @from AND e.day <= @to AND e.command IN ('ad-impression', 'ad-click')
            GROUP BY e.day, COALESCE(c.slug, '') ORDER BY 1, 2
            """, ("from", Day(from)), ("to", Day(to)));
        await using var reader = await query.ExecuteReaderAsync(cancel);
        var rows = new List<ReportRow>();
        // The sums go through Convert, so the code does not depend on which numeric type the
        // driver returns for them.
        while (await reader.ReadAsync(cancel))
            rows.Add(new ReportRow(DateOnly.ParseExact(reader.GetString(0), "yyyy-MM-dd", CultureInfo.InvariantCulture), reader.GetString(1),
                Convert.ToInt64(reader.GetValue(2), CultureInfo.InvariantCulture), Convert.ToInt64(reader.GetValue(3), CultureInfo.InvariantCulture)));
        return rows;
    }

    public abstract ValueTask DisposeAsync();

    protected static async Task ExecuteAsync(DbConnection connection, DbTransaction? tx, string sql, CancellationToken cancel)
    {
        using var command = Command(connection, tx, sql);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>A command whose values travel only as parameters.</summary>
    protected static DbCommand Command(DbConnection connection, DbTransaction? tx, string sql, params (string Name, object? Value)[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        foreach (var (name, value) in values)
        {
            var p = command.CreateParameter();
            p.ParameterName = "@" + name;
            // The type follows the runtime value. Null is declared as a 64-bit integer, which
            // suits ad_id but not a text column, and a bool would fall through to String, which is
            // why callers send paused as 1 or 0.
            p.DbType = value switch
            {
                int => DbType.Int32,
                long or null => DbType.Int64,
                byte[] => DbType.Binary,
                _ => DbType.String,
            };
            p.Value = value ?? DBNull.Value;
            command.Parameters.Add(p);
        }
        return command;
    }

    /// <summary>
    /// The invariant culture keeps digits and calendar the same on every machine; ReportAsync
    /// parses this exact format back.
    /// </summary>
    protected static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    protected static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
