/*
 * Wraps a YardFixture without its yard and puts a ground slab, a reward sound player and, unless
 * told otherwise, the player into it. Tests then add soldiers and walls and step time through the
 * arena. All objects are made through the fixture's Build, so their fields are set before they
 * wake. The arena owns the fixture, and disposing the arena disposes it.
 */
using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Player;
using Ironwave.Content.Sounds;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Mission;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Tests.Kit;

/// <summary>Small fights built in an empty scene: flat ground, the player at the origin facing +Z, soldiers, walls.</summary>
public sealed class Arena : IDisposable
{
    public Arena(ulong seed = 1, int soundFx = 0, bool player = true)
    {
        Fixture = new YardFixture(yard: false, seed: seed, soundFx: soundFx);
        Fixture.Build(() =>
        {
            var ground = new SceneObject("Ground") { Layer = GameLayers.World, Tag = "Dirt" };
            var floor = ground.AddBehaviour<BoxCollider>();
            floor.Size = new Vector3(400f, 1f, 400f);
            // The slab is 1 thick and centred half a unit down, so its top lies at y = 0, the
            // height at which feet are placed.
            floor.Center = new Vector3(0f, -0.5f, 0f);
            Cheers = SoundRigs.RewardSoundPlayer().GetBehaviour<RewardSoundScript>()!;
            if (player)
            {
                var root = PlayerPrefab.Create().Instantiate(Vector3.Zero, Quaternion.Identity);
                Player = root.Transform.Find(PlayerPrefab.PlayerName)!.Object.GetBehaviour<FPSPlayer>()!;
            }

            // Build wants a result; the objects leave through the properties, so the value is
            // ignored.
            return 0;
        });
        // The scene has been stepped once before a test touches it.
        Fixture.Frames(1);
    }

    public YardFixture Fixture { get; }

    public Ironwave.Engine.Engine Engine => Fixture.Engine;

    /// <summary>
    /// Stays null when the arena is made with player: false, despite its type; Walker then fails
    /// too.
    /// </summary>
    public FPSPlayer Player { get; private set; } = null!;

    public FPSRigidBodyWalker Walker => Player.GetBehaviour<FPSRigidBodyWalker>()!;

    /// <summary>
    /// Looked up in the scene on each call, so it follows a weapon switch; keep the result if one
    /// weapon must be watched.
    /// </summary>
    public WeaponBehavior Weapon => SceneObject.FindFirst<PlayerWeapons>()!.CurrentWeaponBehaviorComponent!;

    public RewardSoundScript Cheers { get; private set; } = null!;

    /// <summary>A soldier standing on the ground at <paramref name="feet"/>, facing the player (or <paramref name="yaw"/>), set up by <paramref name="setUp"/> before he wakes.</summary>
    public CharacterDamage Soldier(Vector3 feet, float? yaw = null, Action<SceneObject>? setUp = null, SoldierUniform uniform = SoldierUniform.Urban,
        Transform? parent = null)
    {
        // Faces the origin, where the player starts, not wherever he stands now. Feet at (10, 0,
        // 0) give Atan2(-10, 0) = -90 degrees, which looks along -X.
        var facing = yaw ?? MathF.Atan2(-feet.X, -feet.Z) * 180f / MathF.PI;
        return Fixture.Build(() =>
        {
            var soldier = EnemySoldiers.Template(uniform).Instantiate(feet, Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathF.PI / 180f), parent);
            // Must stay inside the construction scope: values such as AI.targetPlayer are read
            // once the soldier wakes.
            setUp?.Invoke(soldier);
            return soldier.GetBehaviour<CharacterDamage>()!;
        });
    }

    /// <summary>A block of level geometry (layer 10) centred at <paramref name="centre"/>.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size) => Fixture.Build(() =>
    {
        var wall = new SceneObject("Wall") { Layer = GameLayers.World, Tag = "Stone" };
        wall.Transform.Position = centre;
        wall.AddBehaviour<BoxCollider>().Size = size;
        return wall;
    });

    public T Build<T>(Func<T> build) => Fixture.Build(build);

    public void Frames(int count) => Fixture.Frames(count);

    public void Seconds(float seconds) => Fixture.Seconds(seconds);

    public void Dispose() => Fixture.Dispose();
}
