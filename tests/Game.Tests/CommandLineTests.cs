/*
 * Checks how CommandLine.Parse turns arguments into options and how Launcher.Main ends when it
 * cannot run with them. Parse throws a FormatException with a message for a bad argument, while
 * Main returns exit code 2.
 */
using Game;

namespace Game.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_parses()
    {
        var c = CommandLine.Parse(["--headless", "--seconds", "2.5", "--autoplay", "--seed", "7", "--data-dir", "d", "--log", "l.txt",
            "--trace", "t.jsonl", "--screenshot", "1:a.png", "--screenshot", "2.5:b/c.png", "--size", "800x600", "--scene", "Gallery", "--verbose"]);
        Assert.True(c.Headless);
        Assert.True(c.Verbose);
        Assert.False(CommandLine.Parse([]).Verbose);
        Assert.Contains("--verbose", CommandLine.Usage);
        Assert.True(c.Autoplay);
        Assert.Equal(2.5f, c.Seconds);
        Assert.Equal(7, c.Seed);
        Assert.Equal(("d", "l.txt", "t.jsonl", "Gallery"), (c.DataDir, c.LogFile, c.TraceFile, c.Scene));
        // Repeated --screenshot options add up in the order given. The seconds stand before the
        // colon and the path after it, so "2.5:b/c.png" gives 2.5 and "b/c.png".
        Assert.Equal([(1f, "a.png"), (2.5f, "b/c.png")], c.Screenshots);
        Assert.Equal((800, 600), (c.Width, c.Height));
        // 16384 is the largest side accepted; 16385 is refused in the test below.
        var largest = CommandLine.Parse(["--size", "16384x16384"]);
        Assert.Equal((16384, 16384), (largest.Width, largest.Height));
    }

    /// <summary>
    /// "NaN" and "Infinity" are valid text for a float, so a successful number parse is not enough
    /// to accept them. The last row shows that --autoplay-input is refused without --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--seconds")]
    [InlineData("--seconds", "soon")]
    [InlineData("--size", "800")]
    [InlineData("--size", "16385x600")]
    [InlineData("--size", "800x100000")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--data-dir", "")]
    [InlineData("--trace", " ")]
    [InlineData("--bogus")]
    [InlineData("--autoplay", "--autoplay-input", "feet")]
    [InlineData("--autoplay-input", "keys")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    /// <summary>
    /// The null row leaves the option out and gets Drags, the default.
    /// </summary>
    [Theory]
    [InlineData(null, Autoplay.AutoplayInput.Drags)]
    [InlineData("taps", Autoplay.AutoplayInput.Taps)]
    [InlineData("keys", Autoplay.AutoplayInput.Keys)]
    [InlineData("pad", Autoplay.AutoplayInput.Pad)]
    [InlineData("switch", Autoplay.AutoplayInput.Switch)]
    public void The_autoplayers_hands_are_chosen_on_the_command_line(string? input, Autoplay.AutoplayInput expected)
    {
        var c = CommandLine.Parse(input == null ? ["--autoplay"] : ["--autoplay", "--autoplay-input", input]);
        Assert.Equal(expected, c.AutoplayInput);
        Assert.Contains("--autoplay-input", CommandLine.Usage);
    }

    /// <summary>
    /// These go through Main, so it does not matter whether Parse or a later check refuses them.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    [InlineData("--headless", "--seconds", "-1")]
    [InlineData("--headless", "--size", "20000x600")]
    [InlineData("--data-dir", "")]
    public void A_bad_command_line_exits_with_code_2_before_anything_runs(params string[] args) =>
        Assert.Equal(2, Launcher.Main(args));

    /// <summary>
    /// The arguments themselves are well formed here; it is the lack of --headless that ends the
    /// run with code 2.
    /// </summary>
    [Fact]
    public void Without_a_window_backend_only_headless_runs() => Assert.Equal(2, Launcher.Main(["--seconds", "1"]));
}
