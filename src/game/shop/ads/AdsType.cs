namespace LittleGables.Game.Shop;

/// <summary>A rewarded advert is chosen by the player for a benefit; an interstitial comes between activities.</summary>
public enum AdsType
{
    Rewarded = 0,
    Interstitial = 1,
}
