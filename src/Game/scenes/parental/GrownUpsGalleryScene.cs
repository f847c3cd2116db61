using System.Collections;
using Game.Parental;
using Platform.Core;
using Platform.Scenes;
using Platform.Tasks;
using Vorn.Ads;

namespace Game.Scenes.Parental;

/// <summary>
/// The grown-ups' screens on their own (<c>--scene GrownUps</c>), in the "Menu" scene: the gate from the home
/// screen's button (from 3 s), the parent settings (from 8 s, both switches off from 10 s to 12 s), the privacy
/// page (from 13 s, its second page from 16 s), the level menu with the cross-promotion strip (from 19 s), then,
/// once a house ad is ready, the gate over that ad (from 24 s at the earliest).
/// </summary>
public static class GrownUpsGalleryScene
{
    public const string Name = "GrownUps";

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        new SceneObject(scene.Host, "Grown-ups gallery").AddComponent<GrownUpsGallery>();
    }

    sealed class GrownUpsGallery : Component
    {
        protected override void OnStarted() => StartTask(ShowIE());

        IEnumerator ShowIE()
        {
            yield return new WaitRealSeconds(3);
            ParentSettingsPanel.AskAndShow();
            yield return new WaitRealSeconds(5);
            ParentalGate.Open?.CloseBtn?.Click();
            var panel = ParentSettingsPanel.Show();
            yield return new WaitRealSeconds(2);
            // Both switches off for a moment, then on again as they were.
            panel?.AdsBtn?.Click();
            panel?.UsageBtn?.Click();
            yield return new WaitRealSeconds(2);
            panel?.AdsBtn?.Click();
            panel?.UsageBtn?.Click();
            yield return new WaitRealSeconds(1);
            panel?.PrivacyBtn?.Click();
            yield return new WaitRealSeconds(3);
            PrivacyPage.Open?.Turn(1);
            yield return new WaitRealSeconds(3);
            PrivacyPage.Open?.Close();
            ParentSettingsPanel.Open?.Close();
            if (Manager.Instance != null) Manager.Instance.Level = LevelGameEnum.Menu;
            var check = CheckEnum.Instance;
            check?.CheckLevel();
            yield return new WaitRealSeconds(5);
            var zeb = AdsManager.Instance.ZebAdsControl;
            if (zeb == null) yield break;
            yield return new WaitUntil(() => zeb.HasAds);
            var ad = zeb.ListAdAssets.FirstOrDefault(a => a is { Able: true }) ?? zeb.DefaultAssets;
            var inter = zeb.InterAds;
            if (ad == null || inter == null) yield break;
            inter.Show("gallery", ad, null);
            yield return new WaitRealSeconds(1);
            inter.DownloadBtn?.Click();
        }
    }
}
