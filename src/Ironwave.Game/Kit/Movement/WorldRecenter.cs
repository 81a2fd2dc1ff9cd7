using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Movement;

/// <summary>
/// Keeps the player near the world's origin: once he strays farther than <see cref="threshold"/>, every root object
/// (except the full-screen overlays) and every particle moves back by his position, so that he ends up at the origin
/// and the world keeps its layout around him.
/// </summary>
public class WorldRecenter : Behaviour
{
    /// <summary>Scratch list of the scene's objects.</summary>
    public List<SceneObject> objects = new();

    public float threshold = 700f;

    /// <summary>Refresh the terrain after a shift (the levels have no terrain, so nothing needs refreshing).</summary>
    public bool refreshTerrain = true;

    /// <summary>Game time of the last shift.</summary>
    public float worldRecenterTime = -1f;

    /// <summary>The player's root is dissolved at start, so that the player becomes a root object.</summary>
    public bool removePrefabRoot = true;

    protected override void OnStart()
    {
        if (!removePrefabRoot)
        {
            return;
        }

        var root = Transform.Parent;
        if (root == null)
        {
            return;
        }

        root.DetachChildren();
        SceneObject.Destroy(root.Object);
    }

    protected override void OnLateFrame()
    {
        var offset = Transform.Position;
        if (offset.Length() <= threshold)
        {
            return;
        }

        worldRecenterTime = GameTime.Time;
        if (!(GameTime.TimeScale > 0f))
        {
            return;
        }

        Shift(-offset);
    }

    private void Shift(Vector3 by)
    {
        objects.Clear();
        objects.AddRange(Object.Engine.AllObjects());
        foreach (var obj in objects)
        {
            if (obj.IsAlive && obj.Transform.Parent == null && obj.Layer != GameLayers.Overlay)
            {
                obj.Transform.Position += by;
            }
        }

        foreach (var emitter in SceneObject.FindAll<ParticleEmitter>())
        {
            emitter.Shift(by);
        }

        objects.Clear();
    }
}
