using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Tests.Rendering;

public class OcclusionBufferTests
{
    /// <summary>A camera at the origin at eye height looking along +z (60° up and down, 16:9).</summary>
    private static OcclusionBuffer LookingNorth(Quaternion? turn = null)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(new Vector3(0f, 1.7f, 0f), turn ?? Quaternion.Identity, 60f, 16f / 9f, 0.3f);
        return buffer;
    }

    /// <summary>A wall 10 wide, 4 high and 1 thick standing on the ground 10 ahead (its near face at z 9.5).</summary>
    private static void Wall(OcclusionBuffer buffer, float x = 0f, float width = 10f, float z = 10f) =>
        buffer.AddBox(Matrix4x4.Identity, new Vector3(x, 2f, z), new Vector3(width, 4f, 1f));

    private static Bounds Box(float x, float y, float z, float size = 1f) => new(new Vector3(x, y, z), new Vector3(size * 0.5f));

    public static TheoryData<string, float, float, float, bool> Cases => new()
    {
        { "right behind the wall", 0f, 2f, 20f, true },
        { "far behind, high but below the top's line of sight", 0f, 8f, 60f, true },
        { "in front of the wall", 0f, 2f, 6f, false },
        { "inside the wall's thickness", 0f, 2f, 10f, false },
        { "beside the wall, seen past its end", 25f, 2f, 40f, false },
        { "above the wall's top line", 0f, 15f, 40f, false },
        { "behind the eye", 0f, 2f, -20f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_box_is_hidden_only_when_it_is_wholly_behind_the_wall(string where, float x, float y, float z, bool hidden)
    {
        var buffer = LookingNorth();
        Wall(buffer);
        Assert.True(hidden == buffer.Hides(Box(x, y, z)), where);
    }

    [Fact]
    public void A_box_that_straddles_the_walls_edge_or_top_is_seen()
    {
        var buffer = LookingNorth();
        Wall(buffer);
        // The wall's right end is at x 5, 9.5 ahead: at 19 to 21 ahead its line of sight passes x 10 to 11.
        Assert.True(buffer.Hides(Box(3f, 2f, 20f, 2f)));
        Assert.False(buffer.Hides(Box(10.5f, 2f, 20f, 2f)));
        // Its top at 4 seen from 1.7: 19 ahead the line of sight is 6.3 high.
        Assert.True(buffer.Hides(Box(0f, 4.5f, 20f, 2f)));
        Assert.False(buffer.Hides(Box(0f, 7f, 20f, 2f)));
    }

    [Fact]
    public void A_gap_between_two_walls_shows_what_stands_behind_it()
    {
        var buffer = LookingNorth();
        // A 1.5 wide gap, several cells at this distance, between x -0.75 and 0.75.
        Wall(buffer, -5.75f);
        Wall(buffer, 5.75f);
        Assert.False(buffer.Hides(Box(0f, 2f, 30f, 0.5f)));
        Assert.True(buffer.Hides(Box(-8f, 2f, 30f, 0.5f)));
    }

    [Fact]
    public void A_gap_narrower_than_a_cell_still_shows_what_stands_behind_it()
    {
        var buffer = LookingNorth();
        // At 60 ahead a cell is about 0.9 wide; the gap is 0.2.
        Wall(buffer, -10.1f, 20f, 60f);
        Wall(buffer, 10.1f, 20f, 60f);
        Assert.False(buffer.Hides(Box(0f, 2f, 90f, 0.1f)));
    }

    [Fact]
    public void Nothing_is_hidden_by_a_box_the_eye_is_inside_or_next_to_or_once_the_picture_is_cleared()
    {
        var buffer = LookingNorth();
        buffer.AddBox(Matrix4x4.Identity, new Vector3(0f, 2f, 0f), new Vector3(4f, 4f, 4f));
        Assert.Equal(0, buffer.BoxCount);
        Assert.False(buffer.Hides(Box(0f, 2f, 20f)));

        // A wall half a metre ahead: the near plane's corners cut into it, and what it hides could show there.
        buffer.AddBox(Matrix4x4.Identity, new Vector3(0f, 2f, 1f), new Vector3(10f, 4f, 1f));
        Assert.Equal(0, buffer.BoxCount);
        Assert.False(buffer.Hides(Box(0f, 2f, 20f)));

        Wall(buffer);
        Assert.True(buffer.Hides(Box(0f, 2f, 20f)));
        buffer.Begin(new Vector3(0f, 1.7f, 0f), Quaternion.Identity, 60f, 16f / 9f, 0.3f);
        Assert.False(buffer.Hides(Box(0f, 2f, 20f)));
    }

    [Fact]
    public void Turned_walls_and_cameras_hide_what_they_stand_in_front_of()
    {
        // The camera turned to look along +x; the wall placed by a quarter-turn transform 10 along +x.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var buffer = LookingNorth(turn);
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        buffer.AddBox(place, new Vector3(0f, 2f, 0f), new Vector3(10f, 4f, 1f));
        Assert.True(buffer.Hides(Box(20f, 2f, 0f)));
        Assert.False(buffer.Hides(Box(20f, 2f, 14f)));
        Assert.False(buffer.Hides(Box(5f, 2f, 0f)));
    }

    [Fact]
    public void A_wall_that_reaches_behind_the_eye_still_hides_what_is_behind_it()
    {
        // A long wall along the left, from behind the camera far ahead: what stands beyond it to the left is hidden.
        var buffer = LookingNorth();
        buffer.AddBox(Matrix4x4.Identity, new Vector3(-5f, 2f, 40f), new Vector3(1f, 4f, 100f));
        Assert.True(buffer.Hides(Box(-15f, 2f, 20f)));
        Assert.False(buffer.Hides(Box(3f, 2f, 20f)));
    }

    [Fact]
    public void An_occluders_world_box_follows_its_object_and_its_own_box_changed_after_it_was_read()
    {
        using var f = new EngineFixture();
        var occluder = new SceneObject("Mass").AddBehaviour<Occluder>();
        occluder.Size = new Vector3(2f);
        Assert.Equal(Vector3.Zero, occluder.WorldBounds.Center);

        occluder.Center = new Vector3(0f, 3f, 0f);
        occluder.Size = new Vector3(4f);
        Assert.Equal(new Vector3(0f, 3f, 0f), occluder.WorldBounds.Center);
        Assert.Equal(new Vector3(2f), occluder.WorldBounds.Extents);

        occluder.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(10f, 3f, 0f), occluder.WorldBounds.Center);
    }
}
