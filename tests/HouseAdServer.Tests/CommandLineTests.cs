/*
 * Checks how CommandLine.Parse turns an argument list and an environment lookup into a port,
 * server options and fault rules, and how Settings.AsArguments turns configuration into arguments
 * for that same parser. The environment is passed in as a function, so a test supplies variables
 * without changing those of the process: NoEnvironment answers null for each name, and lambdas
 * answer for chosen ones. Refused input shows as a FormatException. Tests that need a key or
 * settings file write a temporary one and delete it in a finally block.
 */
using HouseAdServer;
using HouseAdServer.Faults;
using Microsoft.Extensions.Configuration;

namespace HouseAdServer.Tests;

public class CommandLineTests
{
    static string? NoEnvironment(string name) => null;

    [Fact]
    public void The_key_comes_from_a_file_then_the_environment_then_is_made_at_start()
    {
        var made = CommandLine.Parse([], NoEnvironment);
        Assert.True(made.KeyGenerated);
        Assert.Equal(32, made.Options.AccessToken.Length);
        // A second parse must give another key, so a constant or cached one would fail here.
        Assert.NotEqual(made.Options.AccessToken, CommandLine.Parse([], NoEnvironment).Options.AccessToken);
        Assert.Equal(CommandLine.DefaultPort, made.Port);

        // The spaces and the newline around the value must be trimmed, or the token would not
        // equal "from-env".
        var env = CommandLine.Parse([], n => n == CommandLine.KeyVariable ? " from-env \n" : null);
        Assert.Equal("from-env", env.Options.AccessToken);
        Assert.False(env.KeyGenerated);

        var file = Path.GetTempFileName();
        try
        {
            // Only the first line of the file is the key, and it beats the environment, though
            // this lookup answers every name.
            File.WriteAllText(file, "from-file\nsecond line\n");
            var line = CommandLine.Parse(["--key-file", file], n => "from-env");
            Assert.Equal("from-file", line.Options.AccessToken);
            // An empty first line is refused instead of falling back to a generated key.
            File.WriteAllText(file, "\n");
            Assert.Throws<FormatException>(() => CommandLine.Parse(["--key-file", file], NoEnvironment));
        }
        finally { File.Delete(file); }
        Assert.Throws<FormatException>(() => CommandLine.Parse(["--key-file", "/nonexistent/key"], NoEnvironment));
    }

    [Fact]
    public void Options_and_faults_are_read()
    {
        // A fault is written target=mode, with an optional value after a colon: seconds for a
        // stall (0.25), the status for a redirect (308). Modes are read both hyphenated
        // (not-found) and as the enum spells them (CutShort).
        var line = CommandLine.Parse(
            ["--port", "0", "--ad-count", "5", "--stall", "1.5", "--huge-mb", "2", "--quiet",
             "--fault", "ad-get=stall:0.25", "--fault", "*=not-found", "--fault", "media/a/icon.png=CutShort",
             "--fault", "token=redirect:308", "--strict"], NoEnvironment);
        Assert.Equal(0, line.Port);
        Assert.Equal(5, line.Options.AdCount);
        Assert.Equal(TimeSpan.FromSeconds(1.5), line.Options.StallTime);
        // A megabyte is 1 << 20 bytes here, so 2 becomes 2,097,152.
        Assert.Equal(2L << 20, line.Options.HugeBytes);
        Assert.False(line.Options.LogRequests);
        Assert.True(line.Options.StrictContentType);
        // The rules must come out in the order given, and they are compared by value.
        Assert.Equal(
            [("ad-get", new FaultRule(FaultMode.Stall, StallFor: TimeSpan.FromSeconds(0.25))),
             ("*", new FaultRule(FaultMode.NotFound)), ("media/a/icon.png", new FaultRule(FaultMode.CutShort)),
             ("token", new FaultRule(FaultMode.Redirect, Status: 308))],
            line.Faults);
    }

    [Fact]
    public void The_content_type_is_strict_unless_lenient_and_the_database_comes_from_the_data_folder_or_the_environment()
    {
        var plain = CommandLine.Parse([], NoEnvironment);
        Assert.True(plain.Options.StrictContentType);
        Assert.Null(plain.Options.AdCount);
        Assert.Equal("", plain.Options.PostgresConnectionString);
        Assert.EndsWith("house-ad-server", plain.Options.DataDirectory);
        Assert.False(CommandLine.Parse(["--lenient"], NoEnvironment).Options.StrictContentType);
        Assert.Equal("/srv/ads", CommandLine.Parse(["--data", "/srv/ads"], n => n == CommandLine.DataVariable ? "/elsewhere" : null).Options.DataDirectory);
        Assert.Equal("/elsewhere", CommandLine.Parse([], n => n == CommandLine.DataVariable ? "/elsewhere" : null).Options.DataDirectory);
        var pg = CommandLine.Parse(["--rate-per-device", "0"], n => n == CommandLine.PostgresVariable ? "Host=127.0.0.1" : null);
        Assert.Equal("Host=127.0.0.1", pg.Options.PostgresConnectionString);
        // Zero is a legal rate, while -1 is among the refused values below.
        Assert.Equal(0, pg.Options.RatePerDevice);
    }

    [Fact]
    public void Settings_come_from_the_file_then_the_environment_then_the_command_line_and_never_carry_secrets()
    {
        var folder = Directory.CreateTempSubdirectory("house-ads-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, Settings.FileName),
                """{"HouseAds":{"port":9001,"rate-per-device":7,"lenient":true,"access-token":"in-a-file","postgres":"Password=x","host":"0.0.0.0"}}""");
            var config = new Microsoft.Extensions.Configuration.ConfigurationBuilder()
                .AddJsonFile(Path.Combine(folder, Settings.FileName))
                .AddInMemoryCollection(new Dictionary<string, string?> { ["HOUSE_AD_PORT"] = "9002", ["HOUSE_AD_ACCESS_TOKEN"] = "env-key" })
                .Build();
            var args = Settings.AsArguments(config);
            // The file's settings come first, sorted by name, then the environment's. A later
            // option replaces an earlier one, so the port goes from 9001 to 9002, and the appended
            // argument makes it 9003. The token, postgres and host entries must not appear, and
            // "lenient" becomes a bare flag.
            Assert.Equal(["--lenient", "--port", "9001", "--rate-per-device", "7", "--port", "9002"], args);
            var line = CommandLine.Parse([.. args, "--port", "9003"], NoEnvironment);
            Assert.Equal(9003, line.Port);
            Assert.Equal(7, line.Options.RatePerDevice);
            Assert.False(line.Options.StrictContentType);
            // A generated key proves that neither "in-a-file" nor "env-key" reached the parser.
            Assert.True(line.KeyGenerated);
            Assert.Equal("", line.Options.PostgresConnectionString);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Theory]
    [InlineData("--host", "0.0.0.0")]
    [InlineData("--host", "localhost")]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--port", "")]
    [InlineData("--fault", "ad-get")]
    [InlineData("--fault", "ad-get=explode")]
    [InlineData("--fault", "ad-get=stall:soon")]
    [InlineData("--fault", "ad-get=redirect:200")]
    [InlineData("--stall", "500")]
    [InlineData("--key", "visible-in-ps")]
    [InlineData("--port", null)]
    [InlineData("--rate-per-device", "-1")]
    [InlineData("--data", null)]
    public void Bad_options_are_refused(string option, string? value)
    {
        // A null value stands for an option that ends the list with nothing after it, unlike "",
        // which is passed on as an empty value.
        string[] args = value == null ? [option] : [option, value];
        Assert.Throws<FormatException>(() => CommandLine.Parse(args, NoEnvironment));
    }
}
