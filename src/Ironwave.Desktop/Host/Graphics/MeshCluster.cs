using System.Numerics;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// A run of triangles of one mesh chunk that lie close together and face roughly one way: its range in the chunk's
/// index buffer, its box and its normal cone, all in the mesh's own space. A cluster whose box is out of view, or whose
/// every triangle faces away from the eye, is not sent to the graphics driver at all.
/// </summary>
internal readonly record struct MeshCluster(int IndexStart, int IndexCount, Vector3 Min, Vector3 Max, Vector3 Axis, float Spread,
    float PlaneMin)
{
    /// <summary>
    /// True when every triangle faces away from a viewer at <paramref name="eye"/> (mesh space), so culling the game's
    /// back faces would drop them all. <see cref="Axis"/> is the unit mean normal, <see cref="Spread"/> the largest
    /// distance of a triangle's unit normal from it and <see cref="PlaneMin"/> the smallest <c>dot(Axis, corner)</c>:
    /// for any triangle, <c>dot(n, eye − corner) ≤ dot(Axis, eye) − PlaneMin + Spread·|eye − corner|</c>.
    /// </summary>
    public bool FacesAwayFrom(Vector3 eye)
    {
        if (Spread >= 1f)
        {
            return false;
        }

        var center = (Min + Max) * 0.5f;
        var reach = Vector3.Distance(eye, center) + Vector3.Distance(Max, center);
        return Vector3.Dot(Axis, eye) - PlaneMin + Spread * reach < -1e-4f * (1f + reach);
    }

    /// <summary>True when every triangle faces a light shining along <paramref name="direction"/> (unit, mesh space).</summary>
    public bool FacesTowardsLight(Vector3 direction) => Spread < 1f && Vector3.Dot(Axis, direction) + Spread < -1e-4f;
}
