/*
 * Checks the defaults, the round of steps and the storing of the scanning settings, with two hosts
 * run one after the other over the same temporary data folder. The first is disposed before the
 * second starts, so the second can know the values only from that folder.
 */
using Game.Parental;
using Platform.Hosting;
using Platform.Testing;

namespace Game.Tests.Parental;

public class ScanSettingsTests
{
    [Fact]
    public void Scanning_is_off_at_first_goes_round_its_steps_and_a_stored_step_that_is_none_of_them_reads_as_the_default()
    {
        var dir = Directory.CreateTempSubdirectory("scan-").FullName;
        try
        {
            using (var h = new HeadlessHost(new HostOptions { DataDir = dir, LogToConsole = false }))
            {
                Assert.False(ScanSettings.IsOn(h.Host));
                Assert.Equal(1.5f, ScanSettings.Step(h.Host));
                // From 1.5 the round goes to 2.5, 1, 1.5 and 2.5 again, the step the second host
                // must find.
                Assert.Equal([2.5f, 1f, 1.5f, 2.5f], Enumerable.Range(0, 4).Select(_ => ScanSettings.NextStep(h.Host)));
                ScanSettings.SetOn(h.Host, true);
            }
            using (var h = new HeadlessHost(new HostOptions { DataDir = dir, LogToConsole = false }))
            {
                Assert.True(ScanSettings.IsOn(h.Host));
                Assert.Equal(2.5f, ScanSettings.Step(h.Host));
                // Written straight to the preferences, past NextStep, to store a value outside the
                // round.
                h.Host.Prefs.SetFloat(ScanSettings.StepKey, 0.01f);
                Assert.Equal(ScanSettings.DefaultStep, ScanSettings.Step(h.Host));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
