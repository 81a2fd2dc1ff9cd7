using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Player;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Maps.Mechanisms;

/// <summary>
/// The moving and climbable parts of a map, laid with its kit: ladders against walls, a goods lift with its crushing
/// volume, a platform gliding between two ends, an edge the player hauls himself up, and volumes that kill whoever
/// falls into them. Rails, rungs and shaft frames are static geometry; the moving parts are objects of their own under
/// the "Mechanisms" group. Each way up is returned as a <see cref="Passage"/> for the layout.
/// </summary>
public static class LevelMechanisms
{
    public const string GroupName = "Mechanisms";

    /// <summary>Metres between two rungs.</summary>
    public const float RungSpacing = 0.3f;

    /// <summary>
    /// A ladder up a wall <paramref name="height"/> high. <paramref name="foot"/> is where the wall's face meets the
    /// ground under the ladder and <paramref name="yaw"/> the heading of a climber facing the wall. At the top he steps
    /// off over the edge.
    /// </summary>
    public static Passage Ladder(CityKit kit, Vector3 foot, float yaw, float height, string name = "Ladder")
    {
        var at = new Placement(foot, yaw);
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        var steel = new Color(0.78f, 0.62f, 0.18f);
        var top = height + 1f;
        metal.Tube(new Vector3(-0.42f, 0f, -0.1f), new Vector3(-0.42f, top, -0.1f), 0.035f, 5, steel, true);
        metal.Tube(new Vector3(0.42f, 0f, -0.1f), new Vector3(0.42f, top, -0.1f), 0.035f, 5, steel, true);
        for (var y = RungSpacing; y < top - 0.05f; y += RungSpacing)
        {
            metal.Tube(new Vector3(-0.42f, y, -0.1f), new Vector3(0.42f, y, -0.1f), 0.022f, 4, steel * 0.85f);
        }

        var ladder = new SceneObject(name, kit.Group(GroupName).Transform);
        ladder.Transform.SetPositionAndRotation(at.ToWorld(new Vector3(0f, (height + 1.2f) * 0.5f, -0.35f)), at.Rotation);
        var volume = ladder.AddBehaviour<BoxCollider>();
        volume.Size = new Vector3(1.2f, height + 1.2f, 0.7f);
        volume.IsTrigger = true;
        ladder.AddBehaviour<Ladder>().playClimbingAudio = true;
        return new Passage(at.ToWorld(new Vector3(0f, 0f, -1.2f)), at.ToWorld(new Vector3(0f, height, 1.2f)), name);
    }

    /// <summary>
    /// A goods lift: a steel platform of <paramref name="size"/> that starts level with <paramref name="topHeight"/> and
    /// runs down to <paramref name="bottom"/> and back for as long as the map lasts, <paramref name="speed"/> metres each
    /// 1/60 s. Under it a volume crushes whoever it comes down on. Four posts frame the shaft.
    /// </summary>
    public static Passage Elevator(CityKit kit, Vector3 bottom, float topHeight, Vector2 size, float speed = 0.03f, string name = "Goods Lift")
    {
        var group = kit.Group(GroupName).Transform;
        var lower = new SceneObject(name + " Bottom", group);
        lower.Transform.Position = bottom + new Vector3(0f, 0.15f, 0f);

        var deck = new Vector3(size.X, 0.3f, size.Y);
        var lift = Solid(name, group, new Vector3(bottom.X, topHeight - 0.15f, bottom.Z), deck, new Color(0.55f, 0.57f, 0.58f), kit, GameLayers.World);
        var mover = lift.AddBehaviour<MovingElevator>();
        mover.pointB = lower.Transform;
        mover.speed = speed;
        var stripe = new SceneObject(name + " Stripe", lift.Transform);
        stripe.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        var paint = stripe.AddBehaviour<MeshDrawer>();
        paint.Mesh = Shapes.Box(new Vector3(size.X + 0.1f, 0.03f, size.Y + 0.1f));
        paint.Material = Painted(kit, new Color(0.95f, 0.75f, 0.1f));
        paint.CastsShadows = false;

        var crusher = new SceneObject(name + " Crusher", lift.Transform);
        crusher.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var crushVolume = crusher.AddBehaviour<BoxCollider>();
        crushVolume.Size = new Vector3(size.X - 0.4f, 0.6f, size.Y - 0.4f);
        crushVolume.IsTrigger = true;
        crusher.AddBehaviour<ElevatorCrushCollider>().squishSnd = PlayerSounds.Squish;

        var frame = kit.Draw(kit.Materials.Metal, new Placement(bottom));
        var post = new Color(0.95f, 0.75f, 0.1f);
        var hx = size.X * 0.5f + 0.12f;
        var hz = size.Y * 0.5f + 0.12f;
        foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz), (hx, hz), (-hx, hz) })
        {
            frame.Tube(new Vector3(x, 0f, z), new Vector3(x, topHeight + 2.5f, z), 0.07f, 5, post, true);
        }

        frame.Box(new Vector3(0f, topHeight + 2.5f, 0f), new Vector3(size.X + 0.4f, 0.2f, size.Y + 0.4f), post * 0.8f, UvMode.World(1f), BoxFaces.Sides | BoxFaces.Bottom);
        return new Passage(bottom, bottom with { Y = topHeight }, name);
    }

    /// <summary>
    /// A platform of <paramref name="size"/> on the moving-platform layer that glides back and forth between
    /// <paramref name="near"/> and <paramref name="far"/>, the middle of its deck at each end (its path runs diagonally: x falls as z rises, so
    /// <paramref name="far"/> lies that way from <paramref name="near"/>), <paramref name="speed"/> metres each 1/60 s.
    /// A walker standing on it rides along.
    /// </summary>
    public static SceneObject MovingPlatform(CityKit kit, Vector3 near, Vector3 far, Vector3 size, Color paint, float speed = 0.02f,
        string name = "Moving Platform")
    {
        var group = kit.Group(GroupName).Transform;
        var a = new SceneObject(name + " Near End", group);
        a.Transform.Position = near;
        var b = new SceneObject(name + " Far End", group);
        b.Transform.Position = far;
        var platform = Solid(name, group, near - new Vector3(0f, size.Y * 0.5f, 0f), size, paint, kit, GameLayers.MovingPlatform);
        var mover = platform.AddBehaviour<MovingPlatform>();
        mover.pointA = a.Transform;
        mover.pointB = b.Transform;
        mover.speed = speed;
        return platform;
    }

    /// <summary>
    /// An edge up to <paramref name="height"/> that the player hauls himself over: walking up to it arms a climb volume
    /// against its face that pulls him up and over; it works once each time it is armed. <paramref name="foot"/> is where
    /// the face meets the ground, <paramref name="yaw"/> the heading of someone facing it, <paramref name="width"/> its
    /// length along the face.
    /// </summary>
    public static Passage ClimbEdge(CityKit kit, Vector3 foot, float yaw, float width, float height, string name = "Climb Edge")
    {
        var at = new Placement(foot, yaw);
        var group = kit.Group(GroupName).Transform;
        var climb = new SceneObject(name + " Trigger", group);
        climb.Transform.SetPositionAndRotation(at.ToWorld(new Vector3(0f, height * 0.5f + 0.4f, -0.35f)), at.Rotation);
        var climbVolume = climb.AddBehaviour<BoxCollider>();
        climbVolume.Size = new Vector3(width - 0.4f, height + 0.4f, 0.8f);
        climbVolume.IsTrigger = true;
        climbVolume.Enabled = false;
        climb.AddBehaviour<EdgeClimbTrigger>();

        var arming = new SceneObject(name + " Arming", group);
        arming.Transform.SetPositionAndRotation(at.ToWorld(new Vector3(0f, 0.5f, -2.6f)), at.Rotation);
        var armingVolume = arming.AddBehaviour<BoxCollider>();
        armingVolume.Size = new Vector3(width - 0.4f, 1f, 2f);
        armingVolume.IsTrigger = true;
        arming.AddBehaviour<EdgeClimbTriggerActivate>().triggerToActivate = climbVolume;
        return new Passage(at.ToWorld(new Vector3(0f, 0f, -1.2f)), at.ToWorld(new Vector3(0f, height, 1.2f)), name);
    }

    /// <summary>A volume that kills the player who falls into it and removes anything else: <paramref name="area"/> from <paramref name="bottom"/> up to <paramref name="top"/>.</summary>
    public static SceneObject DeathVolume(CityKit kit, Area area, float bottom, float top, string name = "Death Volume")
    {
        var volume = new SceneObject(name, kit.Group(GroupName).Transform);
        volume.Transform.Position = area.Center + new Vector3(0f, (bottom + top) * 0.5f, 0f);
        var box = volume.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(area.Width, top - bottom, area.Depth);
        box.IsTrigger = true;
        volume.AddBehaviour<InstantDeathCollider>();
        return volume;
    }

    private static SceneObject Solid(string name, Transform group, Vector3 centre, Vector3 size, Color paint, CityKit kit, int layer)
    {
        var obj = new SceneObject(name, group) { Tag = Surface.Metal, Layer = layer };
        obj.Transform.Position = centre;
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Box(size, 1f);
        drawer.Material = Painted(kit, paint);
        obj.AddBehaviour<BoxCollider>().Size = size;
        return obj;
    }

    private static Material Painted(CityKit kit, Color paint) => new(paint, kit.Materials.Textures.Metal, "Mechanism paint");
}
