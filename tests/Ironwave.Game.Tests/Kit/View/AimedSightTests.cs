using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Tests.Kit.View;

/// <summary>Aimed, every gun's sight sits on the middle of the screen, where the crosshair is and the shots go.</summary>
public class AimedSightTests
{
    /// <summary>
    /// One weapon of each family with iron sights: the shop's MP5, XM1014, AK47 and M4, and the pistol (−1). The sniper
    /// rifle's aimed view is its scope, whose reticle is drawn in the middle of the screen.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    public void The_aimed_pose_lines_the_sight_up_on_the_middle_of_the_view(int weapon)
    {
        using var rig = new WeaponRig(carIndex: Math.Max(weapon, 0));
        if (weapon < 0)
        {
            rig.Weapons.StartRoutine(rig.Weapons.SelectWeapon(1));
            rig.Seconds(1.5f);
        }

        rig.Input.zoomBtn();
        rig.Seconds(1.5f);
        Assert.True(rig.Player.Player.zoomed);
        var held = rig.Held;
        var sight = held.Transform.FindDeep("Sight")!;
        var camera = SceneObject.Find("Weapon Camera")!.GetBehaviour<Camera>()!;
        var onScreen = camera.WorldToViewportPoint(sight.Position);
        Assert.True(MathF.Abs(onScreen.X - 0.5f) < 0.01f && MathF.Abs(onScreen.Y - 0.5f) < 0.012f && onScreen.Z > 0f,
            $"{held.Object.Name}: the sight is at ({onScreen.X:F3}, {onScreen.Y:F3}) of the view, {onScreen.Z:F3} m ahead");
    }
}
