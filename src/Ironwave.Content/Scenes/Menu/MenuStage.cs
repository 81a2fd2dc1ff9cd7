using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Content.Sounds;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The menu scene's shared pieces: the showroom camera with <see cref="MouseOrbit"/>, the UI camera and the world it
/// sees, the coin counter, the interface sounds and the menu music.
/// </summary>
internal static class MenuStage
{
    public const string UiCameraName = "UICamera";

    /// <summary>The coin counter's place, from the top right corner, at the scale the shop shows it at.</summary>
    private static readonly Vector2 CoinsFromCorner = new(150f, 52f);

    public static MenuSet Create(Showroom world)
    {
        var camera = MainCamera.Create(1f, 900f, listens: true);
        camera.FieldOfView = Showroom.FieldOfView;
        camera.CullingMask = LayerNames.DefaultCameraMask & ~LayerNames.MaskOf(LayerNames.Ui);
        var orbit = camera.Object.AddBehaviour<MouseOrbit>();
        orbit.MainBGObj = world.MainBackdrop;
        orbit.GunBGObj = world.GunBackdrop;
        orbit.MainLight = world.Sun;
        orbit.gunNoFocus();

        var uiCamera = new SceneObject(UiCameraName).AddBehaviour<Camera>();
        uiCamera.Transform.Position = MenuSet.UiOrigin;
        uiCamera.Orthographic = true;
        uiCamera.OrthographicSize = MenuSet.HalfHeight;
        uiCamera.NearClip = 1f;
        uiCamera.FarClip = 600f;
        uiCamera.Depth = 5f;
        uiCamera.ClearMode = CameraClear.DepthOnly;
        uiCamera.CullingMask = LayerNames.MaskOf(LayerNames.Ui);

        var screensRoot = MenuSprites.Child(uiCamera.Transform, "Menu Screens", new Vector3(0f, 0f, MenuSet.ScreenDepth));
        var aspect = Device.ScreenWidth / (float)Math.Max(1, Device.ScreenHeight);
        var set = new MenuSet(uiCamera, camera, world, screensRoot, aspect);
        orbit.mainMenuObj = set.Screen(MenuSet.MainMenuScreen);
        orbit.GunMenuObj = set.Screen(MenuSet.ShopScreen);

        set.Coins = CoinCounter(set);
        SoundRigs.InterfaceSoundPlayer();
        set.Music = CityMusic.Player("Menu Music", MenuMusic.Theme, 0.5f);
        return set;
    }

    /// <summary>"TotalCoins": the wallet and its counter, a spinning coin and the balance on a plate, at the top right.</summary>
    private static SceneObject CoinCounter(MenuSet set)
    {
        var position = new Vector3(set.HalfWidth - CoinsFromCorner.X, MenuSet.HalfHeight - CoinsFromCorner.Y, -40f);
        var root = MenuSprites.Child(set.ScreensRoot.Transform, MainMenu.TotalCoinsName, position);
        var t = root.Transform;
        MenuSprites.Picture(t, "Coins Plate", MenuArt.Plate, new Vector3(0f, 0f, 1f), new Vector2(136f, 40f));
        var coin = MenuSprites.Picture(t, "Coins Icon", HudArt.Coin, new Vector3(-44f, 0f, 0f), new Vector2(30f, 30f));
        coin.Object.AddBehaviour<Rotate>();
        var text = MenuSprites.Text(t, "Coins Text", "0", new Vector3(-22f, 1f, 0f), 20f, MenuScreens.GoldTint, TextAnchor.MiddleLeft);
        var wallet = root.AddBehaviour<TotalCoins>();
        wallet.coinsTxt = text;
        return root;
    }
}
