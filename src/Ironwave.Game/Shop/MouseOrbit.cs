using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Shop;

/// <summary>
/// The menu scene's camera between its two fixed poses: a front view while the main menu is shown and a close view of
/// the weapon stand while the shop is shown, each with its place for the main light and its own backdrop. The camera
/// jumps; with neither screen shown it keeps its last pose. (It neither orbits nor reads the pointer.)
/// </summary>
public sealed class MouseOrbit : Behaviour
{
    public static readonly Vector3 ShopLightPosition = new(-31.6f, -214.8f, 298.3f);
    public static readonly Vector3 ShopCameraAngles = new(6.647169f, 313.2028f, 330.8347f);
    public static readonly Vector3 ShopCameraPosition = new(72.19f, -191.12f, 215.21f);
    public static readonly Vector3 MenuLightPosition = new(-31.6f, -214.8f, 349f);
    public static readonly Vector3 MenuCameraAngles = Vector3.Zero;
    public static readonly Vector3 MenuCameraPosition = new(-3f, -201f, 185f);

    public SceneObject? mainMenuObj;
    public SceneObject? GunMenuObj;
    public SceneObject? MainBGObj;
    public SceneObject? GunBGObj;

    /// <summary>The scene's main light; may be absent.</summary>
    public DirectionalLight? MainLight;

    protected override void OnFrame()
    {
        if (mainMenuObj != null && mainMenuObj.ActiveSelf)
        {
            gunNoFocus();
        }
        else if (GunMenuObj != null && GunMenuObj.ActiveSelf)
        {
            gunFocus();
        }
    }

    /// <summary>The shop's view of the weapon stand.</summary>
    public void gunFocus() => Apply(ShopLightPosition, ShopCameraAngles, ShopCameraPosition, false);

    /// <summary>The main menu's front view.</summary>
    public void gunNoFocus() => Apply(MenuLightPosition, MenuCameraAngles, MenuCameraPosition, true);

    private void Apply(Vector3 light, Vector3 angles, Vector3 position, bool menu)
    {
        if (MainLight != null)
        {
            MainLight.Transform.Position = light;
        }

        Transform.Rotation = Rotations.Euler(angles);
        Transform.Position = position;
        SetActive(MainBGObj, menu);
        SetActive(GunBGObj, !menu);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
