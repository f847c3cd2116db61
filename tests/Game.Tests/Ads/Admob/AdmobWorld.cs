using Platform.Diagnostics;
using Platform.Services.Ads;
using Platform.StandIns;
using TestSupport;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Tests.Ads.Admob;

/// <summary>The game headless with the ads stand-in set as a test asks and the ad network's configuration changed before set-up.</summary>
public sealed class AdmobWorld : IDisposable
{
    public AdmobWorld(MobileAdsSettings? ads = null, Action<AdmobConfig>? configure = null)
    {
        G = new GameHost(services: o => o with { Ads = MobileAdsStandIn.Factory(ads ?? new MobileAdsSettings()) }, admob: true);
        G.H.Step = 0.1f;
        Config = LoadSource.LoadObject<AdmobConfig>(AdmobConfig.AssetName)!;
        configure?.Invoke(Config);
        Sdk = (MobileAdsStandIn)G.Host.Services.Ads;
    }

    public GameHost G { get; }

    public AdmobConfig Config { get; }

    public MobileAdsStandIn Sdk { get; }

    public AdsManager Ads => AdsManager.Instance;

    public AdsAdmob Admob => Ads.AdmobControl!;

    public List<string> AdsLines(string title) => G.Host.Log.Lines.Select(l => l.Text)
        .Where(t => t.Contains("Ads log [" + title + "]:", StringComparison.Ordinal))
        .Select(t => t[(t.IndexOf("</color> ", StringComparison.Ordinal) + 9)..]).ToList();

    public bool Logged(string text, LogLevel? level = null) =>
        G.Host.Log.Lines.Any(l => (level == null || l.Level == level) && l.Text.Contains(text, StringComparison.Ordinal));

    public void Seconds(float s) => G.H.Seconds(s);

    /// <summary>Waits until the open test ad can be closed and closes it as the child would, with a tap.</summary>
    public void CloseTestAd()
    {
        Assert.True(G.H.Until(() => Sdk.OpenScreen is { IsCloseable: true }, 20), "no closable test ad");
        G.H.Tap(Sdk.OpenScreen!.CloseButton!.Object);
        G.H.Frame(3);
    }

    public void Dispose() => G.Dispose();
}
