/*
 * Checks mesh colliders as static ground: a scaled square has to stop a falling box and answer
 * rays, a mesh with an index out of range has to be refused with a log entry, and a mesh below a
 * body must not attach to it. Square builds the ground for the first case; the other two set small
 * meshes of their own and read the engine log.
 */
using System.Numerics;
using Ironwave.Engine.Physics;

namespace Ironwave.Engine.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>A square of two triangles in the object's XZ plane, facing up, 2 units across.</summary>
    private static MeshCollider Square(PhysicsFixture f, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject("Ground");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var mesh = obj.AddBehaviour<MeshCollider>();
        // The winding makes the faces point up: for 0, 2, 1 the cross product of the edges (2,0,2)
        // and (2,0,0) is (0,4,0), along +Y. Reversing the indices would turn the face side
        // downwards.
        mesh.SetMesh(
            [new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1)],
            [0, 2, 1, 0, 3, 2]);
        return mesh;
    }

    [Fact]
    public void A_scaled_mesh_floor_catches_a_falling_box_and_answers_rays_from_its_face_side()
    {
        using var f = new PhysicsFixture();
        // The scale stretches the square from ±1 to ±10, so the crate at 6 and the ray at -8 find
        // ground only if the scale is applied, and a ray at z = 12 must miss.
        var ground = Square(f, Vector3.Zero, new Vector3(10, 1, 10));
        var crate = f.DynamicBox("Crate", new Vector3(6, 2, -6), Vector3.One);

        f.Seconds(3f);

        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(f.World.Ray(new Vector3(-8, 5, 8), -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.False(f.World.Ray(new Vector3(-8, 5, 12), -Vector3.UnitY), "outside the scaled square");
        Assert.Equal(10f, ground.Bounds.Max.X, 3);
    }

    [Fact]
    public void A_mesh_with_bad_indices_is_refused_and_reported()
    {
        using var f = new PhysicsFixture();
        var obj = new SceneObject("Broken");
        var mesh = obj.AddBehaviour<MeshCollider>();

        mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 5]);

        Assert.Equal(0, mesh.TriangleCount);
        Assert.True(f.Engine.Log.ContainsSince(0, "index 5 outside 3 vertices"));
        // The ray goes down inside the triangle's corner area, where x + z is 0.4, so a miss
        // agrees with the triangle count of 0.
        Assert.False(f.World.Ray(new Vector3(0.2f, 1, 0.2f), -Vector3.UnitY));
    }

    [Fact]
    public void A_mesh_under_a_body_stays_static()
    {
        using var f = new PhysicsFixture();
        var root = new SceneObject("Prop");
        root.Transform.Position = new Vector3(0, 3, 0);
        // The body sits on the parent and the mesh on the child, so an attachment could only come
        // from looking up the hierarchy.
        root.AddBehaviour<Body>();
        var child = new SceneObject("Shell", root.Transform);
        var mesh = child.AddBehaviour<MeshCollider>();
        mesh.SetMesh([new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(0, 0, 1)], [0, 2, 1]);

        f.Steps(1);

        Assert.Null(mesh.AttachedBody);
        Assert.True(f.Engine.Log.ContainsSince(0, "meshes are static"));
    }
}
