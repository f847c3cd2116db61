/*
 * Runs a throwaway PostgreSQL server by calling its command-line tools. The constructor prepares
 * the folder and password file, picks a port, then runs initdb and starts the server; NewDatabase
 * can be called from then until Dispose. Tool calls go through Pg, which chooses the user, and
 * Run, which turns a failed exit into an InvalidOperationException. Check Available first, as the
 * constructor throws without the binaries.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace HouseAdServer.Tests;

/// <summary>
/// A private PostgreSQL cluster for the tests: made with initdb in a temporary folder, listening on a free loopback
/// port with a password made for this run, stopped and removed at the end. Under root it runs as the postgres user,
/// as the server refuses to run as root.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    const string User = "houseads";
    readonly string folder;
    readonly string? runAs;
    readonly string password = RandomNumberGenerator.GetHexString(24);
    /// <summary>
    /// Counted up atomically, so concurrent callers get different names, such as houseads_4711_1
    /// and houseads_4711_2.
    /// </summary>
    int databases;

    public static string? BinDirectory { get; } = FindBin();

    public static bool Available => BinDirectory != null;

    public PostgresCluster()
    {
        if (BinDirectory == null) throw new InvalidOperationException("PostgreSQL binaries are not installed");
        runAs = Environment.UserName == "root" ? "postgres" : null;
        folder = Directory.CreateTempSubdirectory("house-ads-pg-").FullName;
        var pwfile = Path.Combine(folder, "pw");
        File.WriteAllText(pwfile, password + "\n");
        // Must come after the password file is written and before initdb: the other user has to
        // read that file and create the data folder beside it.
        if (runAs != null) Run("chown", "-R", runAs, folder);
        Port = FreePort();
        var data = Path.Combine(folder, "data");
        Pg("initdb", "-D", data, "-U", User, "--pwfile=" + pwfile, "--auth=scram-sha-256", "-E", "UTF8", "--no-sync");
        // -w returns only once the server is ready, or fails after 60 seconds. -l sends the
        // server's output to a file; otherwise it would keep Run's pipes open after pg_ctl exits,
        // and reading them would not end. -k puts the socket in the private folder.
        Pg("pg_ctl", "-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "60", "-o",
            $"-k {folder} -p {Port} -c listen_addresses=127.0.0.1 -c max_connections=300 -c fsync=on", "start");
    }

    public int Port { get; }

    /// <summary>A connection string to a new, empty database.</summary>
    public string NewDatabase()
    {
        var name = $"houseads_{Environment.ProcessId}_{Interlocked.Increment(ref databases)}";
        // Creating a database needs a connection to an existing one, and initdb makes "postgres".
        using (var admin = new NpgsqlConnection(ConnectionString("postgres")))
        {
            admin.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            create.ExecuteNonQuery();
        }
        return ConnectionString(name);
    }

    string ConnectionString(string database) => new NpgsqlConnectionStringBuilder
    {
        Host = "127.0.0.1",
        Port = Port,
        Username = User,
        Password = password,
        Database = database,
        MaxPoolSize = 50,
    }.ToString();

    public void Dispose()
    {
        // An immediate stop skips the orderly shutdown, as the data is deleted next. A failed
        // stop, for instance of a server already down, must not keep the folder from being
        // removed.
        try { Pg("pg_ctl", "-D", Path.Combine(folder, "data"), "-m", "immediate", "-w", "stop"); }
        catch (InvalidOperationException) { }
        Directory.Delete(folder, recursive: true);
    }

    void Pg(string tool, params string[] args) => Run(runAs == null ? Path.Combine(BinDirectory!, tool) : "runuser",
        runAs == null ? args : ["-u", runAs, "--", Path.Combine(BinDirectory!, tool), .. args]);

    static void Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are read while the process runs; if one pipe filled up unread, the tool
        // would block and not exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // The limit lies above pg_ctl's own 60 seconds. The second wait lets a killed process end
        // before its exit code is read.
        if (!p.WaitForExit(TimeSpan.FromSeconds(90))) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed: {output.Result} {errors.Result}");
    }

    static int FreePort()
    {
        // Port 0 makes the system pick a free port; the listener is closed on return so that
        // PostgreSQL can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    static string? FindBin()
    {
        // Versioned folders come before PATH, highest name first in text order. The first folder
        // holding both tools wins, and null means there is none.
        var candidates = new List<string>();
        if (Directory.Exists("/usr/lib/postgresql"))
            candidates.AddRange(Directory.GetDirectories("/usr/lib/postgresql").OrderDescending().Select(d => Path.Combine(d, "bin")));
        candidates.AddRange((Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries));
        return candidates.FirstOrDefault(d => File.Exists(Path.Combine(d, "initdb")) && File.Exists(Path.Combine(d, "pg_ctl")));
    }
}
