/*
 * Counts stored events per device over a database connection of its own, so that tests can compare
 * what was kept with what the server acknowledged. ByDevice does the counting and
 * AssertExactlyOnce judges its result. Posts are told apart by device id alone, so each post under
 * test needs its own.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace HouseAdServer.Tests;

/// <summary>Reads the stored events straight from the database, past the server.</summary>
public static class Events
{
    public static string SqliteFile(string dataDirectory) => Path.Combine(dataDirectory, AdServer.DatabaseFileName);

    /// <summary>
    /// Needs one of the two places, and postgres wins if both are given. Without pooling, disposing
    /// the connection also closes the SQLite file. Devices without events have no entry.
    /// </summary>
    public static Dictionary<string, long> ByDevice(string command, string? sqliteFolder = null, string? postgres = null)
    {
        using DbConnection connection = postgres != null ? new NpgsqlConnection(postgres)
            : new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SqliteFile(sqliteFolder!), Pooling = false }.ToString());
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT device_id, COUNT(*) FROM events WHERE command = @c GROUP BY device_id";
        var p = query.CreateParameter();
        p.ParameterName = "@c";
        p.Value = command;
        query.Parameters.Add(p);
        using var reader = query.ExecuteReader();
        var counts = new Dictionary<string, long>();
        while (reader.Read()) counts[reader.GetString(0)] = reader.GetInt64(1);
        return counts;
    }

    /// <summary>Every acknowledged post is stored, and none twice.</summary>
    public static void AssertExactlyOnce(IEnumerable<string> acked, Dictionary<string, long> stored)
    {
        // Stored but unacknowledged posts pass, as a server may die between storing and answering.
        var missing = acked.Where(d => !stored.ContainsKey(d)).Take(5).ToArray();
        Assert.True(missing.Length == 0, "acknowledged but not stored: " + string.Join(", ", missing));
        var twice = stored.Where(s => s.Value != 1).Take(5).Select(s => $"{s.Key} x{s.Value}").ToArray();
        Assert.True(twice.Length == 0, "stored more than once: " + string.Join(", ", twice));
    }
}
