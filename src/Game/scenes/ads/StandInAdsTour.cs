using System.Collections;
using Platform.Core;
using Platform.Services.Ads;
using Platform.StandIns;
using Platform.Tasks;
using Vorn.Ads;

namespace Game.Scenes.Ads;

/// <summary>
/// The ad network's test ads in the gallery: the banner in each size along the top and the bottom edge, the
/// interstitial, the rewarded ad with its count-down, and the count-down dialog before a rewarded interstitial.
/// Each is closed the way a child would, once it can be.
/// </summary>
public static class StandInAdsTour
{
    public const float BannerSeconds = 1.5f;

    public static IEnumerator RunIE(Component runner, Action<string> say)
    {
        var host = runner.Host;
        var sdk = host.Services.Ads;
        foreach (var position in new[] { AdPosition.Top, AdPosition.Bottom })
        {
            foreach (var size in Enum.GetValues<BannerSizeOp>())
            {
                say("Banner " + size + " at the " + position.ToString().ToLowerInvariant());
                var banner = sdk.CreateBannerView(SampleIds.Banner, AdmobConfig.SdkSize(size), position);
                banner.Load(new AdRequest());
                banner.Show();
                yield return new WaitRealSeconds(BannerSeconds);
                banner.Destroy();
            }
        }
        var ads = AdsManager.Instance;
        var admob = ads.AdmobControl;
        if (admob == null) yield break;
        say("Test interstitial");
        yield return new WaitUntil(() => admob.HasInter);
        bool done = false;
        admob.ShowInterstitial("gallery", _ => done = true);
        yield return runner.StartTask(CloseIE(sdk, () => done));

        say("Rewarded test ad");
        yield return new WaitUntil(() => admob.HasRewardVideo);
        done = false;
        admob.ShowRewardVideo("gallery", null, () => done = true);
        yield return runner.StartTask(CloseIE(sdk, () => done));

        say("Count-down dialog, then the rewarded interstitial");
        yield return new WaitUntil(() => admob.HasRewardInter);
        done = false;
        ads.ShowRewardInter("gallery", null, () => done = true, "Cooking");
        yield return new WaitUntil(() => sdk is not MobileAdsStandIn s || s.OpenScreen != null);
        yield return runner.StartTask(CloseIE(sdk, () => done));
    }

    static IEnumerator CloseIE(IMobileAds sdk, Func<bool> done)
    {
        if (sdk is not MobileAdsStandIn standIn) yield break;
        yield return new WaitUntil(() => standIn.OpenScreen is { IsCloseable: true } || done());
        yield return new WaitRealSeconds(0.5f);
        standIn.OpenScreen?.Close();
        yield return new WaitUntil(done);
    }
}
