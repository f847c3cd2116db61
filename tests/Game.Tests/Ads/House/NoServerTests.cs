using Platform.Diagnostics;
using Vorn.Ads;

namespace Game.Tests.Ads.House;

public class NoServerTests
{
    /// <summary>
    /// Most families run no house-ad server: the refused connection is an error once, and each retry after it only a
    /// line in the log file, so the console does not fill up over a day of play.
    /// </summary>
    [Fact]
    public void A_refused_connection_is_shown_once_and_its_repeats_only_logged()
    {
        using var w = new HouseAdWorld();
        w.Server.Stop();
        _ = w.Ads;
        static bool Refused(string line) => line.Contains("[zeb_ads]", StringComparison.Ordinal) && line.Contains("Cannot connect", StringComparison.Ordinal);

        Assert.True(w.RunUntil(() => w.Logged(LogLevel.Error).Any(Refused)));
        for (int i = 0; i < 3; i++)
        {
            bool? ok = null;
            ZebAdsNetworking.PostData(ConstValue.AdGet, (done, _) => ok = done);
            Assert.True(w.RunUntil(() => ok != null));
            Assert.False(ok);
        }

        Assert.Single(w.Logged(LogLevel.Error), Refused);
        Assert.Contains(w.Logged(LogLevel.Info), l => Refused(l) && l.Contains("(again)", StringComparison.Ordinal));
    }
}
