/*
 * Runs an administrative command or the ad server, depending on the arguments. For the server it
 * parses settings and arguments, installs the faults, starts listening, prints the addresses and
 * then waits until a signal completes the stop task. The exit code is 2 for a command line that
 * cannot be parsed, 1 for a failed start and 0 after help or a normal stop; an administrative
 * command returns its own.
 */
using System.Runtime.InteropServices;
using HouseAdServer;
using HouseAdServer.Admin;

// dotnet run --project tools/HouseAdServer -- [--port 8787] [--key-file FILE] [--fault TARGET=MODE ...]
//                                         -- campaign add|list|pause|resume|remove ... | report --from D --to D
if (AdminCommands.IsAdmin(args)) return await AdminCommands.RunAsync(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
CommandLine line;
try { line = CommandLine.Parse([.. Settings.AsArguments(Settings.Load(AppContext.BaseDirectory)), .. args], Environment.GetEnvironmentVariable); }
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (line.Help)
{
    Console.WriteLine(CommandLine.Usage);
    Console.WriteLine(AdminCommands.Usage);
    return 0;
}

AdServer server;
string root;
try
{
    server = new AdServer(line.Options);
    // Faults go in before Start, so the first request already meets them; a rule that Set refuses
    // is reported below as a failed start.
    foreach (var (target, rule) in line.Faults) server.Faults.Set(target, rule);
    root = server.Start(line.Port);
}
catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or InvalidOperationException or System.Data.Common.DbException)
{
    Console.Error.WriteLine("cannot start: " + e.Message);
    return 1;
}
// Disposes the server when the program returns, after the stop task has completed.
await using var running = server;
Console.WriteLine($"House-ad server on {root}");
Console.WriteLine($"  API root:  {server.ApiRoot}");
Console.WriteLine($"  IP lookup: {server.IpLookupUrl}");
Console.WriteLine($"  database: {server.Store.Kind}{(server.Store is HouseAdServer.Storage.SqliteAdStore sqlite ? " " + sqlite.Path : "")}");
Console.WriteLine($"  ads: {server.Catalogue.Count}; faults: {(line.Faults.Count == 0 ? "none" : string.Join(", ", line.Faults.Select(f => f.Target + "=" + f.Rule.Mode)))}");
// A token made for this run is shown because the user has no other source for it here; otherwise
// only where it came from is printed.
if (line.KeyGenerated) Console.WriteLine($"  access token (made for this run): {server.AccessToken}");
else Console.WriteLine($"  access token: from {line.KeySource}");
Console.WriteLine("Ctrl+C stops it.");
Console.Out.Flush();

// Ctrl+C or a polite kill stops the server cleanly; the continuation must not run on the signal's thread.
var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
void Stop(PosixSignalContext signal)
{
    // Cancels the signal's default action, which would end the process before the server is
    // disposed.
    signal.Cancel = true;
    // A second signal finds the task already completed; SetResult would throw then.
    stop.TrySetResult();
}
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
await stop.Task;
return 0;
