using System.Text.Json;
using Vorn.Ads;

namespace Game.Tests.Ads.Admob;

public class ShippedIntervalTests
{
    /// <summary>A child plays whole games between full-screen ads: three minutes at least, on both platforms.</summary>
    [Theory]
    [InlineData(AdmobConfig.AssetNameAndroid)]
    [InlineData(AdmobConfig.AssetNameIos)]
    public void ShippedConfigKeepsThreeMinutesBetweenInterstitials(string asset)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "config", asset + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(180, doc.RootElement.GetProperty("inter_interval").GetSingle());
    }
}
