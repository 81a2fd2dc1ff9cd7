/*
 * Checks the travel of elevators and platforms by stepping a bare engine and reading their
 * positions. The Elevator helper wires a lift at the origin to a lower point at a chosen height.
 * The tests then follow it frame by frame for speed, turning points and a misplaced lower point,
 * and the last one does the same for a platform between two ends. Both movers may pass an end by
 * one step before turning, so the ranges allow for that.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Tests.Mission;

public class MechanismTests
{
    /// <summary>
    /// The lift is left at the origin, so its start height is 0 and lowerY is directly the distance
    /// between the two points.
    /// </summary>
    private static (MovingElevator Elevator, Transform Lower) Elevator(TestEngine t, float lowerY, float speed = 1f) => t.Build(() =>
    {
        var lower = new SceneObject("Lower");
        lower.Transform.Position = new Vector3(0f, lowerY, 0f);
        var elevator = new SceneObject("Elevator").AddBehaviour<MovingElevator>();
        elevator.pointB = lower.Transform;
        elevator.speed = speed;
        return (elevator, lower.Transform);
    });

    /// <summary>
    /// The speed counts units per sixtieth of a second: a frame of 1/30 s moves 2 units and one of
    /// 1/60 s moves 1, and both add up to 60 in a second.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 2f)]
    [InlineData(1f / 60f, 1f)]
    public void An_elevator_moves_its_speed_per_sixtieth_of_a_second_at_any_frame_rate(float frameTime, float perFrame)
    {
        using var t = new TestEngine();
        // The lower point is far enough away that the lift cannot turn within the 60 units
        // travelled.
        var (elevator, _) = Elevator(t, -1000f);
        var travelled = 0f;
        var last = elevator.Transform.Position.Y;
        // Rounded because the division may land just under a whole number, where the cast alone
        // would drop a frame.
        var frames = (int)MathF.Round(1f / frameTime);
        for (var i = 0; i < frames; i++)
        {
            t.Engine.Step(frameTime);
            var y = elevator.Transform.Position.Y;
            Assert.Equal(perFrame, MathF.Abs(y - last), 3);
            travelled += MathF.Abs(y - last);
            last = y;
        }

        Assert.Equal(60f, travelled, 2);
    }

    [Fact]
    public void An_elevator_runs_down_to_its_lower_point_and_back_up_to_where_it_started()
    {
        using var t = new TestEngine();
        var (elevator, _) = Elevator(t, -3f, speed: 0.05f);
        var lowest = 0f;
        var highest = 0f;
        // Three units at 0.05 a frame take about 60 frames each way, so 600 frames hold roughly
        // five round trips.
        for (var i = 0; i < 600; i++)
        {
            t.Frames(1);
            lowest = MathF.Min(lowest, elevator.Transform.Position.Y);
            highest = MathF.Max(highest, elevator.Transform.Position.Y);
        }

        Assert.Equal(Vector3.Zero, elevator.pointA);
        // One step of 0.05 past the end is accepted, plus 0.01 for rounding that builds up over
        // the frames.
        Assert.InRange(lowest, -3.06f, -3f);
        Assert.InRange(highest, 0f, 0.06f);
    }

    [Fact]
    public void An_elevator_whose_lower_point_is_above_it_wavers_within_one_step_of_its_start()
    {
        using var t = new TestEngine();
        // The point lies 5 above the lift, yet it must not climb there: it may stray one step of
        // 0.1 either way, with a sliver for rounding.
        var (elevator, _) = Elevator(t, 5f, speed: 0.1f);
        for (var i = 0; i < 120; i++)
        {
            t.Frames(1);
            Assert.InRange(elevator.Transform.Position.Y, -0.1001f, 0.1001f);
        }
    }

    [Fact]
    public void A_platform_between_its_ends_starts_forward_and_turns_at_the_far_end_moving_diagonally()
    {
        using var t = new TestEngine();
        var platform = t.Build(() =>
        {
            var near = new SceneObject("Near");
            near.Transform.Position = new Vector3(0f, 0f, -2f);
            var far = new SceneObject("Far");
            far.Transform.Position = new Vector3(0f, 0f, 2f);
            var p = new SceneObject("Platform").AddBehaviour<MovingPlatform>();
            p.pointA = near.Transform;
            p.pointB = far.Transform;
            p.speed = 0.1f;
            return p;
        });
        t.Frames(10);
        var at = platform.Transform.Position;
        Assert.Equal(1f, platform.direction);
        // X changes by as much as Z but with the opposite sign, although both ends lie on the Z
        // axis.
        Assert.Equal(-at.Z, at.X, 3);
        Assert.True(at.Z > 0.9f);
        var farthest = 0f;
        for (var i = 0; i < 30; i++)
        {
            t.Frames(1);
            farthest = MathF.Max(farthest, platform.Transform.Position.Z);
        }

        // The platform turns only once it has passed the end at 2, so it may reach 2.1; the extra
        // 0.01 absorbs rounding.
        Assert.InRange(farthest, 2f, 2.11f);
        Assert.Equal(-1f, platform.direction);
    }
}
