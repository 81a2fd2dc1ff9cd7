using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using static Ironwave.Content.Models.Weapons.WeaponShapeKit;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The M4: upper and lower receivers with the flared magazine well, the carry handle with its rear aperture, the
/// A-frame front sight, a round ribbed handguard, the buffer tube with its sliding stock and the straight magazine;
/// 0.85 m long.
/// </summary>
internal static class M4Shape
{
    public static WeaponShape Build()
    {
        var kit = new WeaponShapeKit("M4");

        // Lower receiver and magazine well; upper receiver with the forward assist and port cover.
        kit.Body.Extrude([P(-0.075f, 0.012f), P(0.132f, 0.012f), P(0.132f, 0.042f), P(-0.075f, 0.042f)], 0.0175f, 0.003f);
        kit.Body.Extrude([P(0.055f, 0.016f), P(0.133f, 0.016f), P(0.131f, -0.046f), P(0.06f, -0.043f)], 0.0195f, 0.004f);
        kit.Body.Extrude([P(-0.075f, 0.04f), P(0.192f, 0.04f), P(0.192f, 0.086f), P(-0.068f, 0.086f), P(-0.075f, 0.078f)], 0.0165f, 0.004f);
        kit.Body.Cylinder(V(0.014f, 0.07f, -0.012f), V(0.03f, 0.078f, -0.04f), 0.0075f, 10);
        kit.Steel.Box(V(0.0172f, 0.06f, 0.04f), V(0.0015f, 0.018f, 0.058f));

        // Carry handle: two posts, the top bar and the rear sight drum.
        kit.Body.BevelBox(V(0f, 0.107f, -0.048f), V(0.022f, 0.042f, 0.026f), 0.004f);
        kit.Body.BevelBox(V(0f, 0.105f, 0.1f), V(0.022f, 0.038f, 0.03f), 0.004f);
        kit.Body.BevelBox(V(0f, 0.124f, 0.027f), V(0.024f, 0.014f, 0.17f), 0.004f);
        kit.Steel.BevelBox(V(0f, 0.137f, -0.05f), V(0.014f, 0.012f, 0.012f), 0.002f);
        kit.Steel.Lathe(V(-0.016f, 0.128f, -0.02f), Vector3.UnitX, [P(0f, 0f), P(0.007f, 0f), P(0.007f, 0.006f), P(0f, 0.006f)], 10);

        // Buffer tube and collapsible stock.
        kit.Steel.Cylinder(V(0f, 0.062f, -0.075f), V(0f, 0.062f, -0.27f), 0.0165f, 14);
        kit.Furniture.Extrude(
        [
            P(-0.188f, 0.084f), P(-0.3f, 0.084f), P(-0.306f, 0.074f), P(-0.306f, -0.056f), P(-0.292f, -0.062f),
            P(-0.25f, 0.024f), P(-0.188f, 0.04f),
        ], 0.0205f, 0.006f);

        // Pistol grip with its finger bump, trigger guard, trigger.
        kit.Furniture.Extrude(
        [
            P(-0.04f, 0.013f), P(-0.004f, 0.013f), P(-0.012f, -0.03f), P(-0.007f, -0.046f), P(-0.02f, -0.06f),
            P(-0.03f, -0.1f), P(-0.045f, -0.106f), P(-0.065f, -0.098f), P(-0.052f, -0.02f),
        ], 0.0152f, 0.005f);
        kit.Body.Box(V(0f, -0.019f, 0.027f), V(0.01f, 0.006f, 0.062f));
        kit.Steel.Place = Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(0f, -0.002f, 0.018f);
        kit.Steel.Box(Vector3.Zero, V(0.005f, 0.02f, 0.005f));
        kit.Steel.Reset();

        // Round handguard with its cooling ribs, the delta ring.
        kit.Furniture.Cylinder(V(0f, 0.055f, 0.195f), V(0f, 0.055f, 0.37f), 0.028f, 18);
        for (var k = 0; k < 7; k++)
        {
            var z = 0.208f + k * 0.024f;
            kit.Furniture.Cylinder(V(0f, 0.055f, z), V(0f, 0.055f, z + 0.008f), 0.0298f, 18);
        }

        kit.Steel.Cylinder(V(0f, 0.055f, 0.188f), V(0f, 0.055f, 0.2f), 0.031f, 18);

        // A-frame front sight with its protective ears.
        kit.Steel.Cylinder(V(0f, 0.055f, 0.37f), V(0f, 0.055f, 0.395f), 0.0155f, 14);
        kit.Steel.Extrude([P(0.365f, 0.062f), P(0.4f, 0.062f), P(0.389f, 0.125f), P(0.377f, 0.125f)], 0.006f, 0.0015f);
        foreach (var x in (ReadOnlySpan<float>)[-0.0085f, 0.0085f])
        {
            kit.Steel.Extrude([P(0.374f, 0.115f), P(0.392f, 0.115f), P(0.389f, 0.143f), P(0.377f, 0.143f)], 0.0015f, 0f, x);
        }

        kit.Steel.Box(V(0f, 0.133f, 0.383f), V(0.003f, 0.018f, 0.003f));

        // Barrel and birdcage flash hider.
        kit.Steel.Cylinder(V(0f, 0.055f, 0.19f), V(0f, 0.055f, 0.505f), 0.0095f, 14);
        kit.Steel.Cylinder(V(0f, 0.055f, 0.5f), V(0f, 0.055f, 0.545f), 0.0112f, 12);
        kit.Part(WeaponParts.Body);

        // The magazine: nearly straight.
        kit.Body.Extrude(Polygon.ArcBand(new Vector2(1.0f, 0f), 0.868f, 0.934f, 180f, 191f, 8), 0.011f, 0.003f);
        kit.Body.Place = Matrix4x4.CreateRotationX(-0.19f) * Matrix4x4.CreateTranslation(0f, -0.172f, 0.116f);
        kit.Body.BevelBox(Vector3.Zero, V(0.026f, 0.007f, 0.07f), 0.0025f);
        kit.Body.Reset();
        kit.Part(WeaponParts.Magazine, V(0f, 0f, 0.099f));

        // The T-shaped charging handle at the top rear.
        kit.Steel.BevelBox(V(0f, 0.08f, -0.078f), V(0.012f, 0.009f, 0.02f), 0.002f);
        kit.Steel.BevelBox(V(0f, 0.08f, -0.09f), V(0.046f, 0.01f, 0.008f), 0.002f);
        kit.Part(WeaponParts.Bolt, V(0f, 0.08f, -0.078f));

        return new WeaponShape
        {
            Family = WeaponFamily.M4,
            Parts = kit.Parts,
            Muzzle = V(0f, 0.055f, 0.545f),
            ShellPort = V(0.018f, 0.06f, 0.045f),
            Sight = V(0f, 0.1485f, -0.05f),
            RightHold = WeaponShapes.GripHold(V(0f, 0.013f, -0.022f), V(0f, -0.1f, -0.05f), 0.0152f),
            LeftHold = WeaponShapes.UnderHold(V(0f, 0.026f, 0.285f)),
        };
    }
}
