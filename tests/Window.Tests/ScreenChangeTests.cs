namespace Window.Tests;

/// <summary>
/// A new screen's pictures come after the textures of the screen gone are let go, not beside them, while what the
/// new screen still draws stays, and a picture let go comes back whole in the frame that draws it.
/// </summary>
public class ScreenChangeTests
{
    [WindowFact]
    public void A_new_screens_pictures_let_go_of_the_old_screens_but_keep_what_is_still_drawn_and_bring_back_what_returns()
    {
        var rasters = Directory.CreateTempSubdirectory("screen-change-").FullName;
        try
        {
            var run = ProbeRun.Start(VirtualScreen.Shared, ProbeRun.ProbePath, ["--check-screen-change", rasters], TimeSpan.FromSeconds(60));
            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
            var line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("screen-change ", StringComparison.Ordinal));
            Assert.Equal("screen-change gone 2 kept yes back yes same yes", line.Trim());
        }
        finally
        {
            Directory.Delete(rasters, true);
        }
    }
}
