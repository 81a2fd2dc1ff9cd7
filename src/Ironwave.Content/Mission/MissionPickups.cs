using System.Numerics;
using Ironwave.Content.Enemies;
using Ironwave.Content.Maps;
using Ironwave.Content.Player;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>The layout's explosive barrels where fights happen, first-aid packs in quiet corners, its mines and burning ground.</summary>
public static class MissionPickups
{
    /// <summary>A first-aid kit's box: low enough to step over, so a kit in a passage never bars the way.</summary>
    public static readonly Vector3 PackSize = new(0.55f, 0.26f, 0.4f);

    private static readonly Lazy<Material> Medkit = new(() => new Material(Color.White, MedkitTexture(), "first aid"));

    public static void Place(MapLayout layout)
    {
        for (var i = 0; i < layout.ExplosiveBarrelSpots.Count; i++)
        {
            var barrel = HazardProps.ExplosiveBarrel.Instantiate(layout.ExplosiveBarrelSpots[i], Quaternion.Identity);
            barrel.Name = $"Explosive Barrel {i + 1}";
        }

        for (var i = 0; i < layout.HealthPickupSpots.Count; i++)
        {
            HealthPack($"First Aid {i + 1}", layout.HealthPickupSpots[i]);
        }

        for (var i = 0; i < layout.MineSpots.Count; i++)
        {
            HazardProps.LandMine.Instantiate(layout.MineSpots[i], Quaternion.Identity).Name = $"Mine {i + 1}";
        }

        for (var i = 0; i < layout.FireSpots.Count; i++)
        {
            HazardProps.BurningGround.Instantiate(layout.FireSpots[i], Quaternion.Identity).Name = $"Burning Ground {i + 1}";
        }
    }

    /// <summary>A first-aid kit standing on <paramref name="feet"/>, for the player to use.</summary>
    internal static void HealthPack(string name, Vector3 feet)
    {
        var pack = new SceneObject(name) { Tag = FPSPlayer.UsableTag, Layer = GameLayers.FallingProps };
        pack.Transform.Position = feet + new Vector3(0f, PackSize.Y * 0.5f, 0f);
        var drawer = pack.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Box(PackSize);
        drawer.Material = Medkit.Value;
        pack.AddBehaviour<BoxCollider>().Size = PackSize;
        var pickup = pack.AddBehaviour<HealthPickup>();
        pickup.pickupSound = PlayerSounds.Pickup;
        pickup.fullSound = PlayerSounds.Full;
    }

    /// <summary>The red cross on white of every first-aid kit.</summary>
    private static Texture MedkitTexture()
    {
        var t = new PixelCanvas(32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var cross = (x is >= 12 and < 20 && y is >= 6 and < 26) || (y is >= 12 and < 20 && x is >= 6 and < 26);
                t[x, y] = cross ? new Color(0.85f, 0.1f, 0.1f) : new Color(0.95f, 0.95f, 0.93f);
            }
        }

        return t.ToTexture("first aid", TextureFilter.Point);
    }
}
