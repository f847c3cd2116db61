using Platform.Core;
using Platform.UI;

namespace Vorn.Ads;

/// <summary>The dialog that asks, when the child closes a rewarded video early, whether to stop (losing the reward) or go on.</summary>
public sealed class StopRewardAdsPopup : Component
{
    public Button? ResumeBtn { get; set; }
    public Button? StopBtn { get; set; }

    public void OpenPopup() => Object.SetActive(true);

    public void ClosePopUp() => Object.SetActive(false);
}
