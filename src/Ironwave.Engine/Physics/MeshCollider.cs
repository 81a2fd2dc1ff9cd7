using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>
/// A static triangle mesh collider (level geometry): vertices in the object's local units, three indices per triangle.
/// It never joins a body; when its object is moved by game code it is driven along like any other static collider.
/// Triangles are one-sided: rays and contacts come from the side the winding faces (counter-clockwise seen from outside).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private Vector3 localMin;
    private Vector3 localMax;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Indices => indices;

    public int TriangleCount => indices.Length / 3;

    internal override bool AlwaysStandalone => true;

    /// <summary>Sets the mesh. Indices out of range or a count that is not a multiple of three are refused.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices)
    {
        if (meshIndices.Length % 3 != 0)
        {
            Log.Warn("Physics", $"mesh collider '{Object?.Name}': {meshIndices.Length} indices is not whole triangles; mesh refused");
            return;
        }

        foreach (var index in meshIndices)
        {
            if ((uint)index >= (uint)meshVertices.Length)
            {
                Log.Warn("Physics", $"mesh collider '{Object?.Name}': index {index} outside {meshVertices.Length} vertices; mesh refused");
                return;
            }
        }

        vertices = meshVertices.ToArray();
        indices = meshIndices.ToArray();
        localMin = new Vector3(float.MaxValue);
        localMax = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            localMin = Vector3.Min(localMin, v);
            localMax = Vector3.Max(localMax, v);
        }

        GeometryChanged();
    }

    internal override void CreateShapes(Vector3 signedScale, List<RigidBodyShape> into)
    {
        if (indices.Length == 0)
        {
            return;
        }

        var scaled = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            scaled[i] = (vertices[i] * signedScale).ToJ();
        }

        // A mirroring scale turns the triangles inside out; flip the winding back.
        var mirrored = signedScale.X * signedScale.Y * signedScale.Z < 0f;
        var order = indices;
        if (mirrored)
        {
            order = (int[])indices.Clone();
            for (var i = 0; i < order.Length; i += 3)
            {
                (order[i + 1], order[i + 2]) = (order[i + 2], order[i + 1]);
            }
        }

        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(scaled, order, ignoreDegenerated: true);
        }
        catch (Exception e)
        {
            Log.Error("Physics", $"mesh collider '{Object.Name}' could not be built", e);
            return;
        }

        var count = mesh.Indices.Length;
        for (var i = 0; i < count; i++)
        {
            into.Add(new TriangleProxy(this, mesh, i));
        }
    }

    internal override AxisBox ComputeBounds()
    {
        if (vertices.Length == 0)
        {
            return new AxisBox(Transform.Position, Transform.Position);
        }

        WorldCenterPose(out var position, out var rotation, out var scale);
        var box = new AxisBox(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? localMin.X : localMax.X, (i & 2) == 0 ? localMin.Y : localMax.Y,
                (i & 4) == 0 ? localMin.Z : localMax.Z);
            box = box.Encapsulate(position + Vector3.Transform(corner * scale, rotation));
        }

        return box;
    }

    internal override void AddOutline(List<OutlineSegment> into, OutlineKind kind)
    {
        WorldCenterPose(out var position, out var rotation, out var scale);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = position + Vector3.Transform(vertices[indices[i]] * scale, rotation);
            var b = position + Vector3.Transform(vertices[indices[i + 1]] * scale, rotation);
            var c = position + Vector3.Transform(vertices[indices[i + 2]] * scale, rotation);
            into.Add(new OutlineSegment(a, b, kind));
            into.Add(new OutlineSegment(b, c, kind));
            into.Add(new OutlineSegment(c, a, kind));
        }
    }
}
