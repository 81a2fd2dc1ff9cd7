using System.Numerics;
using Ironwave.Engine;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>Gives a collider object its physical box. Until the physics world exists the box lives only in the collider plan.</summary>
internal static class ColliderShape
{
    public static void Attach(SceneObject obj, Vector3 size)
    {
        _ = obj;
        _ = size;
    }
}
