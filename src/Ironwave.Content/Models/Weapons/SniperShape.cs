using System.Numerics;
using static Ironwave.Content.Models.Weapons.WeaponShapeKit;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The bolt-action sniper rifle: a thumbhole stock with cheek rest, a round action with the bolt handle on the right, a
/// long tapered barrel with a big muzzle brake, a folded bipod and a long scope with turrets and lenses; 1.24 m long.
/// </summary>
internal static class SniperShape
{
    private const float Bore = 0.06f;
    private const float ScopeHeight = 0.13f;

    public static WeaponShape Build()
    {
        var kit = new WeaponShapeKit("Sniper");

        // Stock: forend and action bed, comb, butt, the bar under the thumbhole, the grip, cheek rest and pad.
        kit.Furniture.Extrude([P(-0.09f, 0.02f), P(0.47f, 0.03f), P(0.48f, 0.042f), P(0.48f, 0.066f), P(-0.09f, 0.066f)], 0.027f, 0.01f);
        kit.Furniture.Extrude([P(-0.07f, 0.076f), P(-0.16f, 0.076f), P(-0.16f, 0.036f), P(-0.07f, 0.04f)], 0.021f, 0.007f);
        kit.Furniture.Extrude(
        [
            P(-0.15f, 0.078f), P(-0.37f, 0.072f), P(-0.376f, 0.062f), P(-0.376f, -0.07f), P(-0.362f, -0.078f),
            P(-0.3f, -0.066f), P(-0.22f, -0.04f), P(-0.15f, -0.03f),
        ], 0.02f, 0.008f);
        kit.Furniture.Extrude([P(-0.06f, -0.09f), P(-0.3f, -0.066f), P(-0.3f, -0.046f), P(-0.075f, -0.068f)], 0.018f, 0.006f);
        kit.Furniture.Extrude([P(-0.045f, 0.022f), P(-0.005f, 0.022f), P(-0.03f, -0.085f), P(-0.045f, -0.096f), P(-0.07f, -0.088f), P(-0.058f, 0.022f)],
            0.016f, 0.006f);
        kit.Furniture.BevelBox(V(0f, 0.092f, -0.25f), V(0.036f, 0.026f, 0.15f), 0.01f);
        kit.Steel.BevelBox(V(0f, -0.005f, -0.381f), V(0.046f, 0.15f, 0.012f), 0.004f);

        // Action and rail.
        kit.Body.Cylinder(V(0f, Bore, -0.07f), V(0f, Bore, 0.17f), 0.0205f, 16);
        kit.Steel.Box(V(0f, 0.084f, 0.05f), V(0.02f, 0.008f, 0.23f));

        // Barrel, brake with its ports.
        kit.Steel.Cylinder(V(0f, Bore, 0.17f), V(0f, Bore, 0.79f), 0.0135f, 16, endRadius: 0.0105f);
        kit.Steel.Cylinder(V(0f, Bore, 0.79f), V(0f, Bore, 0.856f), 0.0165f, 14);
        foreach (var x in (ReadOnlySpan<float>)[-0.0155f, 0.0155f])
        {
            kit.Glass.Box(V(x, Bore, 0.81f), V(0.004f, 0.012f, 0.01f));
            kit.Glass.Box(V(x, Bore, 0.832f), V(0.004f, 0.012f, 0.01f));
        }

        // Folded bipod under the forend.
        kit.Steel.BevelBox(V(0f, 0.024f, 0.43f), V(0.03f, 0.012f, 0.03f), 0.003f);
        foreach (var x in (ReadOnlySpan<float>)[-0.012f, 0.012f])
        {
            kit.Steel.Cylinder(V(x, 0.018f, 0.43f), V(x, 0.018f, 0.24f), 0.0045f, 8);
            kit.Steel.Box(V(x, 0.018f, 0.236f), V(0.008f, 0.012f, 0.012f));
        }

        // Magazine well plate, trigger guard and trigger.
        kit.Steel.Box(V(0f, 0.02f, 0.02f), V(0.034f, 0.004f, 0.08f));
        kit.Steel.Box(V(0f, -0.02f, 0.0f), V(0.01f, 0.006f, 0.05f));
        kit.Steel.Place = Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(0f, 0.004f, -0.005f);
        kit.Steel.Box(Vector3.Zero, V(0.005f, 0.02f, 0.005f));
        kit.Steel.Reset();

        AddScope(kit);
        kit.Part(WeaponParts.Body);

        kit.Body.BevelBox(V(0f, -0.005f, 0.05f), V(0.03f, 0.05f, 0.07f), 0.004f);
        kit.Part(WeaponParts.Magazine, V(0f, 0.02f, 0.05f));

        // The bolt: its shroud at the back of the action and the handle with its round knob.
        kit.Steel.Cylinder(V(0f, Bore, -0.095f), V(0f, Bore, -0.068f), 0.016f, 14);
        kit.Steel.Cylinder(V(0.015f, Bore - 0.002f, -0.03f), V(0.05f, Bore - 0.03f, -0.04f), 0.005f, 8);
        kit.Steel.Sphere(V(0.054f, Bore - 0.034f, -0.042f), 0.011f, 12, 8);
        kit.Part(WeaponParts.Bolt, V(0f, Bore, -0.03f));

        return new WeaponShape
        {
            Family = WeaponFamily.Sniper,
            Parts = kit.Parts,
            Muzzle = V(0f, Bore, 0.856f),
            ShellPort = V(0.022f, 0.066f, 0.05f),
            Sight = V(0f, ScopeHeight, -0.115f),
            RightHold = WeaponShapes.GripHold(V(0f, 0.022f, -0.025f), V(0f, -0.09f, -0.05f), 0.016f),
            LeftHold = WeaponShapes.UnderHold(V(0f, 0.026f, 0.27f)),
        };
    }

    private static void AddScope(WeaponShapeKit kit)
    {
        var y = ScopeHeight;
        kit.Body.Cylinder(V(0f, y, -0.04f), V(0f, y, 0.25f), 0.0135f, 16);
        kit.Body.Lathe(V(0f, y, -0.115f), Vector3.UnitZ,
            [P(0f, 0f), P(0.021f, 0f), P(0.021f, 0.04f), P(0.0135f, 0.075f), P(0.0135f, 0.08f)], 18);
        kit.Body.Lathe(V(0f, y, 0.24f), Vector3.UnitZ,
            [P(0.0135f, 0f), P(0.0135f, 0.005f), P(0.027f, 0.055f), P(0.027f, 0.12f), P(0f, 0.12f)], 18);

        // Turrets: elevation on top, windage on the right, parallax on the left.
        kit.Body.Cylinder(V(0f, y, 0.11f), V(0f, y + 0.036f, 0.11f), 0.0115f, 14);
        kit.Body.Cylinder(V(0f, y + 0.034f, 0.11f), V(0f, y + 0.04f, 0.11f), 0.0125f, 14);
        kit.Body.Cylinder(V(0f, y, 0.11f), V(0.036f, y, 0.11f), 0.0105f, 14);
        kit.Body.Cylinder(V(0f, y, 0.11f), V(-0.03f, y, 0.11f), 0.009f, 12);

        // Rings down to the rail.
        foreach (var z in (ReadOnlySpan<float>)[0.0f, 0.19f])
        {
            kit.Steel.Tube(V(0f, y, z - 0.007f), V(0f, y, z + 0.007f), 0.0168f, 0.0134f, 16);
            kit.Steel.BevelBox(V(0f, 0.1f, z), V(0.022f, 0.03f, 0.014f), 0.003f);
        }

        kit.Glass.Cylinder(V(0f, y, -0.117f), V(0f, y, -0.112f), 0.0185f, 18);
        kit.Glass.Cylinder(V(0f, y, 0.356f), V(0f, y, 0.362f), 0.025f, 18);
    }
}
