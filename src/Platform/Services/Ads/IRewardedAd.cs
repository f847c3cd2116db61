namespace Platform.Services.Ads;

/// <summary>A full-screen ad that grants a reward when watched to its end.</summary>
public interface IRewardedAd : IMobileAd
{
    event Action<Reward>? OnUserEarnedReward;

    /// <summary>Shows the loaded ad once; <see cref="OnUserEarnedReward"/> comes before the close when it was watched to its end.</summary>
    void Show();
}
