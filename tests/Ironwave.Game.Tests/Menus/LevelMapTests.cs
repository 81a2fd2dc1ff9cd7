/*
 * Checks the level map: the curve between waypoints, the mover that walks them, the camera's
 * limits and the stored stars. Tests that need scene objects create them through TestEngine.Build
 * and step a frame before use. The progress tests set the static ApiTest.LevelNow first, since it
 * selects the key prefix under which StoredMapProgressManager and LevelsMap keep their stars.
 * Their results are read back from Prefs, to check the key as well as the value.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Storage;
using Ironwave.Game.Menus;
using Ironwave.Game.Menus.LevelMap;
using Path = Ironwave.Game.Menus.LevelMap.Path;

namespace Ironwave.Game.Tests.Menus;

public sealed class LevelMapTests
{
    [Fact]
    public void A_catmull_rom_stretch_runs_from_its_second_point_to_its_third_and_bends_by_the_outer_two()
    {
        var curve = new SplineCurve();
        curve.ApplyControlPoints(new Vector3(-1f, 1f, 0f), Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 0f));
        Assert.Equal(Vector3.Zero, curve.GetPoint(0f));
        Assert.Equal(new Vector3(2f, 0f, 0f), curve.GetPoint(1f));

        // Symmetric handles above the line pull its middle below it.
        Assert.Equal(1f, curve.GetPoint(0.5f).X, 4);
        // At the middle the standard weights are -1/16, 9/16, 9/16 and -1/16. The two outer points
        // at height 1 therefore give -2/16 = -0.125, and the inner two lie at 0.
        Assert.True(curve.GetPoint(0.5f).Y < 0f);

        // Straight handles keep it straight.
        curve.ApplyControlPoints(new Vector3(-1f, 0f, 0f), Vector3.Zero, Vector3.UnitX, new Vector3(2f, 0f, 0f));
        Assert.Equal(new Vector3(0.5f, 0f, 0f), curve.GetPoint(0.5f));
    }

    /// <summary>A mover on a path of five waypoints a unit apart along x, walking at 2 units a second.</summary>
    private static (WaypointsMover Mover, Path Path) Walker(TestEngine t, bool curved) => t.Build(() =>
    {
        var path = new SceneObject("Path").AddBehaviour<Path>();
        path.IsCurved = curved;
        for (var i = 0; i < 5; i++)
        {
            var point = new SceneObject("Waypoint " + i, path.Transform);
            // The curved path zigzags between heights 0 and 0.5, so neighbours are √(1 + 0.25) =
            // 1.118 apart instead of 1.
            point.Transform.Position = new Vector3(i, curved ? (i % 2) * 0.5f : 0f, 0f);
            path.Waypoints.Add(point.Transform);
        }

        var mover = new SceneObject("Character").AddBehaviour<WaypointsMover>();
        mover.Path = path;
        mover.Speed = 2f;
        return (mover, path);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mover_walks_backwards_through_the_waypoints_in_turn_and_ends_on_the_target(bool curved)
    {
        using var t = new TestEngine();
        var (mover, path) = Walker(t, curved);
        t.Frames(1);
        var arrived = 0;
        var visited = new List<int>();
        mover.Move(path.Waypoints[4], path.Waypoints[1], () => arrived++);
        Assert.True(mover.IsRunning);
        // Move puts the mover on its starting waypoint at once, before any frame has run.
        Assert.Equal(path.Waypoints[4].Position, mover.Transform.Position);

        // A move asked for while one runs is ignored.
        mover.Move(path.Waypoints[0], path.Waypoints[2], () => arrived += 10);
        // NextIndex is noted when it changes, which gives the waypoints in walking order. Three
        // units at 2 a second take about 90 frames; the cap of 240 stops a mover that does not
        // arrive.
        for (var frame = 0; frame < 240 && mover.IsRunning; frame++)
        {
            if (visited.Count == 0 || visited[^1] != mover.NextIndex)
            {
                visited.Add(mover.NextIndex);
            }

            t.Frames(1);
        }

        Assert.Equal([3, 2, 1], visited);
        Assert.Equal(1, arrived);
        Assert.Equal(path.Waypoints[1].Position, mover.Transform.Position);

        // From a waypoint to itself: done at once.
        mover.Move(path.Waypoints[1], path.Waypoints[1], () => arrived++);
        Assert.False(mover.IsRunning);
        // The callback runs inside Move when start and target are the same, without a frame in
        // between.
        Assert.Equal(2, arrived);
    }

    [Fact]
    public void A_curved_stretch_takes_as_long_as_the_straight_walk_along_it()
    {
        using var t = new TestEngine();
        var (mover, path) = Walker(t, true);
        t.Frames(1);
        var done = false;
        mover.Move(path.Waypoints[0], path.Waypoints[1], () => done = true);

        // 1.118 units at 2 a second: 0.56 s, 34 frames at 60 a second.
        t.Frames(33);
        Assert.False(done);
        // The frames on either side of the expected 33.5 leave room for rounding in the clock.
        t.Frames(2);
        Assert.True(done);
    }

    [Theory]
    [InlineData(-5f, -2f, -5f, -2f)]
    [InlineData(-40f, 40f, -12.222222f, 5f)]
    [InlineData(40f, -40f, 12.222222f, -5f)]
    public void The_map_camera_keeps_its_view_inside_its_bounds(float x, float y, float expectedX, float expectedY)
    {
        using var t = new TestEngine();
        t.Engine.Platform.ScreenWidth = 1280;
        t.Engine.Platform.ScreenHeight = 720;
        var camera = t.Build(() =>
        {
            var c = new SceneObject("Map Camera").AddBehaviour<Camera>();
            c.Orthographic = true;
            c.OrthographicSize = 5f;
            c.Transform.Position = new Vector3(3f, 3f, -50f);
            var map = c.Object.AddBehaviour<MapCamera>();
            map.Camera = c;
            map.Bounds = Bounds.FromMinMax(new Vector3(-21.111111f, -10f, -1f), new Vector3(21.111111f, 10f, 1f));
            return map;
        });
        t.Frames(1);
        camera.SetPosition(new Vector2(x, y));
        // The centre may go as far as the bounds less half the view. At 1280 by 720 half the
        // height is 5 and half the width 5 * 16 / 9 = 8.889, so x stops at 21.111 - 8.889 = 12.222
        // and y at 10 - 5 = 5. The depth of -50 is left as it was.
        Assert.Equal(expectedX, camera.Transform.Position.X, 4);
        Assert.Equal(expectedY, camera.Transform.Position.Y, 4);
        Assert.Equal(-50f, camera.Transform.Position.Z);

        // A view wider than the bounds stays on their middle.
        camera.Bounds = Bounds.FromMinMax(new Vector3(-4f, -10f, 0f), new Vector3(6f, 10f, 0f));
        camera.SetPosition(new Vector2(30f, 0f));
        // The view is 17.8 wide and the bounds 10, so no position fits and x becomes (-4 + 6) / 2
        // = 1.
        Assert.Equal(1f, camera.Transform.Position.X, 4);
    }

    /// <summary>
    /// The level is padded to at least three digits, so 7 becomes 007 while 1000 keeps its four.
    /// </summary>
    [Theory]
    [InlineData(1, 7, "Level.007.StarsCount")]
    [InlineData(2, 7, "ILevel.007.StarsCount")]
    [InlineData(3, 12, "HLevel.012.StarsCount")]
    [InlineData(4, 1000, "SLevel.1000.StarsCount")]
    public void The_stored_progress_keeps_each_map_under_its_own_prefix(int map, int level, string key)
    {
        using var t = new TestEngine();
        ApiTest.LevelNow = map;
        var store = new StoredMapProgressManager();
        Assert.Equal(0, store.LoadLevelStarsCount(level));
        store.SaveLevelStarsCount(level, 3);
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(3, Prefs.GetInt(key, -1));
        Assert.Equal(3, store.LoadLevelStarsCount(level));
        store.ClearLevelProgress(level);
        Assert.False(Prefs.HasKey(key));
    }

    [Fact]
    public void Without_a_map_named_the_stored_progress_reads_nothing_and_writes_nothing()
    {
        using var t = new TestEngine();
        Prefs.SetInt("Level.001.StarsCount", 3);
        // 5 has no prefix. The stars written above under map 1's key must neither be read nor be
        // cleared by this store.
        ApiTest.LevelNow = 5;
        var store = new StoredMapProgressManager();
        Assert.Equal(0, store.LoadLevelStarsCount(1));
        store.SaveLevelStarsCount(2, 3);
        store.ClearLevelProgress(1);
        Assert.False(Prefs.HasKey("Level.002.StarsCount"));
        Assert.Equal(3, Prefs.GetInt("Level.001.StarsCount"));
    }

    [Fact]
    public void Completing_keeps_the_best_stars_and_refuses_locked_levels_and_counts_outside_one_to_three()
    {
        using var t = new TestEngine();
        ApiTest.LevelNow = 1;
        LevelsMap.CompleteLevel(1, 3);
        LevelsMap.CompleteLevel(1, 1);
        // Neither the lower count nor the call without a count replaces the 3 stars already
        // stored.
        LevelsMap.CompleteLevel(1);
        Assert.Equal(3, Prefs.GetInt("Level.001.StarsCount"));
        // Level 3 is still locked here because level 2 has no stars yet, so this must come before
        // level 2 is completed.
        LevelsMap.CompleteLevel(3, 3);
        LevelsMap.CompleteLevel(2, 4);
        LevelsMap.CompleteLevel(2, 0);
        LevelsMap.CompleteLevel(2);
        // Counts of 4 and 0 are refused and not brought into range, so the 1 comes from the call
        // without a count.
        Assert.Equal(1, Prefs.GetInt("Level.002.StarsCount"));
        Assert.False(Prefs.HasKey("Level.003.StarsCount"));
        Assert.Equal(
            ["Can't complete locked level 3.", "Can't complete level 2. Invalid stars count 4.", "Can't complete level 2. Invalid stars count 0."],
            t.Log(LevelsMap.LogSource));
        // Completing level 2 opens the level after it and no further.
        Assert.False(LevelsMap.IsLevelLocked(3));
        Assert.True(LevelsMap.IsLevelLocked(4));
    }
}
