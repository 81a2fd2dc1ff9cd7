using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Timing;
using Ironwave.Game.Ads;
using Ironwave.Game.Core;
using Orvel;

namespace Ironwave.Game.Mission;

/// <summary>The operations of the panels' buttons, and the magazine bought when the player runs dry.</summary>
public partial class GUI_Controller
{
    /// <summary>Coins a magazine costs during a mission.</summary>
    public const int MagazinePrice = 5;

    /// <summary>The menu scene the mission returns to.</summary>
    public const string MenuScene = SceneNames.Main;

    /// <summary>A way out of the mission has been taken; the scene is on its way out and a second press does nothing.</summary>
    private bool leaving;

    /// <summary>The pause button: the world stops and the pause panel comes up.</summary>
    public void Pause()
    {
        // Once an end screen is up there is nothing to pause: resuming would start the world again under it.
        if (ended || leaving)
        {
            return;
        }

        Sdk.hideBanner();
        Sdk.hideInter();
        Sdk.showInter(RestoreBanner);
        GameTime.TimeScale = 0f;
        bannerControl?.ShowBanner();
        PausePanel?.SetActive(true);
        ControlPanel?.SetActive(false);
        JoyStickObj?.SetActive(false);
        ShowReadyInterstitial();
    }

    /// <summary>The pause panel's "Resume": the world goes on.</summary>
    public void Resume()
    {
        Sdk.hideInter();
        GameTime.TimeScale = 1f;
        bannerControl?.HideBanner();
        PausePanel?.SetActive(false);
        ControlPanel?.SetActive(true);
        JoyStickObj?.SetActive(true);
        Sdk.showBanner();
    }

    /// <summary>Back to the menu without keeping anything of the mission: neither progress nor rounds are stored.</summary>
    public void GoMain()
    {
        if (!Leave())
        {
            return;
        }

        GameTime.TimeScale = 1f;
        SceneFlow.Load(MenuScene);
        Sdk.hideInter();
    }

    /// <summary>The win screen's way to the menu: the level is stored as won and the next one becomes current.</summary>
    public void WinGoMain()
    {
        if (!Leave())
        {
            return;
        }

        StoreWin();
        SceneFlow.Load(MenuScene);
    }

    /// <summary>The win screen's "NextLevel": the level is stored as won and the scene starts again with the next one.</summary>
    public void NextLevel()
    {
        if (!Leave())
        {
            return;
        }

        StoreWin();
        ShowReadyInterstitial();
        SceneFlow.Load(SceneFlow.ActiveBuildIndex);
    }

    /// <summary>The same level again; the rounds are stored, the progress is not changed.</summary>
    public void Restart()
    {
        if (!Leave())
        {
            return;
        }

        Sdk.hideBanner();
        GameTime.TimeScale = 1f;
        using (Prefs.Batch())
        {
            playerweapons?.UpdateAmmo();
        }

        ShowReadyInterstitial();
        SceneFlow.Load(SceneFlow.ActiveBuildIndex);
    }

    /// <summary>The automatic purchase when magazine and reserve are both empty: 15 rounds for 5 coins (supplied even without coins).</summary>
    public void AddMagazine()
    {
        PlusOne?.Color = Color.White;
        PlusOneAlpha = 1f;
        playerweapons?.InnerAddAmmo();
        Wallet.Add(-MagazinePrice);
    }

    private bool Leave()
    {
        if (leaving)
        {
            return false;
        }

        leaving = true;
        return true;
    }

    /// <summary>
    /// Rounds, 3 stars for the level just won and the next level as current, when the scene belongs to a map: one
    /// commit, so that a crash in between never leaves the stars without the level or the level without the rounds.
    /// </summary>
    private void StoreWin()
    {
        GameTime.TimeScale = 1f;
        using var outcome = Prefs.Batch();
        playerweapons?.UpdateAmmo();
        var map = GameMaps.ForActiveScene();
        if (map == null)
        {
            return;
        }

        var level = map.CurrentLevel.Read();
        map.Stars[level].Write(3);
        map.CurrentLevel.Write(map.CurrentLevel.Read() + 1);
    }

    /// <summary>The interstitial network's ad, if it has one ready and the player has not bought his way out of ads.</summary>
    private static void ShowReadyInterstitial()
    {
        if (StoredKeys.NoAds.Read() != 1 && AdNetworks.Interstitials.IsInterstitialReady())
        {
            AdNetworks.Interstitials.ShowInterstitial();
        }
    }
}
