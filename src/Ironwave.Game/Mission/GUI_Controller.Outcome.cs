using System.Collections;
using System.Globalization;
using Ironwave.Engine;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Tweens;
using Orvel;

namespace Ironwave.Game.Mission;

/// <summary>The two endings: the win screen 2 s after the kill target is met, the failure screen 0.5 s after the death report.</summary>
public partial class GUI_Controller
{
    /// <summary>Game seconds from meeting the kill target to the win screen.</summary>
    public const float WinDelay = 2f;

    /// <summary>Game seconds from the death report to the failure screen.</summary>
    public const float FailureDelay = 0.5f;

    /// <summary>Real seconds the reward figure takes to count up.</summary>
    public const float CountingTime = 3f;

    /// <summary>Coins per kill and step of the map's multiplier.</summary>
    public const int CoinsPerKill = 10;

    /// <summary>The banner comes back when an end-of-mission or pause interstitial is closed or fails.</summary>
    private static readonly Action<AdState> RestoreBanner = OnInterstitialResult;

    /// <summary>An end screen (win or failure) has come up.</summary>
    private bool ended;

    /// <summary>An end screen is up.</summary>
    public bool Ended => ended;

    /// <summary>The reward of the mission so far: the map's multiplier × kills × 10.</summary>
    public int Reward => LevelMult * KilledAnimals * CoinsPerKill;

    /// <summary>Called by name by the counting animation with its current value.</summary>
    public void tweenOnUpdateCallBack(int value)
    {
        RewardInt = value;
        var shown = value.ToString(CultureInfo.InvariantCulture);
        if (rewardcoins != null)
        {
            rewardcoins.Text = shown;
        }

        if (failrewardcoins != null)
        {
            failrewardcoins.Text = shown;
        }
    }

    private IEnumerator waitforSuccess()
    {
        yield return Wait.Seconds(WinDelay);
        Win();
    }

    private IEnumerator waitforEnd()
    {
        yield return Wait.Seconds(FailureDelay);
        End();
    }

    private void Win() => Ending(Win3, WinMenuGE);

    /// <summary>The failure screen offers its ×2 only when there is a reward to double.</summary>
    private void End() => Ending(Reward > 0 ? Fail2 : null, EndMenuGE);

    /// <summary>Stops the world, counts the reward up on the screen's offer panel, pays it, and brings the screen's menu in.</summary>
    private void Ending(SceneObject? offerPanel, GuiAnimator? menu)
    {
        ended = true;
        GameTime.TimeScale = 0f;
        var reward = Reward;
        var host = offerPanel ?? Object;
        Tweening.ValueTo(host, TweenArgs.Of("from", RewardInt, "to", reward, "time", CountingTime, "onupdate", nameof(tweenOnUpdateCallBack),
            "onupdatetarget", Object, "ignoretimescale", true));
        Wallet.Add(reward);
        offerPanel?.SetActive(true);
        ControlPanel?.SetActive(false);
        JoyStickObj?.SetActive(false);
        menu?.MoveIn();
        StartRoutine(EndOfMissionAds());
    }

    /// <summary>In the frame after an ending: the interstitial video on the one channel that has it, else the interstitial.</summary>
    private static IEnumerator EndOfMissionAds()
    {
        yield return Wait.NextFrame;
        if (Sdk.getChannel() == Channel.OPPO)
        {
            Sdk.showInterVideo(RestoreBanner);
        }
        else
        {
            Sdk.hideBanner();
            Sdk.hideInter();
            Sdk.showInter(RestoreBanner);
        }
    }

    private static void OnInterstitialResult(AdState state)
    {
        if (state is AdState.CLOSE or AdState.ERROR)
        {
            Sdk.showBanner();
        }
    }
}
