/*
 * Checks the prompt a player is shown for a health pack on the floor: when it appears, what it
 * says, and that using it consumes the pack. Each test builds a PlayerRig whose extra callback
 * lays the pack straight ahead, sets the player's health, then tilts the view down and reads the
 * prompt text. Health has to be set before the prompt is read, because a player at full health
 * gets a different text.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Tests.Kit.Player;

/// <summary>A first-aid pack on the floor is offered ("F — pick up") when it is within reach and near the middle of the view.</summary>
public class UsePromptTests
{
    /// <summary>
    /// The wall stands 0.7 m nearer than the pack and is 1.2 m high, so with the pack at 2 m it is
    /// centred at 1.3 m and hides the pack from the player at the origin.
    /// </summary>
    private static PlayerRig Rig(float distance, bool wall = false) => new(extra: () =>
    {
        var pack = new SceneObject("First Aid") { Tag = FPSPlayer.UsableTag, Layer = GameLayers.FallingProps };
        // Half of the 0.32 m box height, so the pack rests on the rig's floor, whose top is at y =
        // 0.
        pack.Transform.Position = new Vector3(0f, 0.16f, distance);
        pack.AddBehaviour<BoxCollider>().Size = new Vector3(0.55f, 0.32f, 0.4f);
        pack.AddBehaviour<HealthPickup>();
        if (wall)
        {
            var block = new SceneObject("Low Wall") { Layer = GameLayers.World };
            block.Transform.Position = new Vector3(0f, 0.6f, distance - 0.7f);
            block.AddBehaviour<BoxCollider>().Size = new Vector3(3f, 1.2f, 0.3f);
        }
    });

    private static string Prompt(PlayerRig rig, float lookDown)
    {
        // Positive pitch looks up, so looking down is passed as a negative turn; the frames after
        // it let the prompt catch up with the new view.
        rig.Look.Turn(0f, -lookDown);
        rig.T.Frames(5);
        return rig.Player.usePrompt!.Text;
    }

    [Theory]
    [InlineData(2f, 0f, "")]
    [InlineData(2f, 20f, FPSPlayer.PickUpPrompt)]
    [InlineData(1.2f, 40f, FPSPlayer.PickUpPrompt)]
    [InlineData(3.5f, 30f, "")]
    public void A_pack_within_reach_and_near_the_middle_of_the_view_is_offered(float distance, float lookDown, string prompt)
    {
        using var rig = Rig(distance);
        rig.Player.hitPoints = 60f;
        Assert.Equal(prompt, Prompt(rig, lookDown));
    }

    [Fact]
    public void Pressing_use_takes_the_offered_pack_and_the_prompt_goes_with_it()
    {
        using var rig = Rig(2f);
        rig.Player.hitPoints = 60f;
        Assert.Equal(FPSPlayer.PickUpPrompt, Prompt(rig, 20f));
        rig.Input.useHold = true;
        rig.T.Frames(3);
        rig.Input.useHold = false;
        rig.T.Frames(3);
        // The pack gives 25 here: 60 + 25 = 85, still below the maximum, so no cap hides the
        // amount.
        Assert.Equal(85f, rig.Player.hitPoints);
        Assert.Null(SceneObject.Find("First Aid"));
        Assert.Equal("", rig.Player.usePrompt!.Text);
    }

    [Fact]
    public void A_player_at_full_health_is_told_so_and_a_hidden_pack_is_not_offered()
    {
        using (var rig = Rig(2f))
        {
            rig.Player.hitPoints = rig.Player.maximumHitPoints;
            Assert.Equal(FPSPlayer.FullHealthPrompt, Prompt(rig, 20f));
        }

        using (var hidden = Rig(2f, wall: true))
        {
            hidden.Player.hitPoints = 60f;
            Assert.Equal("", Prompt(hidden, 20f));
        }
    }

    [Fact]
    public void The_prompt_names_the_player_s_use_key_or_the_gamepad_s_button()
    {
        using var rig = Rig(2f);
        rig.Player.hitPoints = 60f;
        KeyBindings.Bind(DesktopAction.Use, 0, InputBinding.Of(Key.G));
        Assert.Equal("G — pick up", Prompt(rig, 20f));
        // Back is not the use button; pressing any pad button is enough here to switch the wording
        // from the keyboard's key to the pad's.
        rig.Engine.Feed.PadButtonDown(PadButton.Back);
        rig.T.Frames(3);
        Assert.Equal("D-pad up — pick up", rig.Player.usePrompt!.Text);
    }
}
