/*
 * Lays out a walkable test course in code, station by station, and puts a player with a small
 * on-screen readout into it. Build sets the light, places the stations in world coordinates, then
 * creates the player, whose object the readout needs. The stations go mostly through Block, which
 * makes a box with optional mesh and collider, with Label for signs and DamageVolume for areas
 * that hurt; they share one set of materials. RangeFixture works on the running scene and finds
 * objects by name, so names given here, such as "Crate 1", matter to its callers.
 */
using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Content.Player;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Development;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Props;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Development.Range;

/// <summary>
/// The player's test range "Range": a sunlit field to feel and tune the player on, and the fixture of the player's
/// end-to-end tests. From the start pad: stairs, a 45° and a 60° slope, a wall, a ladder up an 8 m tower, an elevator
/// with a crusher under it up to a 5 m lookout, a moving platform over a burning strip, a ledge with its climb trigger
/// and arming patch, a death pit, a damage zone, health packs, loose crates and, to the west, a shooting lane.
/// </summary>
internal sealed class RangeScene
{
    /// <summary>Where the player stands at the start, facing +z.</summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -2f);

    /// <summary>
    /// One set for each scene instance; blocks that use the same entry hold the same material
    /// object, so changing it at run time changes them all.
    /// </summary>
    private readonly Materials m = new();

    public void Build()
    {
        Daylight.Apply();
        BuildGround();
        BuildStartPad();
        BuildStairs();
        BuildSlopes();
        BuildWall();
        BuildLadderTower();
        BuildElevator();
        BuildMovingPlatform();
        BuildClimbLedge();
        BuildDamageZone();
        BuildPickups();
        BuildCrates();
        RangeShootingLane.Build();

        // The player must exist before the readout is built, because BuildReadout searches this
        // object for the FPSPlayer it shows.
        var player = PlayerPrefab.Create().Instantiate(Spawn, Quaternion.Identity);
        BuildReadout(player);
    }

    /// <summary>
    /// Entries with a pattern keep a white tint so the pattern's own colours show; entries with a
    /// null texture take their whole look from the tint.
    /// </summary>
    private sealed class Materials
    {
        public readonly Material Grass = new(Color.White,
            PatternTextures.Noise(256, new Color(0.24f, 0.38f, 0.17f), new Color(0.42f, 0.56f, 0.27f), 28f, 4, 5, "range grass"), "grass")
        { Tiling = new Vector2(30f, 30f) };

        public readonly Material Concrete = new(Color.White,
            PatternTextures.Checker(128, 4, new Color(0.66f, 0.65f, 0.62f), new Color(0.58f, 0.57f, 0.55f), "range paving"), "concrete");

        public readonly Material Bricks = new(Color.White,
            PatternTextures.Bricks(256, new Color(0.6f, 0.3f, 0.22f), new Color(0.8f, 0.78f, 0.72f), 10, 4, 7, "range bricks"), "bricks");

        public readonly Material Planks = new(Color.White,
            PatternTextures.Stripes(64, 8, new Color(0.72f, 0.55f, 0.33f), new Color(0.6f, 0.45f, 0.26f), true, "range planks"), "planks");

        public readonly Material Steel = new(new Color(0.55f, 0.6f, 0.66f), null, "steel");
        public readonly Material Hazard = new(new Color(0.95f, 0.72f, 0.1f), null, "hazard yellow");
        public readonly Material Rust = new(new Color(0.55f, 0.32f, 0.2f), null, "rust");
        public readonly Material Slate = new(new Color(0.42f, 0.45f, 0.5f), null, "slate");
        public readonly Material Blue = new(new Color(0.25f, 0.45f, 0.8f), null, "blue");
        public readonly Material Pit = new(new Color(0.16f, 0.15f, 0.14f), null, "pit");
        /// <summary>
        /// The 0.55 alpha goes together with the Transparent flag: the ground should show through
        /// the patch.
        /// </summary>
        public readonly Material Arming = new(new Color(0.2f, 0.75f, 0.95f, 0.55f), null, "arming patch") { Transparent = true };

        public readonly Material Embers = new(new Color(1f, 0.35f, 0.08f), null, "embers") { Emission = new Color(0.7f, 0.2f, 0.02f) };

        public readonly Material Crate = new(Color.White,
            PatternTextures.Stripes(64, 8, new Color(0.76f, 0.6f, 0.36f), new Color(0.64f, 0.5f, 0.28f), false, "range crate"), "crate");
    }

    // ---- The field -----------------------------------------------------------------------------------

    /// <summary>Grass around a 5 × 5 m hole: the death pit, 8 m deep, with a death volume at the bottom.</summary>
    private void BuildGround()
    {
        const float size = 160f;
        const float pitMinX = -17.5f, pitMaxX = -12.5f, pitMinZ = 8.5f, pitMaxZ = 13.5f;
        var half = size * 0.5f;
        // Four slabs leave the hole free, as a single box can't have one. South and north span the
        // full width; west and east only fill the band from z = 8.5 to 13.5. A new pit position
        // has to go through these constants so that slabs, walls and death volume stay together.
        GroundSlab("Ground South", -half, half, -half, pitMinZ);
        GroundSlab("Ground North", -half, half, pitMaxZ, half);
        GroundSlab("Ground West", -half, pitMinX, pitMinZ, pitMaxZ);
        GroundSlab("Ground East", pitMaxX, half, pitMinZ, pitMaxZ);

        const float depth = 8f;
        // Works out to (-15, -4, 11): the middle of the hole, halfway down its 8 m depth.
        var centre = new Vector3((pitMinX + pitMaxX) * 0.5f, -depth * 0.5f, (pitMinZ + pitMaxZ) * 0.5f);
        // The extra 0.25 is half the wall's thickness, which puts the inner face exactly on the
        // hole's edge at x = -17.5.
        Block("Pit Wall W", new Vector3(pitMinX - 0.25f, centre.Y, centre.Z), new Vector3(0.5f, depth, 5f), m.Slate, "Stone");
        Block("Pit Wall E", new Vector3(pitMaxX + 0.25f, centre.Y, centre.Z), new Vector3(0.5f, depth, 5f), m.Slate, "Stone");
        // These two are 6 m wide, not 5, to cover the ends of the 0.5 m thick west and east walls
        // and close the corners.
        Block("Pit Wall S", new Vector3(centre.X, centre.Y, pitMinZ - 0.25f), new Vector3(6f, depth, 0.5f), m.Slate, "Stone");
        Block("Pit Wall N", new Vector3(centre.X, centre.Y, pitMaxZ + 0.25f), new Vector3(6f, depth, 0.5f), m.Slate, "Stone");
        Block("Pit Floor", new Vector3(centre.X, -depth - 0.25f, centre.Z), new Vector3(6f, 0.5f, 6f), m.Pit, "Stone");

        var death = new SceneObject("Death Pit");
        // One metre above the floor with a height of 2 makes the volume reach from y = -8 to -6,
        // so a falling body enters it just before the bottom and not at the rim.
        death.Transform.Position = new Vector3(centre.X, -depth + 1f, centre.Z);
        death.AddBehaviour<BoxCollider>().Size = new Vector3(5f, 2f, 5f);
        // As a trigger it detects a body without holding it up.
        death.GetBehaviour<BoxCollider>()!.IsTrigger = true;
        death.AddBehaviour<InstantDeathCollider>();

        // A yellow kerb around the rim.
        Block("Pit Kerb S", new Vector3(centre.X, 0.05f, pitMinZ - 0.6f), new Vector3(6.2f, 0.1f, 0.3f), m.Hazard, "Stone");
        // Kerbs lie along the south and north edges only, their inner sides 0.45 m back from the
        // hole.
        Block("Pit Kerb N", new Vector3(centre.X, 0.05f, pitMaxZ + 0.6f), new Vector3(6.2f, 0.1f, 0.3f), m.Hazard, "Stone");
        Label("DEATH PIT", new Vector3(centre.X, 1.6f, pitMinZ - 1f), 0.45f, new Color(1f, 0.3f, 0.2f));
    }

    /// <summary>
    /// Takes the slab's edges instead of centre and size, so neighbours can share the same
    /// constants and meet without a gap. The top is at y = 0, the ground level the other stations
    /// count from.
    /// </summary>
    private void GroundSlab(string name, float minX, float maxX, float minZ, float maxZ)
    {
        var size = new Vector3(maxX - minX, 1f, maxZ - minZ);
        // The null material keeps Block from adding a drawer; the slab gets its own below, with a
        // different tiling.
        var slab = Block(name, new Vector3((minX + maxX) * 0.5f, -0.5f, (minZ + maxZ) * 0.5f), size, null, "Dirt");
        var drawer = slab.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Box(size, 4f);
        // Only the texture comes from the shared grass. The box's UVs are already scaled by its
        // size, so the shared 30 × 30 tiling would repeat the pattern again on top of that.
        drawer.Material = new Material(Color.White, m.Grass.Texture, "grass") { Tiling = Vector2.One };
        drawer.CastsShadows = false;
    }

    private void BuildStartPad()
    {
        // Centred under Spawn, covering x from -4 to 4 and z from -6 to 2.
        Block("Start Pad", new Vector3(0f, 0.02f, -2f), new Vector3(8f, 0.04f, 8f), m.Concrete, "Stone", uvScale: 2f);
        Label("RANGE", new Vector3(0f, 3.2f, 6f), 0.8f, new Color(1f, 0.86f, 0.3f));
    }

    /// <summary>Eight 25 cm steps up to a 2 m landing; a hidden ramp under them lets the body walk up smoothly.</summary>
    private void BuildStairs()
    {
        const int steps = 8;
        const float rise = 0.25f, run = 0.5f, x = 7f, startZ = 3f;
        for (var i = 0; i < steps; i++)
        {
            // Each step is a full column from the ground: the first is 0.25 high, the eighth 8 ×
            // 0.25 = 2. None collides, since the ramp below carries the body.
            var height = rise * (i + 1);
            Block("Step " + (i + 1), new Vector3(x, height * 0.5f, startZ + run * (i + 0.5f)), new Vector3(3f, height, run), m.Planks, "Wood",
                collide: false, uvScale: 1f);
        }

        // The ramp runs along the steps' front edges, from the ground in front of the first step to the last step's edge.
        var length = steps * run;
        var top = steps * rise;
        // Rising 2 over a length of 4 gives about 26.6°.
        var angle = MathF.Atan2(top, length) * MathX.Rad2Deg;
        var slope = Vector3.Normalize(new Vector3(0f, top, length));
        // Swapping the two parts and negating one gives the direction at right angles to the
        // slope, pointing up and back towards the player.
        var normal = Vector3.Normalize(new Vector3(0f, length, -top));
        // The line starts one run before the first step, at z = 2.5, and goes half its length of
        // about 4.47 along the slope, so the middle is y = 1, z = 4.5. At z = 3 the line is 0.25
        // high, just the first step's front edge.
        var middle = new Vector3(x, 0f, startZ - run) + slope * (MathF.Sqrt(top * top + length * length) * 0.5f);
        // Moving down by half the 0.1 thickness puts the ramp's upper face, not its centre, on
        // that line. Without a material it stays invisible.
        var ramp = Block("Stair Ramp", middle - normal * 0.05f, new Vector3(3f, 0.1f, MathF.Sqrt(top * top + length * length)), null, "Wood");
        // A positive pitch tips the +z end down, so the angle is negated to make the ramp climb
        // towards +z.
        ramp.Transform.Rotation = Rotations.Euler(-angle, 0f, 0f);
        Block("Stair Landing", new Vector3(x, top * 0.5f, startZ + length + 2f), new Vector3(3f, top, 4f), m.Planks, "Wood", uvScale: 1f);
        Label("STAIRS", new Vector3(x, top + 1.6f, startZ + length + 2f), 0.4f, Color.White);
    }

    /// <summary>A 45° slope the player can walk up and a 60° slope he slides back down, each 3 m high.</summary>
    private void BuildSlopes()
    {
        Slope("Slope 45", 13f, 45f, 3f, m.Concrete);
        Slope("Slope 60", 18f, 60f, 3f, m.Rust);
        Label("45°", new Vector3(13f, 1.2f, 2.2f), 0.5f, Color.White);
        Label("60°", new Vector3(18f, 1.2f, 2.2f), 0.5f, Color.White);
    }

    /// <summary>
    /// Builds a tilted slab whose foot is at z = 3 and a level block behind it at the same height.
    /// The angle changes the ground length, not the height.
    /// </summary>
    private void Slope(string name, float x, float degrees, float height, Material material)
    {
        const float startZ = 3f, width = 3.5f, thickness = 0.5f;
        // For a height of 3, 45° gives a run of 3 and 60° one of about 1.73, so the steeper slope
        // is also shorter.
        var run = height / MathF.Tan(degrees * MathX.Deg2Rad);
        var length = MathF.Sqrt(height * height + run * run);
        var centre = new Vector3(x, height * 0.5f, startZ + run * 0.5f);
        var normal = Vector3.Normalize(new Vector3(0f, run, -height));
        // The centre is shifted half the thickness into the slope, so the walked face runs exactly
        // from the ground to the top edge.
        var slab = Block(name, centre - normal * (thickness * 0.5f), new Vector3(width, thickness, length), material, "Stone", uvScale: 1.5f);
        slab.Transform.Rotation = Rotations.Euler(-degrees, 0f, 0f);
        // The block begins where the slope ends: its centre is half its 3 m depth, 1.5, past the
        // run.
        Block(name + " Top", new Vector3(x, height * 0.5f, startZ + run + 1.5f), new Vector3(width, height, 3f), m.Slate, "Stone");
    }

    private void BuildWall()
    {
        Block("Wall", new Vector3(2f, 2f, 16f), new Vector3(12f, 4f, 0.8f), m.Bricks, "Stone", uvScale: 2f);
        Label("WALL", new Vector3(2f, 4.6f, 15.5f), 0.45f, Color.White);
    }

    /// <summary>An 8 m tower with a ladder up its south face; stepping off the top is a fall of 8.</summary>
    private void BuildLadderTower()
    {
        const float height = 8f;
        var centre = new Vector3(-6f, height * 0.5f, 18f);
        Block("Tower", centre, new Vector3(3f, height, 3f), m.Bricks, "Stone", uvScale: 2f);
        // The roof adds 0.2, so its surface is at 8.2; the third health pack is placed at that
        // height.
        Block("Tower Roof", new Vector3(centre.X, height + 0.1f, centre.Z), new Vector3(3f, 0.2f, 3f), m.Slate, "Stone");

        // Rails and rungs on the face (no collider: the ladder volume carries the player).
        const float faceZ = 16.5f;
        // Half the length is also the centre height, 4.3, so the rails stand on the ground and end
        // at 8.6, above the roof.
        Block("Ladder Rail L", new Vector3(-6.45f, height * 0.5f + 0.3f, faceZ - 0.08f), new Vector3(0.08f, height + 0.6f, 0.08f), m.Hazard, "Metal",
            collide: false);
        Block("Ladder Rail R", new Vector3(-5.55f, height * 0.5f + 0.3f, faceZ - 0.08f), new Vector3(0.08f, height + 0.6f, 0.08f), m.Hazard, "Metal",
            collide: false);
        // The rungs go from 0.3 to 0.3 + 27 × 0.3 = 8.4. The count is written by hand, so a change
        // of tower height needs a new one.
        for (var i = 0; i < 28; i++)
        {
            Block("Rung " + i, new Vector3(-6f, 0.3f + i * 0.3f, faceZ - 0.08f), new Vector3(0.9f, 0.05f, 0.05f), m.Steel, "Metal", collide: false);
        }

        var ladder = new SceneObject("Ladder");
        // The volume reaches from the ground to 9.2, one metre above the roof, so the climber is
        // still inside it when he comes level with the top. In z it fills 15.8 to 16.5 and ends at
        // the tower's face.
        ladder.Transform.Position = new Vector3(-6f, height * 0.5f + 0.6f, faceZ - 0.35f);
        var volume = ladder.AddBehaviour<BoxCollider>();
        volume.Size = new Vector3(1.2f, height + 1.2f, 0.7f);
        volume.IsTrigger = true;
        ladder.AddBehaviour<Ladder>().playClimbingAudio = true;
        Label("LADDER", new Vector3(-6f, 2.6f, faceZ - 0.3f), 0.35f, Color.White);
    }

    /// <summary>An elevator between the ground and a 5 m lookout; a crushing volume under it kills whoever it comes down on.</summary>
    private void BuildElevator()
    {
        const float top = 5f, x = 13f, z = 22f;
        Block("Elevator Shaft Back", new Vector3(x, top * 0.5f + 0.5f, z + 1.8f), new Vector3(3.2f, top + 1f, 0.3f), m.Slate, "Stone");
        // Its near side is at x = 14.5, the same as the elevator's edge, and its top is level with
        // the raised elevator, so the player can step across.
        Block("Lookout", new Vector3(x + 3.5f, top * 0.5f, z), new Vector3(4f, top, 4f), m.Bricks, "Stone", uvScale: 2f);
        Block("Lookout Rail", new Vector3(x + 5.4f, top + 0.5f, z), new Vector3(0.2f, 1f, 4f), m.Hazard, "Metal");
        Label("ELEVATOR", new Vector3(x, top + 1.4f, z + 1.6f), 0.4f, Color.White);

        var bottom = new SceneObject("Elevator Bottom");
        // Half the elevator's 0.3 thickness: with its centre here the plate rests on the ground.
        bottom.Transform.Position = new Vector3(x, 0.15f, z);
        // Starts raised, with its upper face at 5. The mover receives only the lower end from this
        // method.
        var elevator = Block("Elevator", new Vector3(x, top - 0.15f, z), new Vector3(3f, 0.3f, 3f), m.Steel, "Metal");
        var mover = elevator.AddBehaviour<MovingElevator>();
        mover.pointB = bottom.Transform;
        mover.speed = 0.03f;

        var crusher = new SceneObject("Elevator Crusher", elevator.Transform);
        // As a child it travels with the plate. The volume fills the 0.6 m directly beneath the
        // underside, and at the lowest stop it lies wholly below ground level.
        crusher.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var crushVolume = crusher.AddBehaviour<BoxCollider>();
        // Leaves 0.2 m free on each side, so someone standing beside the plate or just under its
        // rim is not counted as crushed.
        crushVolume.Size = new Vector3(2.6f, 0.6f, 2.6f);
        crushVolume.IsTrigger = true;
        crusher.AddBehaviour<ElevatorCrushCollider>().squishSnd = PlayerSounds.Squish;
        var stripe = Block("Elevator Stripe", Vector3.Zero, new Vector3(3.1f, 0.02f, 3.1f), m.Hazard, "Metal", collide: false);
        stripe.Transform.SetParent(elevator.Transform, false);
        // Set after parenting because it is relative to the elevator. It hangs just below the
        // underside, and the 3.1 m width lets a thin yellow edge show around the plate.
        stripe.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
    }

    /// <summary>A platform on the moving-platform layer, gliding diagonally over a burning strip.</summary>
    private void BuildMovingPlatform()
    {
        var near = new SceneObject("Platform Near End");
        near.Transform.Position = new Vector3(0f, 0.5f, 27f);
        var far = new SceneObject("Platform Far End");
        far.Transform.Position = new Vector3(-8f, 0.5f, 35f);

        // Starts on the line between the two ends, one metre along each axis from the near one.
        // The separate layer marks it as something that moves, unlike the other blocks' World
        // layer.
        var platform = Block("Moving Platform", new Vector3(-1f, 0.45f, 28f), new Vector3(3f, 0.3f, 3f), m.Blue, "Metal", layer: GameLayers.MovingPlatform);
        var mover = platform.AddBehaviour<MovingPlatform>();
        mover.pointA = near.Transform;
        mover.pointB = far.Transform;
        mover.speed = 0.02f;

        // The burning strip under its path hurts whoever walks through it instead of riding.
        var strip = Block("Burning Strip", new Vector3(-4f, 0.03f, 31f), new Vector3(4f, 0.06f, 10f), m.Embers, "Stone", collide: false);
        // A heading of -45° turns the strip's long side along the path from (0, 27) to (-8, 35);
        // its centre is the path's midpoint.
        strip.Transform.Rotation = Rotations.Euler(0f, -45f, 0f);
        // The volume ends about 0.53 above the ground, while the platform's upper face is at 0.6
        // or higher, so a rider's feet stay above it. Raising the volume would hurt riders too.
        DamageVolume(strip, new Vector3(4f, 0.5f, 10f), new Vector3(0f, 0.25f, 0f), 4f, 0.5f);
        Label("PLATFORM", new Vector3(2.5f, 1.8f, 26.5f), 0.4f, Color.White);
    }

    /// <summary>A 2.4 m ledge with a climb volume against its face, armed by the blue patch in front of it.</summary>
    private void BuildClimbLedge()
    {
        const float height = 2.4f;
        var centre = new Vector3(-14f, height * 0.5f, 30f);
        Block("Climb Ledge", centre, new Vector3(4f, height, 3f), m.Concrete, "Stone", uvScale: 1.5f);
        const float faceZ = 28.5f;

        var climb = new SceneObject("Climb Trigger");
        // Covers heights from 0.2 to 3.0, past the ledge's 2.4 m top, and reaches 0.05 into the
        // face so that no gap is left in front of it.
        climb.Transform.Position = new Vector3(centre.X, 1.6f, faceZ - 0.35f);
        var climbVolume = climb.AddBehaviour<BoxCollider>();
        climbVolume.Size = new Vector3(3.6f, 2.8f, 0.8f);
        climbVolume.IsTrigger = true;
        // Begins switched off, so walking up to the ledge does nothing until the patch has armed
        // it. The patch gets this collider itself, not the object that carries it.
        climbVolume.Enabled = false;
        climb.AddBehaviour<EdgeClimbTrigger>();

        var arming = new SceneObject("Climb Arming Patch");
        // The patch spans z from 24.5 to 26.5 and the climb volume begins at 27.75, so a player
        // coming straight from the south crosses the patch first.
        arming.Transform.Position = new Vector3(centre.X, 0.5f, faceZ - 3f);
        var armingVolume = arming.AddBehaviour<BoxCollider>();
        armingVolume.Size = new Vector3(3.6f, 1f, 2f);
        armingVolume.IsTrigger = true;
        arming.AddBehaviour<EdgeClimbTriggerActivate>().triggerToActivate = climbVolume;
        Block("Arming Patch Paint", new Vector3(centre.X, 0.02f, faceZ - 3f), new Vector3(3.6f, 0.03f, 2f), m.Arming, "Stone", collide: false);
        Label("CLIMB", new Vector3(centre.X, height + 1.2f, faceZ), 0.4f, Color.White);
    }

    private void BuildDamageZone()
    {
        // The glowing plate is only paint without a collider; the volume hung on it below does the
        // harm.
        var zone = Block("Damage Zone", new Vector3(7f, 0.03f, -7f), new Vector3(4f, 0.06f, 4f), m.Embers, "Stone", collide: false);
        DamageVolume(zone, new Vector3(4f, 1.2f, 4f), new Vector3(0f, 0.6f, 0f), 5f, 0.5f);
        Label("DAMAGE", new Vector3(7f, 1.4f, -9.2f), 0.4f, new Color(1f, 0.5f, 0.2f));
    }

    /// <summary>
    /// Hangs an invisible trigger on an object that is already placed and turned. Size and centre
    /// are in that object's own space, which is why the strip's volume follows its 45° turn.
    /// </summary>
    private void DamageVolume(SceneObject on, Vector3 size, Vector3 centre, float damage, float delay)
    {
        var volume = new SceneObject(on.Name + " Volume", on.Transform);
        var box = volume.AddBehaviour<BoxCollider>();
        box.Size = size;
        // Passing half the height as Y makes the volume start at the parent's centre and go up
        // instead of reaching into the ground.
        box.Center = centre;
        box.IsTrigger = true;
        var hurt = volume.AddBehaviour<DamageZone>();
        hurt.damage = damage;
        hurt.delay = delay;
    }

    private void BuildPickups()
    {
        MissionPickups.HealthPack("Health Pack 1", new Vector3(-3f, 0f, -4f));
        MissionPickups.HealthPack("Health Pack 2", new Vector3(3.5f, 0f, -5.5f));
        // Lies on the tower roof, so it can only be reached by climbing.
        MissionPickups.HealthPack("Health Pack 3", new Vector3(-6f, 8.2f, 18f));
    }


    private void BuildCrates()
    {
        // The fixed seed gives the crates the same turns on each load, which tests can rely on.
        // Adding a spot in the middle shifts the turns of the crates after it.
        var rng = new Rng(15);
        Vector3[] spots =
        [
            new(-4f, 0.5f, 4f), new(-4f, 1.5f, 4f), new(-2.9f, 0.5f, 4.2f),
            new(-11f, 0.5f, 7f), new(-10f, 0.5f, 6.5f), new(-10.5f, 1.5f, 6.8f),
        ];
        for (var i = 0; i < spots.Length; i++)
        {
            // The crates are 1 m cubes, so a centre at 0.5 stands on the ground and one at 1.5
            // rests on another crate. They use the Default layer because, with a Body, they are
            // loose and not part of the fixed world.
            var crate = Block("Crate " + (i + 1), spots[i], Vector3.One, m.Crate, "Wood", layer: GameLayers.Default);
            crate.Transform.Rotation = Rotations.Euler(0f, rng.Range(-12f, 12f), 0f);
            var body = crate.AddBehaviour<Body>();
            body.Mass = 12f;
            body.Friction = 0.6f;
        }
    }

    // ---- Building blocks -----------------------------------------------------------------------------

    private SceneObject Block(string name, Vector3 centre, Vector3 size, Material? material, string tag, bool collide = true,
        int layer = GameLayers.World, float uvScale = 0f)
    {
        // The size goes into the mesh and the collider and never into the transform's scale, so
        // children such as the crusher can use plain metres.
        var obj = new SceneObject(name) { Tag = tag, Layer = layer };
        obj.Transform.Position = centre;
        if (material != null)
        {
            var drawer = obj.AddBehaviour<MeshDrawer>();
            drawer.Mesh = Shapes.Box(size, uvScale);
            drawer.Material = material;
        }

        // Independent of the material: the stair ramp has only a collider, the steps have only a
        // mesh.
        if (collide)
        {
            obj.AddBehaviour<BoxCollider>().Size = size;
        }

        return obj;
    }

    /// <summary>
    /// The object is named after its text with " Sign" added, which keeps it apart from the station
    /// when looked up by name.
    /// </summary>
    private void Label(string text, Vector3 position, float size, Color color)
    {
        var obj = new SceneObject(text + " Sign");
        obj.Transform.Position = position;
        var label = obj.AddBehaviour<TextLabel>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = color;
        label.FaceCamera = true;
    }

    /// <summary>The range's own readout (there is no mission HUD here): health, stamina, posture, keys and a pause notice.</summary>
    private void BuildReadout(SceneObject playerRoot)
    {
        var vitals = playerRoot.GetBehaviourInChildren<FPSPlayer>(true);
        var canvas = new SceneObject("Range Readout");
        canvas.AddBehaviour<UiElement>().Stretch();
        var readout = canvas.AddBehaviour<PlayerReadout>();
        readout.player = vitals;

        // Anchor and pivot are both the upper left corner, so the offset is the panel's distance
        // from the screen's corner, with negative y going down.
        var back = Image(canvas.Transform, "Readout Back", new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(250f, 78f),
            new Vector2(0f, 1f));
        readout.healthText = Text(back.Transform, "Health Number", "100", new Vector2(0f, 1f), new Vector2(12f, -6f), new Vector2(90f, 34f), 30f,
            TextAnchor.UpperLeft);
        readout.healthText.Bold = true;
        readout.postureText = Text(back.Transform, "Posture", "STAND", new Vector2(1f, 1f), new Vector2(-12f, -10f), new Vector2(120f, 24f), 18f,
            TextAnchor.UpperRight);
        // The pivot at the middle of the left side keeps that end in place when the bar is
        // shortened. At full length it takes 14 + 220 = 234 of the panel's 250 width.
        readout.healthFill = Image(back.Transform, "Health Fill", new Color(0.85f, 0.2f, 0.15f, 0.95f), new Vector2(0f, 0f), new Vector2(14f, 24f),
            new Vector2(220f, 9f), new Vector2(0f, 0.5f));
        readout.staminaFill = Image(back.Transform, "Stamina Fill", new Color(0.35f, 0.75f, 0.95f, 0.95f), new Vector2(0f, 0f), new Vector2(14f, 11f),
            new Vector2(220f, 6f), new Vector2(0f, 0.5f));

        // The panel above ends at 20 + 78 = 98, so 104 leaves a gap of 6. A taller health panel
        // must move this one as well.
        var ammoBack = Image(canvas.Transform, "Ammo Back", new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, 1f), new Vector2(20f, -104f),
            new Vector2(250f, 40f), new Vector2(0f, 1f));
        readout.ammoText = Text(ammoBack.Transform, "Ammo Readout", "", new Vector2(0f, 1f), new Vector2(12f, -6f), new Vector2(230f, 28f), 22f,
            TextAnchor.UpperLeft);
        readout.ammoText.Bold = true;
        canvas.AddBehaviour<RangeArmourer>();

        var help = Text(canvas.Transform, "Keys",
            "WASD move · mouse look · left button fire · right button aim · R reload · wheel or 1-3 weapons · Space jump\n" +
            "Shift run · C or Ctrl crouch · Z prone · Q/E lean · F use · Tab touch mode · Esc pause · shooting lane to the west",
            new Vector2(0.5f, 1f), new Vector2(40f, -12f), new Vector2(760f, 44f), 15f, TextAnchor.UpperCenter);
        help.Color = new Color(1f, 1f, 1f, 0.8f);
        help.Outline = true;
        // The prompt holds one wording for each kind of input device. A new control has to be
        // added to all three and to the plain text above. Braces hold action names in place of
        // fixed keys.
        var helpPrompt = help.Object.AddBehaviour<DevicePrompt>();
        helpPrompt.keyboard =
            "{MoveForward.1}{MoveLeft.1}{MoveBack.1}{MoveRight.1} move · mouse look · {Fire.1} fire · {Aim.1} aim · {Reload.1} reload · {NextWeapon.1} or 1-3 weapons · {Jump.1} jump\n" +
            "{Run.1} run · {Crouch.1} or {CrouchHold.1} crouch · {Prone.1} prone · {LeanLeft.1}/{LeanRight.1} lean · {Use.1} use · {FreeCursor.1} touch mode · {Pause.1} pause · shooting lane to the west";
        helpPrompt.gamepad =
            "left stick move (all the way runs) · right stick look · RT fire · LT aim · X reload · Y weapons · A jump\n" +
            "B crouch · d-pad down prone · LB/RB lean · d-pad up use · Start pause · shooting lane to the west";
        helpPrompt.touch = "joystick move · drag the right half to look · buttons fire, aim, jump, reload, switch · shooting lane to the west";

        var paused = Text(canvas.Transform, "Paused Notice", "PAUSED — Esc to resume", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(500f, 50f),
            34f, TextAnchor.MiddleCenter);
        paused.Bold = true;
        paused.Outline = true;
        var pausedPrompt = paused.Object.AddBehaviour<DevicePrompt>();
        pausedPrompt.keyboard = "PAUSED — {Pause} to resume";
        pausedPrompt.gamepad = "PAUSED — Start to resume";
        pausedPrompt.touch = "PAUSED";
        // The readout is given the whole object and not just its text, so it can switch the notice
        // on although it starts hidden.
        readout.pausedNotice = paused.Object;
        paused.Object.SetActive(false);
    }

    /// <summary>
    /// Returns the new text so that callers can set weight, outline or colour, which are not
    /// parameters here.
    /// </summary>
    private UiText Text(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var t = new SceneObject(name, parent).AddBehaviour<UiText>();
        t.Place(anchor, offset, size);
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>
    /// Unlike Text, asks for a pivot, because panels hang from a corner while bars grow from their
    /// left side.
    /// </summary>
    private UiImage Image(Transform parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size, Vector2 pivot)
    {
        var image = new SceneObject(name, parent).AddBehaviour<UiImage>();
        image.Place(anchor, offset, size, pivot);
        image.Color = color;
        return image;
    }
}

/// <summary>What the range's end-to-end tests make on demand.</summary>
public static class RangeFixture
{
    /// <summary>A slow glowing projectile at a point, travelling along +z; it goes after 2 real seconds.</summary>
    public static SceneObject LaunchProjectile(float x, float y, float z)
    {
        var shot = new SceneObject("Projectile");
        shot.Transform.Position = new Vector3(x, y, z);
        var drawer = shot.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Sphere(0.12f, 12, 8);
        // Unlit and glowing, so the projectile is easy to see whatever the light.
        drawer.Material = new Material(new Color(1f, 0.8f, 0.3f), null, "projectile") { Lit = false, Emission = new Color(0.6f, 0.4f, 0.1f) };
        drawer.CastsShadows = false;
        // Flight and lifetime are left to Bullet with its default settings; nothing about them is
        // set here, and the object keeps its unrotated heading.
        shot.AddBehaviour<Bullet>();
        return shot;
    }

    /// <summary>Puts the active object with that name at a point (a crate over the pit, say); false when there is none.</summary>
    public static bool Place(string name, float x, float y, float z)
    {
        var target = SceneObject.Find(name);
        if (target == null)
        {
            return false;
        }

        // Changes only the position: rotation stays, and a crate's motion is not reset here.
        target.Transform.Position = new Vector3(x, y, z);
        return true;
    }
}
