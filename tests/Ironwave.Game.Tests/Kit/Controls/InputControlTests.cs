/*
 * Checks how InputControl fills its flags from automatic fire, on-screen buttons, keys and the
 * mouse wheel. The automatic fire tests build a bare scene of a camera, one target and the input
 * record, while the others use a full player rig. The flags are shared by several sources, so the
 * tests watch which source may change a flag and when, stepping frames after each event.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Storage;
using Ironwave.Game.Kit.Controls;

namespace Ironwave.Game.Tests.Kit.Controls;

public class InputControlTests
{
    /// <summary>A camera looking along +z at whatever the test puts 5 units ahead, and an input record.</summary>
    private static InputControl Rig(TestEngine t, Func<SceneObject?> target) => t.Build(() =>
    {
        // The box ends up straight ahead at the camera's own height, on the ray through the screen
        // centre. A target of null leaves nothing to hit.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 1f, 0f);
        camera.AddBehaviour<Camera>();
        target()?.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 5f), Quaternion.Identity);
        return new SceneObject("Player").AddBehaviour<InputControl>();
    });

    /// <summary>
    /// A unit cube, so at 5 units ahead its near face is 4.5 from the camera.
    /// </summary>
    private static SceneObject Box(string name, string tag = SceneObject.DefaultTag, Transform? parent = null)
    {
        var box = new SceneObject(name, parent) { Tag = tag };
        box.AddBehaviour<BoxCollider>().Size = Vector3.One;
        return box;
    }

    [Theory]
    [InlineData("flesh", true)]
    [InlineData("head", true)]
    [InlineData("wall", false)]
    public void Automatic_fire_shoots_while_the_screen_centre_is_on_an_enemy(string target, bool fires)
    {
        using var t = new TestEngine();
        Prefs.SetInt("AutoFire", 1);
        // The head box keeps the default tag, so it has to count as an enemy without "Flesh"; it
        // alone hangs under a parent.
        var input = Rig(t, () => target switch
        {
            "flesh" => Box("Chest", "Flesh"),
            "head" => Box("Head", parent: new SceneObject("Neck").Transform),
            _ => Box("Wall"),
        });
        // Starts as the opposite of the expected value, so aiming must really change it: a wall
        // has to clear the flag, not just leave it unset.
        input.fireHold = !fires;
        t.Frames(3);
        Assert.Equal(fires, input.fireHold);
        // Each frame the aim sets it to 250 and the crosshair then closes by 2.
        Assert.Equal(fires ? 248 : InputControl.RestingCrossHairScale, input.crossHairScale);
    }

    [Fact]
    public void Automatic_fire_into_the_sky_leaves_the_fire_flag_as_it_was_and_is_off_unless_stored()
    {
        using var t = new TestEngine();
        var input = Rig(t, () => null);
        Prefs.SetInt("AutoFire", 1);
        // Unlike a wall, an empty line of sight must not clear the flag.
        input.fireHold = true;
        t.Frames(3);
        Assert.True(input.fireHold);

        Prefs.SetInt("AutoFire", 0);
        // An enemy now stands in the aim, so only the stored 0 keeps the gun quiet.
        t.Build(() => Box("Chest", "Flesh")).Transform.Position = new Vector3(0f, 1f, 5f);
        input.fireHold = false;
        t.Frames(3);
        Assert.False(input.fireHold);
    }

    [Fact]
    public void Idle_keys_and_buttons_never_undo_what_an_on_screen_button_holds()
    {
        using var rig = new PlayerRig();
        rig.Input.fireBtn();
        rig.Input.zoomBtn();
        rig.Input.jumpBtn();
        // None of the three buttons is let go, so ten frames without key events must leave all
        // three flags set.
        rig.T.Frames(10);
        Assert.True(rig.Input.fireHold);
        Assert.True(rig.Input.zoomHold);
        Assert.True(rig.Input.jumpPress);

        // A key changes its flag when it goes down and when it comes up, and only then.
        rig.Engine.Feed.KeyDown(Key.R);
        rig.T.Frames(2);
        Assert.True(rig.Input.reloadPress);
        rig.Engine.Feed.KeyUp(Key.R);
        rig.T.Frames(2);
        Assert.False(rig.Input.reloadPress);
        // Letting go of R clears its own flag only.
        Assert.True(rig.Input.fireHold);
    }

    [Fact]
    public void The_wheel_and_the_number_keys_pick_weapons_for_one_frame()
    {
        using var rig = new PlayerRig();
        rig.Engine.Feed.WheelMoved(1f);
        rig.T.Frames(1);
        Assert.Equal(0.1f, rig.Input.mouseWheel);
        // One notch counts for a single frame as 0.1; were it kept, the weapon would go on
        // changing.
        rig.T.Frames(1);
        Assert.Equal(0f, rig.Input.mouseWheel);
        rig.Engine.Feed.WheelMoved(-1f);
        rig.T.Frames(1);
        Assert.Equal(-0.1f, rig.Input.mouseWheel);

        rig.Engine.Feed.KeyDown(Key.Digit2);
        rig.T.Frames(1);
        Assert.Equal(2, rig.Input.selectWeaponSlot);
        rig.T.Frames(1);
        // The key is still down here, so the slot is reported on the press and not while the key
        // is held.
        Assert.Equal(0, rig.Input.selectWeaponSlot);
    }
}
