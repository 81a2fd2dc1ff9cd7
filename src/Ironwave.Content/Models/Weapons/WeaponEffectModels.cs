using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// Shot effects: muzzle flashes, tracers, ejected casings, impacts and bullet marks by surface, barrel smoke. Each is a
/// template (<see cref="Prefab"/>) or a one-call spawner; meshes, textures and materials are shared, particle counts
/// stay in the tens. The engine has no point lights, so a flash lights nothing around it.
/// </summary>
public static class WeaponEffectModels
{
    private static readonly Lazy<Mesh>[] FlashMeshes = CreateFlashMeshes();
    private static readonly Lazy<Material> FlashMaterial = new(() => new Material(new Color(1.6f, 1.3f, 0.9f, 0.95f), EffectTextures.FlashStar, "Flash Star")
    {
        Lit = false, Transparent = true, DoubleSided = true,
    });

    private static readonly Lazy<Material> FlameMaterial = new(() => new Material(new Color(1.6f, 1.2f, 0.7f, 0.9f), EffectTextures.FlashFlame, "Flash Flame")
    {
        Lit = false, Transparent = true, DoubleSided = true,
    });

    private static readonly Lazy<Mesh>[] ShellMeshes = CreateShellMeshes();
    private static readonly Lazy<Material> BrassMaterial = new(() => new Material(new Color(0.95f, 0.75f, 0.45f), SurfaceTextures.Gold, "Brass"));
    private static readonly Lazy<Material> HullMaterial = new(() => new Material(new Color(0.8f, 0.1f, 0.08f), SurfaceTextures.Paint, "Shell Hull"));

    private static readonly Lazy<Prefab> TracerPrefab = new(() => new Prefab("Tracer", BuildTracer));
    private static readonly Lazy<Prefab> SmokePrefab = new(() => new Prefab("Barrel Smoke", BuildBarrelSmoke));
    private static readonly Lazy<Prefab>[] ShellPrefabs = CreatePrefabs(4, i => new Prefab("Shell " + (ShellKind)i, () => BuildShell((ShellKind)i)));
    private static readonly Lazy<Prefab>[] ImpactPrefabs = CreatePrefabs(8, i => new Prefab("Impact " + (ImpactSurface)i, () => ImpactBuilder.Build((ImpactSurface)i)));
    private static readonly Lazy<Prefab>[] MarkPrefabs = CreatePrefabs(8, i => new Prefab("Mark " + (ImpactSurface)i, () => BuildMark((ImpactSurface)i)));

    /// <summary>The streak a shot leaves: launch it with <see cref="TracerMotion.Launch"/>, or use <see cref="FireTracer"/>.</summary>
    public static Prefab Tracer => TracerPrefab.Value;

    /// <summary>Grey wisps that curl up from a hot barrel for a second; parent it to the muzzle.</summary>
    public static Prefab BarrelSmoke => SmokePrefab.Value;

    public static Prefab Shell(ShellKind kind) => ShellPrefabs[(int)kind].Value;

    /// <summary>Dust, sparks, splinters, a splash, shards or blood, thrown along the object's forward axis (the surface normal).</summary>
    public static Prefab Impact(ImpactSurface surface) => ImpactPrefabs[(int)surface].Value;

    public static Prefab Impact(string? tag) => Impact(ImpactSurfaces.FromTag(tag));

    /// <summary>A small mark on the surface, seen from the side its normal points to; it fades out after 20 s.</summary>
    public static Prefab BulletMark(ImpactSurface surface) => MarkPrefabs[(int)surface].Value;

    public static Prefab BulletMark(string? tag) => BulletMark(ImpactSurfaces.FromTag(tag));

    /// <summary>The casing a family throws (the knife none: its casing is the pistol's, never used).</summary>
    public static ShellKind ShellFor(WeaponFamily family) => family switch
    {
        WeaponFamily.Xm1014 => ShellKind.Shotgun,
        WeaponFamily.Ak47 or WeaponFamily.M4 => ShellKind.Rifle,
        WeaponFamily.Sniper => ShellKind.Magnum,
        _ => ShellKind.Pistol,
    };

    /// <summary>A muzzle flash sized for the family, standing alone (hidden until it flashes).</summary>
    public static SceneObject BuildMuzzleFlash(WeaponFamily family)
    {
        var flash = new SceneObject(WeaponParts.MuzzleFlash);
        FillMuzzleFlash(flash, family);
        return flash;
    }

    /// <summary>Starts a tracer from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SceneObject FireTracer(Vector3 from, Vector3 to)
    {
        var obj = Tracer.Instantiate(from, Quaternion.Identity);
        obj.GetBehaviour<TracerMotion>()?.Launch(from, to);
        return obj;
    }

    /// <summary>
    /// Throws a casing out of a shell port: to the port's right and a little up and back, with a tumble, falling to
    /// <paramref name="floorHeight"/> if given.
    /// </summary>
    public static SceneObject EjectShell(WeaponFamily family, Transform port, float floorHeight = float.NegativeInfinity)
    {
        var rng = Ironwave.Engine.Engine.Require().Random;
        var shell = Shell(ShellFor(family)).Instantiate(port.Position, port.Rotation);
        var velocity = port.Right * rng.Range(1.6f, 2.4f) + port.Up * rng.Range(1f, 1.6f) - port.Forward * rng.Range(0.1f, 0.5f);
        var flight = shell.GetBehaviour<ShellFlight>();
        if (flight != null)
        {
            flight.FloorHeight = floorHeight;
            flight.Eject(velocity, new Vector3(rng.Range(-900f, 900f), rng.Range(300f, 1200f), rng.Range(-600f, 600f)));
        }

        return shell;
    }

    /// <summary>The impact effect for a tag at a hit point, thrown out along the surface normal.</summary>
    public static SceneObject SpawnImpact(string? tag, Vector3 point, Vector3 normal) =>
        Impact(tag).Instantiate(point + normal * 0.01f, FacingAlong(normal));

    /// <summary>The bullet mark for a tag at a hit point, lying on the surface.</summary>
    public static SceneObject SpawnMark(string? tag, Vector3 point, Vector3 normal, Transform? stuckTo = null)
    {
        var rng = Ironwave.Engine.Engine.Require().Random;
        var rotation = FacingAlong(-normal) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rng.Range(0f, MathF.PI * 2f));
        return BulletMark(tag).Instantiate(point + normal * 0.004f, rotation, stuckTo);
    }

    /// <summary>A rotation whose forward axis points along <paramref name="direction"/>.</summary>
    public static Quaternion FacingAlong(Vector3 direction)
    {
        var up = MathF.Abs(Vector3.Normalize(direction).Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        return Rotations.LookRotation(direction, up);
    }

    internal static void AddMuzzleFlash(SceneObject muzzle, WeaponFamily family)
    {
        var flash = new SceneObject(WeaponParts.MuzzleFlash, muzzle.Transform);
        FillMuzzleFlash(flash, family);
    }

    private static void FillMuzzleFlash(SceneObject flash, WeaponFamily family)
    {
        var body = new SceneObject("Flame", flash.Transform);
        var drawer = body.AddBehaviour<MeshDrawer>();
        drawer.Mesh = FlashMeshes[(int)family].Value;
        drawer.Material = FlameMaterial.Value;
        drawer.CastsShadows = false;
        var star = new SceneObject("Star", flash.Transform);
        var starDrawer = star.AddBehaviour<MeshDrawer>();
        starDrawer.Mesh = FlashMeshes[7].Value;
        starDrawer.Material = FlashMaterial.Value;
        starDrawer.CastsShadows = false;
        var size = FlashSize(family);
        star.Transform.LocalScale = new Vector3(size.X);
        EffectParts.Emitter(flash, "Sparks", new ParticleLook(new Color(1.5f, 1.1f, 0.5f), new Color(1f, 0.4f, 0.1f, 0f), 0.012f, 0.004f,
            0.05f, 0.14f, 3f, 7f, Spread: 18f, Additive: true, Max: 12));
        var muzzleFlash = flash.AddBehaviour<MuzzleFlash>();
        muzzleFlash.SparkCount = family == WeaponFamily.Xm1014 ? 9 : 5;
    }

    /// <summary>Width of the star and length of the flame, in metres.</summary>
    private static Vector2 FlashSize(WeaponFamily family) => family switch
    {
        WeaponFamily.Pistol => new Vector2(0.07f, 0.1f),
        WeaponFamily.Mp5 => new Vector2(0.07f, 0.1f),
        WeaponFamily.Xm1014 => new Vector2(0.15f, 0.24f),
        WeaponFamily.Ak47 => new Vector2(0.12f, 0.2f),
        WeaponFamily.M4 => new Vector2(0.1f, 0.16f),
        WeaponFamily.Sniper => new Vector2(0.16f, 0.18f),
        _ => new Vector2(0.05f, 0.05f),
    };

    private static Lazy<Mesh>[] CreateFlashMeshes()
    {
        var meshes = new Lazy<Mesh>[8];
        for (var f = 0; f < 7; f++)
        {
            var family = (WeaponFamily)f;
            meshes[f] = new Lazy<Mesh>(() =>
            {
                // Two flame quads crossed along the barrel axis.
                var size = FlashSize(family);
                var w = size.X * 0.45f;
                var l = size.Y;
                var b = new MeshBuilder();
                EffectParts.Quad(b, new Vector3(0f, -w, 0f), new Vector3(0f, -w, l), new Vector3(0f, w, l), new Vector3(0f, w, 0f), Vector3.UnitX);
                EffectParts.Quad(b, new Vector3(-w, 0f, 0f), new Vector3(-w, 0f, l), new Vector3(w, 0f, l), new Vector3(w, 0f, 0f), Vector3.UnitY);
                return b.ToMesh(WeaponModels.DisplayName(family) + " Flash");
            });
        }

        meshes[7] = new Lazy<Mesh>(() =>
        {
            var b = new MeshBuilder();
            EffectParts.Quad(b, new Vector3(-0.5f, -0.5f, 0.005f), new Vector3(0.5f, -0.5f, 0.005f), new Vector3(0.5f, 0.5f, 0.005f),
                new Vector3(-0.5f, 0.5f, 0.005f), -Vector3.UnitZ);
            return b.ToMesh("Flash Star");
        });
        return meshes;
    }

    private static SceneObject BuildTracer()
    {
        var obj = new SceneObject("Tracer");
        var line = obj.AddBehaviour<LineDrawer>();
        line.Additive = true;
        line.StartWidth = 0.012f;
        line.EndWidth = 0.03f;
        line.StartColor = new Color(1f, 0.55f, 0.15f, 0.15f);
        line.EndColor = new Color(1.4f, 1.2f, 0.7f, 0.95f);
        obj.AddBehaviour<TracerMotion>();
        return obj;
    }

    private static SceneObject BuildBarrelSmoke()
    {
        var obj = new SceneObject("Barrel Smoke");
        var e = EffectParts.Emitter(obj, "Wisps", new ParticleLook(new Color(0.72f, 0.72f, 0.72f, 0.35f), new Color(0.8f, 0.8f, 0.8f, 0f),
            0.02f, 0.14f, 0.9f, 1.5f, 0.05f, 0.2f, Spread: 30f, Gravity: -0.35f, Drag: 0.8f, Texture: EffectTextures.Puff, Max: 40));
        e.Rate = 26f;
        e.Object.AddBehaviour<TimedEmission>().Duration = 0.9f;
        SceneObject.Destroy(obj, 2.6f);
        return obj;
    }

    private static SceneObject BuildShell(ShellKind kind)
    {
        var obj = new SceneObject("Shell " + kind);
        var meshes = ShellMeshes[(int)kind].Value;
        var brass = obj.AddBehaviour<MeshDrawer>();
        brass.Mesh = meshes;
        brass.Material = kind == ShellKind.Shotgun ? HullMaterial.Value : BrassMaterial.Value;
        if (kind == ShellKind.Shotgun)
        {
            var head = new SceneObject("Head", obj.Transform);
            var headDrawer = head.AddBehaviour<MeshDrawer>();
            headDrawer.Mesh = ShellMeshes[4].Value;
            headDrawer.Material = BrassMaterial.Value;
        }

        obj.AddBehaviour<ShellFlight>();
        return obj;
    }

    private static Lazy<Mesh>[] CreateShellMeshes() =>
    [
        new(() => Lathe("Pistol Case", [new(0f, 0f), new(0.0061f, 0f), new(0.006f, 0.021f), new(0f, 0.021f)])),
        new(() => Lathe("Rifle Case",
            [new(0f, 0f), new(0.0049f, 0f), new(0.0049f, 0.031f), new(0.0033f, 0.036f), new(0.0032f, 0.045f), new(0f, 0.045f)])),
        new(() => Lathe("Magnum Case",
            [new(0f, 0f), new(0.0075f, 0f), new(0.0074f, 0.052f), new(0.0047f, 0.059f), new(0.0046f, 0.069f), new(0f, 0.069f)])),
        new(() => Lathe("Shotgun Hull", [new(0f, 0.012f), new(0.0104f, 0.012f), new(0.0104f, 0.066f), new(0f, 0.066f)])),
        new(() => Lathe("Shotgun Head", [new(0f, 0f), new(0.0112f, 0f), new(0.0112f, 0.013f), new(0f, 0.013f)])),
    ];

    private static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile)
    {
        var length = profile[^1].Y;
        return new MeshBuilder { UvPerMetre = 20f }.Lathe(new Vector3(0f, 0f, -length * 0.5f), Vector3.UnitZ, profile, 10).ToMesh(name);
    }

    private static SceneObject BuildMark(ImpactSurface surface)
    {
        var obj = new SceneObject("Mark " + surface);
        var sprite = obj.AddBehaviour<SpriteDrawer>();
        var texture = EffectTextures.Mark((int)surface);
        sprite.Sprite = new Sprite(texture, null, texture.Width / MarkSize(surface));
        sprite.Size = new Vector2(MarkSize(surface));
        sprite.Lit = true;
        sprite.Facing = Facing.Transform;
        var fade = obj.AddBehaviour<DecalFade>();
        fade.Lifetime = surface == ImpactSurface.Water ? 0.8f : 20f;
        fade.FadeTime = surface == ImpactSurface.Water ? 0.7f : 2f;
        return obj;
    }

    private static float MarkSize(ImpactSurface surface) => surface switch
    {
        ImpactSurface.Water => 0.3f,
        ImpactSurface.Glass => 0.16f,
        ImpactSurface.Flesh or ImpactSurface.FleshHead => 0.12f,
        ImpactSurface.Wood => 0.1f,
        _ => 0.085f,
    };

    private static Lazy<Prefab>[] CreatePrefabs(int count, Func<int, Prefab> make)
    {
        var result = new Lazy<Prefab>[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            result[i] = new Lazy<Prefab>(() => make(index));
        }

        return result;
    }
}
