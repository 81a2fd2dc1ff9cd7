using Ironwave.Engine;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// "MainMenu", the menu scene: the showroom world and its camera, then one builder per screen — the main menu, the
/// settings, the weapon shop with its purchase pop-up and coin-shortage offer, the free coins menu and the map chooser —
/// each filling its root of the shared <see cref="MenuSet"/>. The main menu is the screen shown first.
/// </summary>
internal sealed class MainMenuScene
{
    public void Build()
    {
        new SceneObject("MenuController").AddBehaviour<MenuController>();
        var world = new Showroom();
        world.Build();
        var set = MenuStage.Create(world);

        new MainMenuScreen(set).Build();
        new SettingsScreen(set).Build();
        new ShopScreen(set).Build();
        new PurchasePopUpScreen(set).Build();
        new CoinShortageScreen(set).Build();
        new FreeCoinsScreen(set).Build();

        set.Screen(MenuSet.MainMenuScreen).SetActive(true);
    }
}
