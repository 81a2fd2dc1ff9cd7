/*
 * Populates the test scene in one pass through Build and leaves the objects a scenario needs in
 * the fields of an EnemyYard behaviour. The register is created early and filled as each soldier,
 * prop and the player is made, so it holds live instances and not prefabs. Private helpers do the
 * making: Soldier and Place instantiate shared templates, while Ground, Walls and Crates assemble
 * plain objects from meshes and colliders. Build makes new objects at each call, so a second call
 * adds a second yard to the first.
 */
using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Player;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Content.Scenes;
using Ironwave.Content.Sounds;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Development.Yard;

/// <summary>
/// The enemy test scene "Yard": a walled dirt yard with the player at the origin facing +Z, a guard 25 units ahead, a
/// patrol behind the west wall among loose crates, a soldier in a squad group behind the east wall, two explosive
/// barrels side by side, a mine and a patch of burning ground. <see cref="EnemyYard"/> names them all.
/// </summary>
public sealed class YardScene
{
    /// <summary>
    /// At 25 units the guard stands outside the 18-unit shootRange his template sets.
    /// </summary>
    public static readonly Vector3 GuardPosition = new(0f, 0f, 25f);
    public static readonly Vector3 BarrelPosition = new(-4f, 0f, 3f);
    /// <summary>
    /// About 1.41 units from the first barrel (one unit in X, one in Z), so the pair can test one
    /// explosion setting off the other.
    /// </summary>
    public static readonly Vector3 Barrel2Position = new(-5f, 0f, 4f);
    public static readonly Vector3 MinePosition = new(4f, 0f, 6f);
    /// <summary>
    /// The burning patch is 3 units square, so it covers X 4.5 to 7.5 and Z -4.5 to -1.5, clear of
    /// the player's start.
    /// </summary>
    public static readonly Vector3 FirePosition = new(6f, 0f, -3f);

    /// <summary>
    /// The first point is also where the patrol soldier spawns. Keep the points at X below -12.5,
    /// the outer face of the west wall, and move the crates along with them, since each crate sits
    /// on one leg of this route.
    /// </summary>
    public static readonly Vector3[] PatrolRoute = [new(-24f, 0f, 10f), new(-24f, 0f, 22f), new(-30f, 0f, 30f), new(-36f, 0f, 22f)];

    public void Build()
    {
        Light();
        var yard = new SceneObject("Enemy Yard").AddBehaviour<EnemyYard>();
        yard.cheerSource = SoundRigs.RewardSoundPlayer().GetBehaviour<SoundSource>();
        var player = PlayerPrefab.Create().Instantiate(Vector3.Zero, Quaternion.Identity);
        // The FPSPlayer sits on a named child of the prefab's root, so it is looked up through
        // that child and not on the instance itself.
        yard.player = player.Transform.Find(PlayerPrefab.PlayerName)!.Object.GetBehaviour<Game.Kit.Player.FPSPlayer>();

        Ground();
        Walls();
        Crates();

        yard.guard = Soldier("Guard", SoldierUniform.Urban, GuardPosition, 180f);

        // A yaw of 0 faces +Z, straight towards the second waypoint at Z 22.
        yard.patrol = Soldier("Patrol", SoldierUniform.Desert, PatrolRoute[0], 0f);
        // Soldier templates have doPatrol off; Assign turns it on for this one, which is why the
        // other two stand watch.
        WaypointChains.Assign(yard.patrol.Object, WaypointChains.Build("Patrol Route", 1, PatrolRoute));

        yard.squad = new SceneObject("Squad");
        yard.squad.Transform.Position = new Vector3(26f, 0f, 18f);
        // The group must exist first, as its transform becomes the parent. A yaw of -90 turns the
        // soldier from +Z to -X, facing the back of the east wall.
        yard.squadSoldier = Soldier("Squad Soldier", SoldierUniform.Desert, new Vector3(26f, 0f, 18f), -90f, yard.squad.Transform);

        yard.barrel = Place(HazardProps.ExplosiveBarrel, "Barrel 1", BarrelPosition).GetBehaviour<Game.Kit.Props.ExplosiveObject>();
        yard.barrel2 = Place(HazardProps.ExplosiveBarrel, "Barrel 2", Barrel2Position).GetBehaviour<Game.Kit.Props.ExplosiveObject>();
        yard.mine = Place(HazardProps.LandMine, "Mine", MinePosition).GetBehaviour<Game.Kit.Props.MineExplosion>();
        yard.fire = Place(HazardProps.BurningGround, "Burning Ground", FirePosition).GetBehaviour<Game.Kit.Props.DamageZone>();
    }

    /// <summary>
    /// Takes yaw in degrees about Y: 180 becomes pi radians and turns the template's +Z facing to
    /// -Z. The CharacterDamage is on the soldier's root, so it is found there directly.
    /// </summary>
    private CharacterDamage Soldier(string name, SoldierUniform uniform, Vector3 feet, float yaw, Transform? parent = null)
    {
        var soldier = EnemySoldiers.Template(uniform).Instantiate(feet, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), parent);
        soldier.Name = name;
        return soldier.GetBehaviour<CharacterDamage>()!;
    }

    private SceneObject Place(Prefab prefab, string name, Vector3 position)
    {
        var obj = prefab.Instantiate(position, Quaternion.Identity);
        // Both barrels come from one prefab, so the instance's own name is what tells them apart.
        obj.Name = name;
        return obj;
    }

    private void Light()
    {
        // Only the values listed here replace those of Daylight.Clear; the rest carry over.
        Daylight.Apply(Daylight.Clear with
        {
            Ambient = new Color(0.36f, 0.37f, 0.42f),
            SkyTop = new Color(0.36f, 0.52f, 0.78f),
            Horizon = new Color(0.8f, 0.78f, 0.72f),
            FogColor = new Color(0.78f, 0.76f, 0.7f),
            FogStart = 30f,
            SunHeading = 35f,
            ShadowDistance = 60f,
        });
    }

    private void Ground()
    {
        var dirt = PatternTextures.Noise(256, new Color(0.38f, 0.31f, 0.22f), new Color(0.58f, 0.5f, 0.38f), 28f, 4, 57, "yard dirt");
        var ground = new SceneObject("Ground") { Layer = GameLayers.World, Tag = "Dirt" };
        var drawer = ground.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Plane(400f, 400f, 0f, "yard ground");
        drawer.Material = new Material(Color.White, dirt, "yard dirt") { Tiling = new Vector2(60f, 60f) };
        drawer.CastsShadows = false;
        var floor = ground.AddBehaviour<BoxCollider>();
        floor.Size = new Vector3(400f, 1f, 400f);
        // Half the slab's 1-unit thickness down, so its top lies at Y 0, level with the drawn
        // plane.
        floor.Center = new Vector3(0f, -0.5f, 0f);
    }

    private void Walls()
    {
        var concrete = new Material(Color.White,
            PatternTextures.Checker(128, 4, new Color(0.6f, 0.59f, 0.56f), new Color(0.54f, 0.53f, 0.5f), "yard concrete"), "yard concrete");
        // Spans Z -10 to 50. A straight line from the origin to any patrol point crosses X -12
        // between Z 5 and 12, so the wall stands in between.
        Block("West Wall", new Vector3(-12f, 1.5f, 20f), new Vector3(1f, 3f, 60f), concrete);
        Block("East Wall", new Vector3(14f, 1.5f, 20f), new Vector3(1f, 3f, 40f), concrete);
        Block("Far Wall", new Vector3(0f, 1.5f, 52f), new Vector3(60f, 3f, 1f), concrete);
        Block("Cover 1", new Vector3(3.5f, 0.6f, 12f), new Vector3(2.4f, 1.2f, 0.8f), concrete);
        Block("Cover 2", new Vector3(-2.8f, 0.5f, 16f), new Vector3(1.6f, 1f, 0.8f), concrete);
        Block("Cover 3", new Vector3(6f, 0.75f, 20f), new Vector3(0.8f, 1.5f, 2.5f), concrete);
    }

    /// <summary>
    /// Takes the centre, not the base: to stand on the ground, a block needs a centre Y of half its
    /// height, as 1.5 for a height of 3. Mesh and collider share one size, so what is seen is what
    /// is hit.
    /// </summary>
    private void Block(string name, Vector3 centre, Vector3 size, Material material)
    {
        var block = new SceneObject(name) { Layer = GameLayers.World, Tag = "Stone" };
        block.Transform.Position = centre;
        var drawer = block.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Box(size, 1f, name);
        drawer.Material = material;
        block.AddBehaviour<BoxCollider>().Size = size;
    }

    private void Crates()
    {
        var wood = new Material(new Color(0.62f, 0.46f, 0.28f), Models.Surfaces.SurfaceTextures.Wood, "yard crate");
        var mesh = Shapes.Box(new Vector3(0.8f), 1f, "yard crate");
        // One crate per leg of PatrolRoute: the second leg passes X -27.6 at Z 26.8, within the
        // crate's 0.4 half width. Y 0.4 rests the 0.8 cube on the ground.
        Vector3[] spots = [new(-24.2f, 0.4f, 15f), new(-27.5f, 0.4f, 26.8f), new(-33f, 0.4f, 25.5f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var crate = new SceneObject("Crate " + (i + 1)) { Layer = GameLayers.Props, Tag = "Wood" };
            crate.Transform.Position = spots[i];
            var drawer = crate.AddBehaviour<MeshDrawer>();
            drawer.Mesh = mesh;
            drawer.Material = wood;
            crate.AddBehaviour<BoxCollider>().Size = new Vector3(0.8f);
            // The Body makes the crate loose, unlike the walls, which have only a collider.
            crate.AddBehaviour<Body>().Mass = 15f;
        }
    }
}
