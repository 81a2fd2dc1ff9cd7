using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Weapons;

/// <summary>
/// The effects of the player's shots, on the weapon holder: impacts and bullet marks chosen by the tag of what was hit,
/// tracers from the muzzle, ejected casings and barrel smoke. The view model is drawn by the weapon camera with a
/// narrower view than the world's, so a point on it (the muzzle, the ejection port) is carried over to where the main
/// camera sees that spot of the screen before a world effect starts there.
/// </summary>
public class WeaponEffects : Behaviour
{
    /// <summary>Impact tags in the order of the effect tables: "Dirt" 0 … "Stone" 7.</summary>
    public static readonly string[] SurfaceTags = ["Dirt", "Metal", "Wood", "Water", "Glass", "Flesh", "FleshHead", "Stone"];

    /// <summary>Impact effects by surface (thrown along the object's forward axis, the surface normal).</summary>
    public Prefab?[] impactObjects = new Prefab?[8];

    /// <summary>Bullet marks by surface (seen from the side the object's forward axis points away from).</summary>
    public Prefab?[] markObjects = new Prefab?[8];

    public Prefab? tracerObj;
    public Prefab? barrelSmokeObj;

    /// <summary>The camera that draws the view models and the one that draws the world.</summary>
    public Camera? weaponCamera;
    public Camera? mainCamera;

    /// <summary>Layer given to effects that hang on the view model (smoke at the muzzle).</summary>
    public int viewModelLayer = GameLayers.ViewModel;

    /// <summary>Counters, for the range and the tests.</summary>
    public int impactCount;
    public int tracerCount;
    public int shellCount;
    public int smokeCount;

    /// <summary>The effect index of a tag: "Dirt" 0, "Metal" 1, "Wood" 2, "Water" 3, "Glass" 4, "Flesh" 5, "FleshHead" 6, "Stone" 7; others 0.</summary>
    public static int SurfaceIndex(string tag)
    {
        for (var i = 0; i < SurfaceTags.Length; i++)
        {
            if (SurfaceTags[i] == tag)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>
    /// The impact for the hit's tag (or for <paramref name="surfaceTag"/> when given) at its point, and a mark lying on
    /// the surface (stuck to it if it moves).
    /// </summary>
    public void Impact(RayHit hit, bool withMark, string? surfaceTag = null)
    {
        var surface = SurfaceIndex(surfaceTag ?? hit.Object.Tag);
        var normal = hit.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        var impact = impactObjects[surface];
        if (impact != null)
        {
            impact.Instantiate(hit.Point + normal * 0.01f, FacingAlong(normal));
            impactCount++;
        }

        var mark = markObjects[surface];
        if (!withMark || mark == null)
        {
            return;
        }

        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Object.Engine.Random.Range(0f, MathF.PI * 2f));
        var stuckTo = hit.Body != null ? hit.Transform : null;
        var obj = mark.Instantiate(hit.Point + normal * 0.004f, FacingAlong(-normal) * roll);
        if (stuckTo != null)
        {
            obj.Transform.SetParent(stuckTo, true);
        }
    }

    /// <summary>A tracer from the muzzle (as the main camera sees it) to where the shot ended.</summary>
    public void Tracer(Transform? muzzle, Vector3 end)
    {
        if (tracerObj == null)
        {
            return;
        }

        var start = muzzle != null ? ViewToWorld(muzzle.Position) : (mainCamera?.Transform.Position ?? end);
        var obj = tracerObj.Instantiate(start, Quaternion.Identity);
        obj.GetBehaviour<ITracer>()?.Launch(start, end);
        tracerCount++;
    }

    /// <summary>A casing out of the port: to its right, a little up and back, tumbling, bouncing off the floor height.</summary>
    public void Shell(Prefab? shell, Transform? port, float floorHeight)
    {
        if (shell == null || port == null)
        {
            return;
        }

        var rng = Object.Engine.Random;
        var obj = shell.Instantiate(ViewToWorld(port.Position), port.Rotation);
        var flight = obj.GetBehaviour<IEjectedShell>();
        if (flight != null)
        {
            flight.FloorHeight = floorHeight;
            var velocity = port.Right * rng.Range(1.6f, 2.4f) + port.Up * rng.Range(1f, 1.6f) - port.Forward * rng.Range(0.1f, 0.5f);
            flight.Eject(velocity, new Vector3(rng.Range(-900f, 900f), rng.Range(300f, 1200f), rng.Range(-600f, 600f)));
        }

        shellCount++;
    }

    /// <summary>Wisps of smoke curling up from the muzzle, on the view model.</summary>
    public void BarrelSmoke(Transform? muzzle)
    {
        if (barrelSmokeObj == null || muzzle == null)
        {
            return;
        }

        var obj = barrelSmokeObj.Instantiate(muzzle.Position, muzzle.Rotation, muzzle);
        SetLayer(obj.Transform, viewModelLayer);
        smokeCount++;
    }

    /// <summary>
    /// A point in front of the weapon camera, moved to where the main camera sees the same screen position at the same
    /// distance; unchanged without both cameras.
    /// </summary>
    public Vector3 ViewToWorld(Vector3 point)
    {
        if (weaponCamera == null || mainCamera == null)
        {
            return point;
        }

        var viewport = weaponCamera.WorldToViewportPoint(point);
        return viewport.Z > 0f ? mainCamera.ViewportToWorldPoint(viewport) : point;
    }

    /// <summary>A rotation whose forward axis points along <paramref name="direction"/>.</summary>
    public static Quaternion FacingAlong(Vector3 direction)
    {
        var up = MathF.Abs(Vector3.Normalize(direction).Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        return Rotations.LookRotation(direction, up);
    }

    /// <summary>Puts an object and everything under it on a layer.</summary>
    public static void SetLayer(Transform transform, int layer)
    {
        transform.Object.Layer = layer;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetLayer(children[i], layer);
        }
    }
}
