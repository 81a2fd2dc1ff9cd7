using System.Collections;
using System.Globalization;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Routines;
using Ironwave.Game.Core;

namespace Ironwave.Game.Shop;

/// <summary>The free coins menu's buttons by name, and the entry points a store or a video provider would call by name.</summary>
public sealed partial class FreeCoinsMenu
{
    public const string ShareButton = "FacebookShare";
    public const string LikeButton = "FacebookLike";
    public const string DailyButton = "Daily";
    public const string BackButton = "Back";
    public const string CloseRewardButton = "YES";
    public const string CloseNoAdsButton = "NoAdsYES";
    public const string Buy1wButton = "Buy1w";
    public const string Buy2wButton = "Buy2w";
    public const string NoAdsButton = "NoAdsBtn";

    /// <summary>Seconds after the touch that the like pays.</summary>
    public const float LikeDelay = 1f;

    private void Act(string name)
    {
        switch (name)
        {
            case ShareButton:
                showShareReward = true;
                StoredKeys.FBShareAlready.Write(1);
                TotalCoins.staticInstance?.AddCoins(ShareReward);
                break;
            case Buy1wButton:
                Buy1w();
                break;
            case Buy2wButton:
                Buy2w();
                break;
            case NoAdsButton:
                BuyNoAds();
                break;
            case LikeButton:
                Device.OpenUrl(BuildSettings.Current.SocialPageAddress);
                StartRoutine(Like());
                break;
            case DailyButton:
                ShowInterstitialIfReady();
                break;
            case BackButton:
                InterstitialUnlessNoAds();
                MainUI?.SetActive(true);
                Object.SetActive(false);
                break;
            case CloseRewardButton:
                CloseRewardPopup();
                break;
            case CloseNoAdsButton:
                SetActive(NoAdsRewardObj, false);
                break;
        }
    }

    private void CloseRewardPopup()
    {
        SetActive(RewardPopup, false);
        SetActive(shareCoins, false);
        SetActive(dailyCoins, false);
        SetActive(likeCoins, false);
        showShareReward = false;
        showDailyReward = false;
        SetActive(Show1wCoins, false);
        SetActive(Show2wCoins, false);
    }

    /// <summary>The like pays a second after the touch, whether or not the page was liked.</summary>
    private IEnumerator Like()
    {
        yield return Wait.Seconds(LikeDelay);
        SetActive(RewardPopup, true);
        SetActive(likeCoins, true);
        likeDispearState = 1;
        StoredKeys.FBlikeDispear.Write(1);
        TotalCoins.staticInstance?.AddCoins(LikeReward);
    }

    // The in-app purchases are not sold here: their buttons do nothing.
    private static void Buy1w()
    {
    }

    private static void Buy2w()
    {
    }

    private static void BuyNoAds()
    {
    }

    /// <summary>A store's word that the first coin pack was bought: the message only (no coins are granted here).</summary>
    public void Purchase1wSuccess()
    {
        SetActive(RewardPopup, true);
        SetActive(Show1wCoins, true);
        SetActive(Show2wCoins, false);
    }

    public void Purchase2wSuccess()
    {
        SetActive(RewardPopup, true);
        SetActive(Show2wCoins, true);
        SetActive(Show1wCoins, false);
    }

    public void PurchaseNoAdsSuccess() => SetActive(NoAdsRewardObj, true);

    /// <summary>A video provider's result: a success pays 200 coins and shows the daily reward.</summary>
    public void OnV4VCResult(bool success, string name, int amount)
    {
        if (!success)
        {
            Log.Warn("FreeCoins", "V4VC FAILED!");
            return;
        }

        Log.Info("FreeCoins", "V4VC SUCCESS: name = " + name + ", amount = " + amount.ToString(CultureInfo.InvariantCulture));
        showDailyReward = true;
        TotalCoins.staticInstance?.AddCoins(VideoReward);
    }
}
