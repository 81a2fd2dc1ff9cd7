using Ironwave.Engine;
using Ironwave.Engine.Platform;
using Ironwave.Game.Core;
using Ironwave.Game.Shop;
using Orvel;

namespace Ironwave.Game.Menus;

/// <summary>The main menu's buttons by name and what each does on release.</summary>
public sealed partial class MainMenu
{
    public const string PlayButton = "Play";
    public const string MoreButton = "more";
    public const string RateUsButton = "RateUs";
    public const string QuitButton = "Quit";
    public const string FreeCoinsButton = "freecoins";
    public const string QuitNoButton = "QuitNO";
    public const string QuitYesButton = "QuitYES";
    public const string RateYesButton = "RateYES";
    public const string RateNoButton = "RateNO";
    public const string PrivacyButton = "Privacy";
    public const string AgreeBackButton = "AgreeBack";

    /// <summary>The desktop's settings screen.</summary>
    public const string SettingsButton = "Settings";

    /// <summary>Button name to action number, made on first use and shared by every main menu.</summary>
    private static Dictionary<string, int>? actionTable;

    /// <summary>The action number of a button name, or null for a name that is no button of the menu.</summary>
    public static int? ActionOf(string name)
    {
        actionTable ??= new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [PlayButton] = 0,
            [MoreButton] = 1,
            [RateUsButton] = 2,
            [QuitButton] = 3,
            [FreeCoinsButton] = 4,
            [QuitNoButton] = 5,
            [QuitYesButton] = 6,
            [RateYesButton] = 7,
            [RateNoButton] = 8,
            [PrivacyButton] = 9,
            [AgreeBackButton] = 10,
            [SettingsButton] = 11,
        };
        return actionTable.TryGetValue(name, out var action) ? action : null;
    }

    /// <summary>Runs the action of a button's number.</summary>
    public void Act(int action)
    {
        switch (action)
        {
            case 0:
                OpenShop();
                break;
            case 1:
                Sdk.showMoreGame();
                break;
            case 2:
                OpenStorePage();
                break;
            case 3:
                AskBeforeQuitting();
                break;
            case 4:
                Show(MoneyMenu);
                break;
            case 5:
                QuitUI?.SetActive(false);
                break;
            case 6:
                Device.Quit();
                break;
            case 7:
                OpenStorePage();
                RateUI?.SetActive(false);
                StoredKeys.RateAlready.Write(1);
                break;
            case 8:
                RateUI?.SetActive(false);
                StoredKeys.RateAlready.Write(1);
                break;
            case 9:
                ShowPrivacy();
                break;
            case 10:
                PrivacyMenu?.SetActive(false);
                break;
            case 11:
                Show(SettingsUI);
                break;
        }
    }

    /// <summary>"Play": the shop opens on its first weapon, with the coin counter shown and the hero turned to the weapon.</summary>
    private void OpenShop()
    {
        carSelectionUI?.SetActive(true);
        Object.SetActive(false);
        carSelection.carIndex = 0;
        if (TotalCoinsObj != null)
        {
            TotalCoinsObj.Transform.LocalScale = ShownCoinsScale;
        }

        HeroAnimator?.SetBool(SelectionBool, true);
    }

    /// <summary>"Quit": the confirmation, or the rate prompt once the first map's level 4 is reached and it was never answered.</summary>
    private void AskBeforeQuitting()
    {
        var confirm = StoredKeys.CurrentLevel.Read() < RatePromptLevel || StoredKeys.RateAlready.Read() != 0;
        QuitUI?.SetActive(confirm);
        RateUI?.SetActive(!confirm);
    }

    /// <summary>The publisher's privacy page; off the phone, where there is none, the menu's own privacy panel.</summary>
    private void ShowPrivacy()
    {
        Sdk.showPrivacy();
        if (!Sdk.OnPhone)
        {
            PrivacyMenu?.SetActive(true);
        }
    }

    private void Show(SceneObject? screen)
    {
        screen?.SetActive(true);
        Object.SetActive(false);
    }

    private static void OpenStorePage() => Device.OpenUrl(BuildSettings.Current.StorePageAddress);
}
