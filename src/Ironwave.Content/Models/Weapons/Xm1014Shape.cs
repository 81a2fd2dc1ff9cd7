using System.Numerics;
using static Ironwave.Content.Models.Weapons.WeaponShapeKit;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The XM1014: a tall receiver with a top rail and ghost-ring sight, a long barrel over the tube magazine with its clamp
/// and cap, a chunky ribbed forend and a skeleton stock; about 1 m long. Its reload pushes one red shell in from below.
/// </summary>
internal static class Xm1014Shape
{
    public static WeaponShape Build()
    {
        var kit = new WeaponShapeKit("XM1014");

        // Receiver with its loading port, top rail and ghost-ring rear sight.
        kit.Body.Extrude([P(-0.06f, 0.012f), P(0.225f, 0.012f), P(0.225f, 0.088f), P(0.16f, 0.095f), P(-0.05f, 0.095f), P(-0.06f, 0.085f)],
            0.022f, 0.005f);
        kit.Steel.Box(V(0f, 0.0115f, 0.12f), V(0.02f, 0.002f, 0.1f));
        kit.Steel.Box(V(0f, 0.099f, 0.06f), V(0.022f, 0.008f, 0.2f));
        for (var k = 0; k < 9; k++)
        {
            kit.Steel.Box(V(0f, 0.1035f, -0.03f + k * 0.021f), V(0.022f, 0.002f, 0.006f));
        }

        foreach (var x in (ReadOnlySpan<float>)[-0.012f, 0.012f])
        {
            kit.Steel.Extrude([P(0.118f, 0.103f), P(0.152f, 0.103f), P(0.148f, 0.128f), P(0.124f, 0.128f)], 0.002f, 0f, x);
        }

        kit.Steel.Tube(V(0f, 0.118f, 0.131f), V(0f, 0.118f, 0.137f), 0.0085f, 0.005f, 14);

        // Barrel over the magazine tube, clamp, cap, front sight blade with wings.
        kit.Steel.Cylinder(V(0f, 0.07f, 0.225f), V(0f, 0.07f, 0.72f), 0.0115f, 14);
        kit.Body.Cylinder(V(0f, 0.036f, 0.225f), V(0f, 0.036f, 0.62f), 0.0145f, 14);
        kit.Steel.Cylinder(V(0f, 0.036f, 0.62f), V(0f, 0.036f, 0.64f), 0.0158f, 14);
        kit.Steel.BevelBox(V(0f, 0.053f, 0.6f), V(0.026f, 0.056f, 0.014f), 0.004f);
        kit.Steel.Extrude([P(0.69f, 0.078f), P(0.712f, 0.078f), P(0.708f, 0.097f), P(0.697f, 0.097f)], 0.0015f);
        foreach (var x in (ReadOnlySpan<float>)[-0.008f, 0.008f])
        {
            kit.Steel.Extrude([P(0.688f, 0.078f), P(0.714f, 0.078f), P(0.71f, 0.1f), P(0.694f, 0.1f)], 0.0015f, 0f, x);
        }

        // Forend with ribs.
        kit.Furniture.Extrude([P(0.23f, 0.014f), P(0.44f, 0.018f), P(0.452f, 0.03f), P(0.452f, 0.074f), P(0.23f, 0.08f)], 0.027f, 0.012f);
        for (var k = 0; k < 6; k++)
        {
            kit.Furniture.BevelBox(V(0f, 0.04f, 0.26f + k * 0.03f), V(0.058f, 0.05f, 0.01f), 0.004f);
        }

        // Skeleton stock on its tube, cheek rest, pistol grip, trigger guard and trigger.
        kit.Steel.Cylinder(V(0f, 0.06f, -0.06f), V(0f, 0.06f, -0.26f), 0.015f, 12);
        kit.Steel.Cylinder(V(0f, 0.0f, -0.05f), V(0f, -0.035f, -0.25f), 0.007f, 8);
        kit.Furniture.Extrude(
        [
            P(-0.248f, 0.09f), P(-0.31f, 0.09f), P(-0.316f, 0.08f), P(-0.316f, -0.06f), P(-0.3f, -0.066f),
            P(-0.248f, -0.02f),
        ], 0.022f, 0.006f);
        kit.Furniture.BevelBox(V(0f, 0.085f, -0.2f), V(0.034f, 0.018f, 0.1f), 0.007f);
        kit.Furniture.Extrude(
        [
            P(-0.04f, 0.014f), P(-0.004f, 0.014f), P(-0.012f, -0.03f), P(-0.007f, -0.046f), P(-0.02f, -0.06f),
            P(-0.03f, -0.1f), P(-0.045f, -0.106f), P(-0.065f, -0.098f), P(-0.052f, -0.02f),
        ], 0.016f, 0.005f);
        kit.Body.Box(V(0f, -0.02f, 0.028f), V(0.011f, 0.007f, 0.066f));
        kit.Body.Box(V(0f, -0.004f, 0.058f), V(0.011f, 0.036f, 0.007f));
        kit.Steel.Place = Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(0f, 0f, 0.02f);
        kit.Steel.Box(Vector3.Zero, V(0.005f, 0.022f, 0.005f));
        kit.Steel.Reset();
        kit.Part(WeaponParts.Body);

        // The charging handle on the right of the bolt.
        kit.Steel.Box(V(0.03f, 0.062f, 0.15f), V(0.02f, 0.011f, 0.016f));
        kit.Steel.Sphere(V(0.042f, 0.062f, 0.15f), V(0.007f, 0.009f, 0.011f), 10, 6);
        kit.Part(WeaponParts.Bolt, V(0.03f, 0.062f, 0.15f));

        // The shell the left hand loads: hidden inside the receiver until a reload brings it out.
        AddShell(kit, V(0f, 0.04f, 0.1f));
        kit.Part(WeaponParts.Shell, V(0f, 0.04f, 0.1f));

        return new WeaponShape
        {
            Family = WeaponFamily.Xm1014,
            Parts = kit.Parts,
            Muzzle = V(0f, 0.07f, 0.72f),
            ShellPort = V(0.023f, 0.07f, 0.1f),
            Sight = V(0f, 0.118f, 0.134f),
            RightHold = WeaponShapes.GripHold(V(0f, 0.014f, -0.022f), V(0f, -0.1f, -0.05f), 0.016f),
            LeftHold = WeaponShapes.UnderHold(V(0f, 0.016f, 0.34f)),
        };
    }

    /// <summary>A 12-gauge shell lying along +Z: red hull, brass head.</summary>
    public static void AddShell(WeaponShapeKit kit, Vector3 centre)
    {
        kit.Accent.Cylinder(centre + V(0f, 0f, -0.02f), centre + V(0f, 0f, 0.035f), 0.0104f, 12);
        kit.Brass.Cylinder(centre + V(0f, 0f, -0.033f), centre + V(0f, 0f, -0.019f), 0.0112f, 12);
    }
}
