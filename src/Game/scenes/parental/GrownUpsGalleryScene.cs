using System.Collections;
using Game.Parental;
using Platform.Core;
using Platform.Scenes;
using Platform.Tasks;
using Vorn.Ads;

namespace Game.Scenes.Parental;

/// <summary>
/// The grown-ups' screens on their own (<c>--scene GrownUps</c>), in the "Menu" scene: the gate from the home
/// screen's button (from 3 s), the parent settings (from 8 s), the level menu with the cross-promotion strip
/// (from 13 s), then, once a house ad is ready, the gate over that ad (from 18 s at the earliest).
/// </summary>
public static class GrownUpsGalleryScene
{
    public const string Name = "GrownUps";

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        new SceneObject("Grown-ups gallery").AddComponent<GrownUpsGallery>();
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
            ParentSettingsPanel.Show();
            yield return new WaitRealSeconds(5);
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
