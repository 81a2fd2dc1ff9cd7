using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// What the menu scene's screens share while it is built: the UI camera and the world it looks at, the showroom and
/// its camera, the coin counter, the interface sounds and the menu music, and every screen's root by name. A screen
/// builder fills its own root (<see cref="Screen"/>) and asks for the others' roots by name, so the order in which the
/// screens are built does not matter; a root nobody fills stays an empty screen.
/// </summary>
internal sealed class MenuSet
{
    public const string MainMenuScreen = "MainMenuScreen";
    public const string SettingsScreen = "SettingsScreen";
    public const string ShopScreen = "ShopScreen";
    public const string BuyPopUp = "BuyPopUp";
    public const string InAppMenu = "InAPPMenu";
    public const string FreeCoinsScreen = "FreeCoinsScreen";

    /// <summary>The screen the shop's "play" opens: the map chooser.</summary>
    public const string MapChooser = "loadingLevelObj";

    /// <summary>Half the UI camera's height in its units: one unit is one reference pixel of a 720-line screen.</summary>
    public const float HalfHeight = 360f;

    /// <summary>Where the UI world lies, far above the showroom.</summary>
    public static readonly Vector3 UiOrigin = new(0f, 3000f, 0f);

    /// <summary>How far in front of the UI camera the screens stand.</summary>
    public const float ScreenDepth = 200f;

    private readonly Dictionary<string, SceneObject> screens = new(StringComparer.Ordinal);

    public MenuSet(Camera uiCamera, Camera mainCamera, Showroom world, SceneObject screensRoot, float aspect)
    {
        UiCamera = uiCamera;
        MainCamera = mainCamera;
        World = world;
        ScreensRoot = screensRoot;
        HalfWidth = HalfHeight * aspect;
    }

    public Camera UiCamera { get; }

    public Camera MainCamera { get; }

    public Showroom World { get; }

    /// <summary>Parent of every screen root, in front of the UI camera.</summary>
    public SceneObject ScreensRoot { get; }

    /// <summary>Half the screen's width in UI units (640 on a 16:9 screen).</summary>
    public float HalfWidth { get; }

    /// <summary>The coin counter "TotalCoins" (hidden on the main menu, shown in the shop).</summary>
    public SceneObject Coins { get; set; } = null!;

    /// <summary>The menu's background music object.</summary>
    public SceneObject Music { get; set; } = null!;

    /// <summary>The root of the screen named <paramref name="name"/>, made hidden on first asking.</summary>
    public SceneObject Screen(string name)
    {
        if (!screens.TryGetValue(name, out var root))
        {
            root = MenuSprites.Child(ScreensRoot.Transform, name, Vector3.Zero);
            root.SetActive(false);
            screens[name] = root;
        }

        return root;
    }
}
