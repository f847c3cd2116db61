using System.Collections;
using Platform.Core;
using Platform.Graphics;
using Platform.Tasks;
using Vorn.Ads;

namespace Game.Scenes.Ads;

/// <summary>
/// Shows the ad network's test ads, then every ready house ad as an interstitial and as a rewarded video, closing
/// each the way a child would, round after round.
/// </summary>
public sealed class AdsGallery : Component
{
    /// <summary>Seconds an interstitial stays up (it can be closed after 5).</summary>
    public const float InterstitialSeconds = 7;

    public TextLabel? Status { get; set; }

    protected override void OnStarted() => StartTask(ShowIE());

    IEnumerator ShowIE()
    {
        var zeb = AdsManager.Instance.ZebAdsControl;
        for (int round = 0; ; round++)
        {
            yield return StartTask(StandInAdsTour.RunIE(this, Say));
            if (zeb == null) continue;
            if (!zeb.HasAds)
            {
                Say("Waiting for the house-ad server at " + (ZebAdsManager.Config?.URL ?? "?") + " ...");
                yield return new WaitRealSeconds(3);
                continue;
            }
            var ads = zeb.ListAdAssets.Where(a => a is { Able: true }).Select(a => a!).ToList();
            if (ads.Count == 0 && zeb.DefaultAssets != null) ads.Add(zeb.DefaultAssets);
            foreach (var ad in ads)
            {
                Say(ad.NameGame + ": interstitial");
                var inter = zeb.InterAds;
                if (inter != null)
                {
                    inter.Show("gallery", ad, null);
                    yield return new WaitRealSeconds(InterstitialSeconds);
                    inter.CloseBtn?.Click();
                }
                Say(ad.NameGame + ": rewarded video");
                var video = zeb.VideoRewardAds;
                if (video == null) continue;
                bool closed = false;
                video.Show("gallery", ad, _ => closed = true);
                yield return new WaitRealSeconds(VideoRewardAdsFormat.closeTime + 1.5f);
                video.CloseBtn?.Click();
                yield return new WaitUntil(() => closed);
            }
        }
    }

    void Say(string text)
    {
        if (Status != null) Status.Text = text;
        Host.Log.Info("Ads gallery: " + text);
    }
}
