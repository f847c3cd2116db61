using System.Net;
using HouseAdServer.Faults;
using HouseAdServer.Recording;
using HouseAdServer.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace HouseAdServer;

/// <summary>
/// The local house-ad server: a real HTTP server on 127.0.0.1, startable from a test (port 0 picks a free port) or
/// from the command line. <see cref="Requests"/> holds what it received, <see cref="Faults"/> makes it misbehave.
/// </summary>
public sealed class AdServer : IDisposable, IAsyncDisposable
{
    readonly AdServerOptions options;
    readonly CancellationTokenSource stopping = new();
    WebApplication? app;
    EventWriter? writer;
    string? ownDataDirectory;

    public AdServer(AdServerOptions? options = null)
    {
        this.options = options ?? new AdServerOptions();
        Key = new AccessKey(this.options.AccessToken.Length > 0 ? this.options.AccessToken : AccessKey.Generate());
        if (this.options.PostgresConnectionString.Length > 0) Store = new PostgresAdStore(this.options.PostgresConnectionString);
        else
        {
            var folder = this.options.DataDirectory;
            if (folder.Length == 0) folder = ownDataDirectory = Directory.CreateTempSubdirectory("house-ads-").FullName;
            Directory.CreateDirectory(folder);
            Store = new SqliteAdStore(Path.Combine(folder, DatabaseFileName));
        }
        Catalogue = new AdCatalogue(Store);
    }

    public const string DatabaseFileName = "house-ads.db";

    public AccessKey Key { get; }
    public string AccessToken => Key.Value;
    public AdCatalogue Catalogue { get; }
    public IAdStore Store { get; }
    public Metrics Metrics { get; } = new();
    public FaultBook Faults { get; } = new();
    public RequestLog Requests { get; } = new();

    /// <summary>"http://127.0.0.1:PORT", once started.</summary>
    public string RootUrl { get; private set; } = "";

    /// <summary>The API root the game's house-ad client posts its commands under.</summary>
    public string ApiRoot => RootUrl + Dispatcher.ApiPath.TrimEnd('/');

    /// <summary>The IP-geolocation address.</summary>
    public string IpLookupUrl => RootUrl + Dispatcher.IpPath;

    /// <summary>The URL of one command with this server's key, as the client builds it.</summary>
    public string CommandUrl(string command) => $"{ApiRoot}/{command}/?access_token={Uri.EscapeDataString(AccessToken)}";

    /// <summary>Starts listening on 127.0.0.1:<paramref name="port"/> (0: a free port) and returns the root URL.</summary>
    public string Start(int port = 0)
    {
        if (app != null) throw new InvalidOperationException("the server is already started");
        if (options.Host != "127.0.0.1")
            throw new ArgumentException($"the house-ad server listens on 127.0.0.1 only, not {options.Host}");
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, 65535);

        // The empty builder reads no environment or settings files, so nothing can add another address.
        Store.MigrateAsync().GetAwaiter().GetResult();
        SeedData.SeedIfEmptyAsync(Store, options.MediaDirectory).GetAwaiter().GetResult();
        Catalogue.RefreshAsync().GetAwaiter().GetResult();
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        if (options.LogRequests) builder.Logging.AddJsonConsole(o => o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ");
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, port);
            k.AddServerHeader = false;
        });
        var built = builder.Build();
        var logger = built.Services.GetRequiredService<ILoggerFactory>().CreateLogger("HouseAdServer");
        // Each request the failure reaches is counted in the metrics by the dispatcher.
        // SQLite has one writer at a time; PostgreSQL commits several batches side by side.
        writer = new EventWriter(Store, e => logger.LogError("a write to the database failed: {Error}", e.Message), Store is PostgresAdStore ? 4 : 1);
        var dispatcher = new Dispatcher(options, Key, Catalogue, Faults, Requests, () => RootUrl, Store, writer, Metrics, logger, stopping.Token);
        built.Run(dispatcher.HandleAsync);
        built.StartAsync().GetAwaiter().GetResult();
        var addresses = built.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        var bound = addresses.Select(a => new Uri(a)).ToArray();
        if (bound.Length != 1 || bound[0].Host != "127.0.0.1")
        {
            built.StopAsync().GetAwaiter().GetResult();
            throw new InvalidOperationException("the server bound something other than 127.0.0.1: " + string.Join(", ", addresses));
        }
        RootUrl = $"http://127.0.0.1:{bound[0].Port}";
        app = built;
        return RootUrl;
    }

    /// <summary>Stops listening; held (stalled) replies are dropped at once.</summary>
    public async Task StopAsync()
    {
        var running = app;
        app = null;
        if (running != null)
        {
            await stopping.CancelAsync();
            using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await running.StopAsync(bound.Token);
            await running.DisposeAsync();
        }
        if (writer != null) await writer.DisposeAsync();
        writer = null;
        await Store.DisposeAsync();
        if (ownDataDirectory != null)
        {
            try { Directory.Delete(ownDataDirectory, recursive: true); }
            catch (IOException) { }
            ownDataDirectory = null;
        }
    }

    public void Stop() => StopAsync().GetAwaiter().GetResult();

    public void Dispose() => Stop();

    public async ValueTask DisposeAsync() => await StopAsync();
}
