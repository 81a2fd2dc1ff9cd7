/*
 * Lays out a target-shooting lane in code and hands its live parts to one behaviour that runs
 * them. RangeShootingLane.Build places the scenery through Block, gathers the cans, the gong and
 * the bottle positions from its helpers, and passes them to RangeTargets with the Bottle prefab
 * and the score label. The cached sounds and materials are made on first use and then shared
 * between the pieces. RangeWeaponFixture stands apart: PlaceDummy builds one hittable figure at a
 * given point and shares no state with the lane.
 */
using System.Numerics;
using Ironwave.Content.Models.Audio;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Development;
using Ironwave.Game.Kit.Props;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Development.Range;

/// <summary>
/// The range's shooting lane, west of the start pad: a firing line facing north, five cans hanging at eye height from a
/// gallows 10 m out that drop when hit, a shelf of bottles that shatter, paper targets at 18 and 28 m that keep the
/// marks, a water tank with a steel gong behind it (shots go on through the water), and a board counting the hits.
/// </summary>
internal static class RangeShootingLane
{
    /// <summary>Where the player stands on the firing line, facing +z.</summary>
    public static readonly Vector3 FiringLine = new(-26f, 0f, -4f);

    /// <summary>Eye height of a standing player above the ground (give or take its gentle breathing).</summary>
    public const float EyeHeight = 2.04f;

    /// <summary>
    /// The factory runs at the first read of Value and the clip is then kept, so loading the type
    /// synthesises nothing. The cans and the gong share this one clip.
    /// </summary>
    private static readonly Lazy<SoundClip> CanSound = new(() => SoundKit.Clip("Can Hit",
        SoundKit.Timeline((SoundKit.Clack(1400f, 71, 0.05f), 0f, 1f), (SoundKit.Ring(0.35f, 2300f, 72), 0.005f, 0.5f)), 0.7f));

    private static readonly Lazy<SoundClip> GlassSound = new(() => SoundKit.Clip("Glass Break",
        SoundKit.Timeline((SoundKit.Click(5200f, 73, 0.02f), 0f, 1f), (SoundKit.Ring(0.4f, 3900f, 74), 0f, 0.6f),
            (SoundKit.Rustle(0.3f, 6000f, 2500f, 75), 0.01f, 0.7f), (SoundKit.Ring(0.3f, 5100f, 76), 0.06f, 0.35f)), 0.75f));

    private static readonly Lazy<Material> PaintedTin = new(() => new Material(new Color(0.78f, 0.16f, 0.12f), null, "painted tin"));
    /// <summary>
    /// Bottle body, neck and shards share this one instance, so changing it at run time recolours
    /// them all, including bottles already standing.
    /// </summary>
    private static readonly Lazy<Material> BottleGlass = new(() => new Material(new Color(0.25f, 0.62f, 0.32f, 0.7f), null, "bottle glass") { Transparent = true });
    private static readonly Lazy<Material> Water = new(() => new Material(new Color(0.2f, 0.45f, 0.7f, 0.55f), null, "tank water") { Transparent = true });
    private static readonly Lazy<Material> Steel = new(() => new Material(new Color(0.55f, 0.58f, 0.6f), null, "gong steel"));
    private static readonly Lazy<Material> Timber = new(() => new Material(new Color(0.45f, 0.32f, 0.2f), null, "lane timber"));
    /// <summary>
    /// TargetFace runs once, when the first board reads Value; the second board reuses the same
    /// texture.
    /// </summary>
    private static readonly Lazy<Material> Paper = new(() => new Material(Color.White, TargetFace(), "paper target"));
    private static readonly Lazy<Material> Twine = new(() => new Material(new Color(0.75f, 0.7f, 0.55f), null, "twine"));

    /// <summary>A bottle that shatters at the first hit.</summary>
    public static readonly Prefab Bottle = new("Bottle", BuildBottle);

    /// <summary>
    /// BuildBottle stores this field as the broken object. Static initialisers run in text order,
    /// so Bottle is constructed while this is still null, and its builder must not run before both
    /// fields are set.
    /// </summary>
    private static readonly Prefab Shards = new("Bottle Shards", BuildShards);

    /// <summary>
    /// Adds a full new set of objects on each call, so it is meant to run once per scene. Sideways
    /// positions follow FiringLine.X, but the targets' z values are fixed numbers: the gallows at 6
    /// is 10 m from the line only while FiringLine.Z is -4. Moving the line along z changes every
    /// range.
    /// </summary>
    public static void Build()
    {
        var x = FiringLine.X;
        Block("Firing Line", new Vector3(x, 0.02f, FiringLine.Z), new Vector3(8f, 0.04f, 2f), new Material(new Color(0.62f, 0.6f, 0.56f), null, "lane mat"),
            "Stone");
        // The mat's top is at 0.04 and the stripe spans 0.04 to 0.05, so it lies on the mat
        // instead of flickering inside it. It marks the front edge, z = -3, and has no collider to
        // trip over.
        Block("Firing Line Stripe", new Vector3(x, 0.045f, FiringLine.Z + 1f), new Vector3(8f, 0.01f, 0.12f),
            new Material(new Color(0.95f, 0.8f, 0.15f), null, "lane stripe"), "Stone", collide: false);

        var cans = Gallows(new Vector3(x, 0f, 6f));
        var spots = Shelf(new Vector3(x + 5f, 0f, 3f));
        Board("Target Board 18m", new Vector3(x, EyeHeight, 14f));
        Board("Target Board 28m", new Vector3(x + 2f, EyeHeight, 24f));
        var gong = WaterTank(new Vector3(x - 5f, 0f, 3f));

        // Build places no bottles itself; RangeTargets only receives the prefab and the spots. Its
        // fields are filled after AddBehaviour returns, so it cannot rely on them while it is
        // being added.
        var lane = new SceneObject("Shooting Lane");
        var targets = lane.AddBehaviour<RangeTargets>();
        targets.cans = cans;
        targets.gong = gong;
        targets.bottleTemplate = Bottle;
        targets.bottleSpots = spots;
        var board = new SceneObject("Hits Board");
        board.Transform.Position = new Vector3(x + 4.5f, 3.4f, 6f);
        var label = board.AddBehaviour<TextLabel>();
        label.Text = "HITS 0";
        label.CharacterSize = 0.45f;
        label.Color = new Color(1f, 0.86f, 0.3f);
        label.FaceCamera = true;
        targets.board = label;
    }

    /// <summary>Five cans hanging on twine from a bar, the middle one straight down the lane.</summary>
    private static AppleFall[] Gallows(Vector3 foot)
    {
        // Posts are centred at half this height so that they stand on the ground, and the bar is
        // centred at the full height, which puts its underside at 2.84.
        const float barHeight = 2.9f;
        Block("Gallows Post W", foot + new Vector3(-3f, barHeight * 0.5f, 0f), new Vector3(0.12f, barHeight, 0.12f), Timber.Value, "Wood");
        Block("Gallows Post E", foot + new Vector3(3f, barHeight * 0.5f, 0f), new Vector3(0.12f, barHeight, 0.12f), Timber.Value, "Wood");
        Block("Gallows Bar", foot + new Vector3(0f, barHeight, 0f), new Vector3(6.2f, 0.12f, 0.12f), Timber.Value, "Wood");
        var cans = new AppleFall[5];
        for (var i = 0; i < cans.Length; i++)
        {
            // Subtracting 2 centres the row on the lane: i = 0 to 4 gives x offsets of -2.2, -1.1,
            // 0, 1.1 and 2.2. Changing the number of cans needs a new middle index here.
            var at = foot + new Vector3((i - 2) * 1.1f, EyeHeight, 0f);
            var can = new SceneObject("Target Can " + (i + 1)) { Tag = "Metal", Layer = GameLayers.FallingProps };
            can.Transform.Position = at;
            var drawer = can.AddBehaviour<MeshDrawer>();
            drawer.Mesh = Shapes.Cylinder(0.05f, 0.13f, 16);
            drawer.Material = PaintedTin.Value;
            // The box matches the cylinder's extents: twice the 0.05 radius across and 0.13 high.
            can.AddBehaviour<BoxCollider>().Size = new Vector3(0.1f, 0.13f, 0.1f);
            var body = can.AddBehaviour<Body>();
            body.Mass = 0.4f;
            body.Friction = 0.6f;
            cans[i] = can.AddBehaviour<AppleFall>();
            cans[i].fallSound = CanSound.Value;
            // The twine runs from the can's top to the bar's underside: 2.84 - 2.105 = 0.735 m.
            // These heights ignore foot.Y, so the gallows must stand at ground level zero. The
            // twine is a separate object without a collider, so it neither stops shots nor falls
            // with its can.
            var twineLength = barHeight - 0.06f - (EyeHeight + 0.065f);
            Block("Twine " + (i + 1), new Vector3(at.X, EyeHeight + 0.065f + twineLength * 0.5f, at.Z), new Vector3(0.006f, twineLength, 0.006f),
                Twine.Value, "Wood", collide: false);
        }

        return cans;
    }

    /// <summary>A shelf on two trestles; where its four bottles stand.</summary>
    private static Vector3[] Shelf(Vector3 foot)
    {
        // Height of the shelf's upper face. The plank is 0.06 thick and centred 0.03 lower, and
        // the legs end at its underside, 1.84.
        const float top = 1.9f;
        Block("Bottle Shelf", foot + new Vector3(0f, top - 0.03f, 0f), new Vector3(2.4f, 0.06f, 0.4f), Timber.Value, "Wood");
        Block("Bottle Shelf Leg W", foot + new Vector3(-1f, (top - 0.06f) * 0.5f, 0f), new Vector3(0.08f, top - 0.06f, 0.3f), Timber.Value, "Wood");
        Block("Bottle Shelf Leg E", foot + new Vector3(1f, (top - 0.06f) * 0.5f, 0f), new Vector3(0.08f, top - 0.06f, 0.3f), Timber.Value, "Wood");
        var spots = new Vector3[4];
        for (var i = 0; i < spots.Length; i++)
        {
            // Spots are 0.5 m apart and symmetric about the shelf's middle: x offsets -0.75,
            // -0.25, 0.25 and 0.75.
            spots[i] = foot + new Vector3(-0.75f + i * 0.5f, top + 0.15f, 0f);
        }

        return spots;
    }

    /// <summary>
    /// Builder behind the Bottle prefab. The result has no position of its own; whoever places the
    /// bottle supplies one.
    /// </summary>
    private static SceneObject BuildBottle()
    {
        var bottle = new SceneObject("Bottle") { Tag = "Glass", Layer = GameLayers.EnemyHead };
        var drawer = bottle.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Cylinder(0.04f, 0.2f, 14);
        drawer.Material = BottleGlass.Value;
        var neck = new SceneObject("Neck", bottle.Transform);
        neck.Transform.LocalPosition = new Vector3(0f, 0.13f, 0f);
        var neckDrawer = neck.AddBehaviour<MeshDrawer>();
        neckDrawer.Mesh = Shapes.Cylinder(0.014f, 0.08f, 10);
        neckDrawer.Material = BottleGlass.Value;
        // One box on the root covers body and neck, reaching from -0.1 to 0.2 in local height, so
        // the neck needs no collider and a hit on it lands on the object that holds
        // BreakableObject.
        var box = bottle.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(0.08f, 0.3f, 0.08f);
        box.Center = new Vector3(0f, 0.05f, 0f);
        var breakable = bottle.AddBehaviour<BreakableObject>();
        breakable.hitPoints = 1f;
        breakable.brokenObject = Shards;
        breakable.breakSound = GlassSound.Value;
        return bottle;
    }

    /// <summary>Eight shards flying out from where a bottle stood; they go after 4 s.</summary>
    private static SceneObject BuildShards()
    {
        var root = new SceneObject("Bottle Shards");
        // Needs a running engine, since Require is asked for its shared random source. The shards
        // therefore differ from one break to the next.
        var rng = Engine.Engine.Require().Random;
        for (var i = 0; i < 8; i++)
        {
            var shard = new SceneObject("Shard", root.Transform) { Layer = GameLayers.FallingProps, Tag = "Glass" };
            // The offsets keep each shard within the space the bottle filled, so the pieces seem
            // to come from it.
            shard.Transform.LocalPosition = new Vector3(rng.Range(-0.03f, 0.03f), rng.Range(-0.1f, 0.15f), rng.Range(-0.03f, 0.03f));
            var size = new Vector3(rng.Range(0.015f, 0.04f), rng.Range(0.02f, 0.06f), 0.006f);
            var drawer = shard.AddBehaviour<MeshDrawer>();
            drawer.Mesh = Shapes.Box(size);
            drawer.Material = BottleGlass.Value;
            shard.AddBehaviour<BoxCollider>().Size = size;
            var body = shard.AddBehaviour<Body>();
            body.Mass = 0.02f;
            // The z speed is always positive, so shards fly down the lane, away from the firing
            // line, while x can go either way and y starts upwards.
            body.Velocity = new Vector3(rng.Range(-1.5f, 1.5f), rng.Range(0.5f, 2.5f), rng.Range(0.5f, 2f));
            body.AngularVelocity = new Vector3(rng.Range(-20f, 20f), rng.Range(-20f, 20f), rng.Range(-20f, 20f));
        }

        // Every shard is a child of the root, so this single timer clears the whole set.
        SceneObject.Destroy(root, 4f);
        return root;
    }

    /// <summary>
    /// Puts up a paper target with its post. The centre is the middle of the paper and must be more
    /// than 0.5 above the ground, or the post's height would be zero or negative.
    /// </summary>
    private static void Board(string name, Vector3 centre)
    {
        var board = Block(name, centre, new Vector3(1f, 1f, 0.04f), Paper.Value, "Wood");
        // A half turn about the vertical brings the box's other side round to the shooter; the
        // centre stays where it was.
        board.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The post ends at the paper's lower edge (2.04 - 0.5 = 1.54 m) and is set 0.05 back, so
        // it does not cover the face.
        Block(name + " Stand", new Vector3(centre.X, (centre.Y - 0.5f) * 0.5f, centre.Z + 0.05f), new Vector3(0.08f, centre.Y - 0.5f, 0.08f),
            Timber.Value, "Wood");
    }

    /// <summary>A tank of water on the water layer with a steel gong hanging 1.5 m behind it.</summary>
    private static AppleFall WaterTank(Vector3 foot)
    {
        const float height = 2.5f;
        // At 2.5 m the tank is taller than eye height, so a level shot at the gong has to cross
        // the water.
        var tank = Block("Water Tank", foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(1.6f, height, 0.8f), Water.Value, "Water",
            layer: GameLayers.Water);
        // Block adds a MeshDrawer to everything it makes, so the lookup cannot give null here.
        tank.GetBehaviour<MeshDrawer>()!.CastsShadows = false;
        Block("Gong Post", foot + new Vector3(0f, 1.45f, 1.6f), new Vector3(0.1f, 2.9f, 0.1f), Timber.Value, "Wood");
        var gong = new SceneObject("Gong") { Tag = "Metal", Layer = GameLayers.FallingProps };
        // The gong's back is at 1.515 and the post's front at 1.55, which leaves a small gap so
        // that the two colliders do not touch.
        gong.Transform.Position = foot + new Vector3(0f, EyeHeight, 1.5f);
        var drawer = gong.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Box(new Vector3(0.5f, 0.5f, 0.03f));
        drawer.Material = Steel.Value;
        gong.AddBehaviour<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.03f);
        gong.AddBehaviour<Body>().Mass = 4f;
        var fall = gong.AddBehaviour<AppleFall>();
        fall.fallSound = CanSound.Value;
        return fall;
    }

    /// <summary>
    /// Makes a box whose position is its centre, so callers pass half the height for things that
    /// stand on the ground. Mesh and collider take the same size and cannot drift apart; with
    /// collide false the box is only seen.
    /// </summary>
    private static SceneObject Block(string name, Vector3 centre, Vector3 size, Material material, string tag, bool collide = true,
        int layer = GameLayers.World)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = layer };
        obj.Transform.Position = centre;
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Box(size);
        drawer.Material = material;
        if (collide)
        {
            obj.AddBehaviour<BoxCollider>().Size = size;
        }

        return obj;
    }

    /// <summary>Black and white rings with a red centre, on paper.</summary>
    private static Texture TargetFace()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Samples pixel centres, hence the half. Doubling the distance makes r equal 1 at
                // the middle of an edge and about 1.41 in the corners.
                var dx = (x + 0.5f) / size - 0.5f;
                var dy = (y + 0.5f) / size - 0.5f;
                var r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                var ring = (int)(r * 10f);
                // The red test comes first because ring 0 is even and would turn black. Pixel (80,
                // 64) has r of about 0.26, so ring 2, which is black. Beyond 0.95 everything is
                // paper, or the even rings 10, 12 and 14 would darken the corners.
                var colour = r < 0.1f ? new Color(0.85f, 0.12f, 0.1f)
                    : r > 0.95f ? new Color(0.93f, 0.91f, 0.86f)
                    : ring % 2 == 0 ? new Color(0.1f, 0.1f, 0.1f) : new Color(0.93f, 0.91f, 0.86f);
                canvas[x, y] = colour;
            }
        }

        return canvas.ToTexture("paper target");
    }
}

/// <summary>What the weapons' end-to-end tests make on demand on the range.</summary>
public static class RangeWeaponFixture
{
    /// <summary>
    /// A training dummy standing with its feet at a point: a torso on the enemy-body layer tagged "Flesh" with the
    /// enemy's damage behaviour, and a head on the head layer ("Head" under "Neck") tagged "FleshHead".
    /// </summary>
    public static SceneObject PlaceDummy(float x, float y, float z)
    {
        var dummy = new SceneObject("Training Dummy") { Tag = "Flesh", Layer = GameLayers.EnemyBody };
        dummy.Transform.Position = new Vector3(x, y, z);
        // The collider sits on the root beside CharacterDamage and is lifted by half its height,
        // so the given point is at the feet. The mesh is a child because it is centred on its own
        // object and needs the same 0.7 lift.
        var torso = dummy.AddBehaviour<BoxCollider>();
        torso.Size = new Vector3(0.5f, 1.4f, 0.3f);
        torso.Center = new Vector3(0f, 0.7f, 0f);
        dummy.AddBehaviour<CharacterDamage>();
        var sacking = new SceneObject("Torso", dummy.Transform) { Layer = GameLayers.EnemyBody };
        sacking.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var drawer = sacking.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Box(new Vector3(0.5f, 1.4f, 0.3f));
        drawer.Material = new Material(new Color(0.62f, 0.5f, 0.32f), null, "dummy sacking");

        var neck = new SceneObject("Neck", dummy.Transform);
        neck.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var head = new SceneObject("Head", neck.Transform) { Tag = "FleshHead", Layer = GameLayers.EnemyHead };
        // Neck 1.5 plus 0.1 puts the head's centre at 1.6, so it spans 1.46 to 1.74, clear of the
        // torso's top at 1.4. A shot therefore meets one collider or the other.
        head.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        head.AddBehaviour<SphereCollider>().Radius = 0.14f;
        var headDrawer = head.AddBehaviour<MeshDrawer>();
        headDrawer.Mesh = Shapes.Sphere(0.14f, 16, 10);
        headDrawer.Material = drawer.Material;
        return dummy;
    }
}
