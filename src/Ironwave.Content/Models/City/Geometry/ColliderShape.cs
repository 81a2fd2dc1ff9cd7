using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>Gives a collider object its physical box: a static box collider (no body) the size of the planned box.</summary>
internal static class ColliderShape
{
    public static void Attach(SceneObject obj, Vector3 size) => obj.AddBehaviour<BoxCollider>().Size = size;
}
