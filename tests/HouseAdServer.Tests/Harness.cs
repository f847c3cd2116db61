using System.Text;
using HouseAdServer;

namespace HouseAdServer.Tests;

/// <summary>A real server on 127.0.0.1 with a free port, and a client with a short timeout, for one test.</summary>
public sealed class Harness : IDisposable
{
    public const string Key = "test-key-7f3a";

    /// <summary>A user record as the game's client sends it: 15 members, all text.</summary>
    public const string UserRecord =
        """{"device_id":"d-1","email":"player@games.example","country_code":"ZZ","region_code":"LO","year_of_birth":"2020","gender":"m","device_type":"Desktop","brand":"Unknow","manufacturer":"Unknow","os_system":"Linux","os_version":"Unknow","screen_resolution":"1280x720","game_store_id":"9100","fb_token":"","fb_topic":"Game"}""";

    public Harness(AdServerOptions? options = null)
    {
        Server = new AdServer(options ?? new AdServerOptions { AccessToken = Key });
        Root = Server.Start();
        Http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
    }

    public AdServer Server { get; }
    public string Root { get; }
    public HttpClient Http { get; }

    public Task<HttpResponseMessage> Post(string command, string body = UserRecord, string? key = Key)
    {
        var url = Server.ApiRoot + "/" + command + "/" + (key == null ? "" : "?access_token=" + Uri.EscapeDataString(key));
        return Http.PostAsync(url, new StringContent(body, Encoding.UTF8, "application/json"));
    }

    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
    }
}
