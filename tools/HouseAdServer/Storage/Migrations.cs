namespace HouseAdServer.Storage;

/// <summary>
/// The schema, one numbered step at a time; a database records the steps it has in schema_version. Steps are only ever
/// added at the end. {id} and {blob} stand for the dialect's auto-numbered key and byte column.
/// </summary>
public static class Migrations
{
    public static readonly IReadOnlyList<(int Version, string Sql)> Steps =
    [
        (1, """
            CREATE TABLE campaigns (
                id {id},
                slug TEXT NOT NULL UNIQUE,
                store_id INTEGER NOT NULL,
                title TEXT NOT NULL,
                short TEXT NOT NULL,
                website TEXT NOT NULL,
                install_url TEXT NOT NULL,
                cap_per_device INTEGER NOT NULL,
                paused INTEGER NOT NULL DEFAULT 0,
                icon {blob} NOT NULL,
                banner {blob} NOT NULL,
                clip {blob} NOT NULL,
                created_at BIGINT NOT NULL);
            CREATE TABLE devices (
                device_id TEXT PRIMARY KEY,
                push_token TEXT NOT NULL,
                country TEXT NOT NULL,
                first_seen BIGINT NOT NULL,
                last_seen BIGINT NOT NULL);
            CREATE TABLE events (
                id {id},
                command TEXT NOT NULL,
                device_id TEXT NOT NULL,
                ad_id BIGINT NULL,
                day TEXT NOT NULL,
                country TEXT NOT NULL,
                at_ms BIGINT NOT NULL);
            CREATE INDEX events_by_day ON events (day, command);
            CREATE INDEX events_by_device ON events (device_id, command);
            """),
    ];
}
