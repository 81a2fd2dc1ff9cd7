using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using static Ironwave.Content.Models.Weapons.WeaponShapeKit;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The AK47: stamped receiver with a ribbed dust cover and the big safety lever, wooden stock, grip and two-piece
/// handguard, gas tube over the barrel, tall front sight, slant muzzle brake and the deeply curved magazine; 0.88 m long.
/// </summary>
internal static class Ak47Shape
{
    /// <summary>The rifle; <paramref name="coarse"/> for the far shape soldiers carry beyond a few metres (half the round sides).</summary>
    public static WeaponShape Build(bool coarse = false)
    {
        var kit = new WeaponShapeKit("AK47", coarse);

        // Receiver and dust cover.
        kit.Body.Extrude([P(-0.075f, 0.018f), P(0.205f, 0.018f), P(0.205f, 0.07f), P(-0.075f, 0.07f)], 0.02f, 0.003f);
        kit.Body.Place = Matrix4x4.CreateScale(1f, 0.7f, 1f) * Matrix4x4.CreateTranslation(0f, 0.07f, 0f);
        kit.Body.Cylinder(V(0f, 0f, -0.072f), V(0f, 0f, 0.19f), 0.0195f, 16);
        kit.Body.Reset();
        for (var k = 0; k < 3; k++)
        {
            kit.Body.Box(V(0f, 0.083f, -0.055f + k * 0.018f), V(0.03f, 0.004f, 0.005f));
        }

        kit.Body.Box(V(0f, 0.05f, 0.217f), V(0.034f, 0.04f, 0.025f));

        // Rear sight block with its leaf.
        kit.Steel.Extrude([P(0.205f, 0.066f), P(0.27f, 0.066f), P(0.27f, 0.082f), P(0.215f, 0.097f), P(0.205f, 0.097f)], 0.013f, 0.002f);
        kit.Steel.Box(V(0f, 0.099f, 0.238f), V(0.02f, 0.003f, 0.045f));

        // Wooden handguards, gas tube and gas block.
        kit.Furniture.Extrude([P(0.23f, 0.014f), P(0.388f, 0.021f), P(0.395f, 0.032f), P(0.395f, 0.07f), P(0.23f, 0.074f)], 0.025f, 0.011f);
        kit.Furniture.Extrude([P(0.272f, 0.076f), P(0.385f, 0.076f), P(0.388f, 0.096f), P(0.28f, 0.1f), P(0.272f, 0.094f)], 0.0175f, 0.008f);
        kit.Steel.Cylinder(V(0f, 0.088f, 0.228f), V(0f, 0.088f, 0.42f), 0.0105f, 12);
        kit.Steel.BevelBox(V(0f, 0.072f, 0.412f), V(0.026f, 0.05f, 0.03f), 0.004f);
        kit.Steel.Box(V(0f, 0.047f, 0.392f), V(0.052f, 0.058f, 0.009f));

        // Barrel, front sight with its hood ears, slant brake.
        kit.Steel.Cylinder(V(0f, 0.058f, 0.228f), V(0f, 0.058f, 0.55f), 0.0105f, 14);
        kit.Steel.BevelBox(V(0f, 0.06f, 0.51f), V(0.024f, 0.026f, 0.024f), 0.004f);
        kit.Steel.Extrude([P(0.5f, 0.07f), P(0.522f, 0.07f), P(0.515f, 0.1f), P(0.508f, 0.1f)], 0.004f);
        kit.Steel.Box(V(0f, 0.104f, 0.5115f), V(0.0025f, 0.01f, 0.003f));
        foreach (var x in (ReadOnlySpan<float>)[-0.011f, 0.011f])
        {
            kit.Steel.Extrude([P(0.502f, 0.07f), P(0.522f, 0.07f), P(0.518f, 0.11f), P(0.506f, 0.11f)], 0.0016f, 0f, x);
        }

        kit.Steel.Cylinder(V(0f, 0.058f, 0.545f), V(0f, 0.058f, 0.585f), 0.0128f, 14);
        kit.Steel.Box(V(0f, 0.071f, 0.575f), V(0.018f, 0.006f, 0.018f));

        // Stock, pistol grip, trigger guard, trigger.
        kit.Furniture.Extrude(
        [
            P(-0.07f, 0.074f), P(-0.298f, 0.046f), P(-0.305f, 0.034f), P(-0.305f, -0.082f), P(-0.29f, -0.09f),
            P(-0.18f, -0.045f), P(-0.07f, 0.018f),
        ], 0.021f, 0.008f);
        kit.Steel.BevelBox(V(0f, -0.022f, -0.307f), V(0.044f, 0.13f, 0.006f), 0.002f);
        kit.Furniture.Extrude([P(-0.045f, 0.019f), P(-0.004f, 0.019f), P(-0.03f, -0.1f), P(-0.046f, -0.108f), P(-0.07f, -0.1f)], 0.0155f, 0.006f);
        kit.Steel.Box(V(0f, -0.026f, 0.024f), V(0.01f, 0.005f, 0.062f));
        kit.Steel.Box(V(0f, -0.006f, 0.054f), V(0.01f, 0.04f, 0.006f));
        kit.Steel.Place = Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(0f, -0.004f, 0.018f);
        kit.Steel.Box(Vector3.Zero, V(0.005f, 0.02f, 0.005f));
        kit.Steel.Reset();

        // The long stamped safety lever on the right.
        kit.Steel.Extrude([P(0.0f, 0.05f), P(0.13f, 0.059f), P(0.13f, 0.066f), P(0.004f, 0.061f), P(-0.008f, 0.046f)], 0.0012f, 0f, 0.0212f);
        kit.Part(WeaponParts.Body);

        // The magazine: curved hard forward.
        kit.Body.Extrude(Polygon.ArcBand(new Vector2(0.43f, 0.025f), 0.27f, 0.326f, 180f, 222f, 12), 0.0135f, 0.004f);
        kit.Body.Place = Matrix4x4.CreateRotationX(-0.72f) * Matrix4x4.CreateTranslation(0f, -0.174f, 0.213f);
        kit.Body.BevelBox(Vector3.Zero, V(0.031f, 0.008f, 0.062f), 0.003f);
        kit.Body.Reset();
        kit.Part(WeaponParts.Magazine, V(0f, 0.025f, 0.132f));

        // The charging handle on the right, riding with the bolt carrier.
        kit.Steel.Box(V(0.03f, 0.058f, 0.168f), V(0.022f, 0.01f, 0.011f));
        kit.Steel.Sphere(V(0.043f, 0.058f, 0.166f), V(0.008f, 0.009f, 0.01f), 10, 6);
        kit.Part(WeaponParts.Bolt, V(0.03f, 0.058f, 0.168f));

        return new WeaponShape
        {
            Family = WeaponFamily.Ak47,
            Parts = kit.Parts,
            Muzzle = V(0f, 0.058f, 0.585f),
            ShellPort = V(0.022f, 0.064f, 0.11f),
            Sight = V(0f, 0.109f, 0.238f),
            RightHold = WeaponShapes.GripHold(V(0f, 0.019f, -0.025f), V(0f, -0.104f, -0.05f), 0.0155f),
            LeftHold = WeaponShapes.UnderHold(V(0f, 0.016f, 0.31f)),
        };
    }
}
