using Ironwave.Engine.Input;

namespace Ironwave.Game.Tests.Kit.Controls;

/// <summary>
/// A key or a button pressed and let go between two frames, as the window hands it over (a press and its release in
/// one frame's input), reaches the game at any frame rate: the reload, the aiming, the jump and the run.
/// </summary>
public class QuickTapTests
{
    public static TheoryData<string, int> Taps()
    {
        var data = new TheoryData<string, int>();
        foreach (var what in new[] { "reload", "aim", "jump", "run" })
        {
            foreach (var fps in new[] { 30, 60, 144, 240 })
            {
                data.Add(what, fps);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_within_one_frame_is_never_lost(string what, int fps)
    {
        using var rig = new WeaponRig();
        var step = 1f / fps;
        void Run(float seconds)
        {
            for (var i = 0; i < (int)MathF.Ceiling(seconds * fps); i++)
            {
                rig.Engine.Step(step);
            }
        }

        var feed = rig.Engine.Feed;
        if (what == "reload")
        {
            rig.Fire(10);
        }
        else if (what == "run")
        {
            feed.KeyDown(Key.W);
            Run(0.3f);
        }

        Run(0.5f);
        switch (what)
        {
            case "aim":
                feed.MouseButtonDown(MouseButton.Right);
                feed.MouseButtonUp(MouseButton.Right);
                break;
            default:
                var key = what switch { "reload" => Key.R, "jump" => Key.Space, _ => Key.LeftShift };
                feed.KeyDown(key);
                feed.KeyUp(key);
                break;
        }

        var seen = false;
        for (var i = 0; i < fps / 2 && !seen; i++)
        {
            rig.Engine.Step(step);
            seen = what switch
            {
                "reload" => rig.Player.Player.IronsightsComponent!.reloading,
                "aim" => rig.Player.Player.zoomed,
                "jump" => rig.Player.Walker.jumping,
                _ => rig.Player.Walker.sprintActive,
            };
        }

        Assert.True(seen, $"a tap of '{what}' at {fps} frames a second did nothing");
    }
}
