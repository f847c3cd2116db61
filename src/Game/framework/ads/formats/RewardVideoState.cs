namespace Vorn.Ads;

/// <summary>Where a house rewarded video stands: the close button does nothing, asks to stop, or closes with the reward.</summary>
public enum RewardVideoState
{
    UnCloseable = 0,
    Closeable = 1,
    Complete = 2,
}
