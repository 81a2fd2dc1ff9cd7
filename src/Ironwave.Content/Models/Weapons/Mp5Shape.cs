using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using static Ironwave.Content.Models.Weapons.WeaponShapeKit;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The MP5: a short round-topped receiver running forward into the cocking tube, a ring-hooded front sight, a drum rear
/// sight, a slim handguard, a gently forward-curved magazine and the retracted two-strut stock; 0.55 m long.
/// </summary>
internal static class Mp5Shape
{
    public static WeaponShape Build()
    {
        var kit = new WeaponShapeKit("MP5");

        // Receiver: a slab with a rounded top, the cocking tube forward of it, the magazine well below.
        kit.Body.Extrude([P(-0.125f, 0.022f), P(0.175f, 0.022f), P(0.175f, 0.062f), P(-0.125f, 0.062f)], 0.021f, 0.004f);
        kit.Body.Cylinder(V(0f, 0.062f, -0.125f), V(0f, 0.062f, 0.175f), 0.0212f, 16);
        kit.Body.Extrude([P(0.07f, 0.025f), P(0.128f, 0.025f), P(0.126f, -0.008f), P(0.072f, -0.008f)], 0.0165f, 0.003f);
        kit.Body.Cylinder(V(0f, 0.072f, 0.17f), V(0f, 0.072f, 0.335f), 0.0125f, 14);
        kit.Body.Cylinder(V(0f, 0.072f, 0.334f), V(0f, 0.072f, 0.34f), 0.0105f, 14);

        // Sights: the hooded front post, and the rear drum with the aperture the eye looks through at the post's tip.
        kit.Steel.Tube(V(0f, 0.104f, 0.302f), V(0f, 0.104f, 0.326f), 0.0155f, 0.0118f, 16);
        kit.Steel.Box(V(0f, 0.098f, 0.314f), V(0.0025f, 0.012f, 0.004f));
        kit.Steel.Extrude([P(0.3f, 0.075f), P(0.33f, 0.075f), P(0.326f, 0.092f), P(0.304f, 0.092f)], 0.006f);
        kit.Steel.Tube(V(0f, 0.104f, -0.1f), V(0f, 0.104f, -0.09f), 0.0095f, 0.0074f, 20);
        kit.Steel.Box(V(0f, 0.089f, -0.095f), V(0.008f, 0.012f, 0.01f));

        // Ejection port on the right.
        kit.Steel.Box(V(0.0208f, 0.054f, 0.046f), V(0.002f, 0.014f, 0.042f));

        // Barrel with its locking lugs and muzzle ring.
        kit.Steel.Cylinder(V(0f, 0.045f, 0.3f), V(0f, 0.045f, 0.405f), 0.0105f, 14);
        kit.Steel.Cylinder(V(0f, 0.045f, 0.388f), V(0f, 0.045f, 0.405f), 0.0128f, 14);
        for (var k = 0; k < 3; k++)
        {
            var a = MathF.PI * 2f * k / 3f + MathF.PI / 2f;
            kit.Steel.Box(V(MathF.Cos(a) * 0.012f, 0.045f + MathF.Sin(a) * 0.012f, 0.372f), V(0.005f, 0.005f, 0.01f));
        }

        // Slim handguard.
        kit.Furniture.Extrude([P(0.175f, -0.004f), P(0.296f, 0.002f), P(0.304f, 0.014f), P(0.304f, 0.062f), P(0.175f, 0.064f)], 0.0245f, 0.011f);
        for (var k = 0; k < 5; k++)
        {
            kit.Furniture.Box(V(0f, -0.004f + k * 0.0005f, 0.19f + k * 0.022f), V(0.036f, 0.004f, 0.01f));
        }

        // Trigger group with the pistol grip, trigger guard, trigger and selector.
        kit.Furniture.Extrude(
        [
            P(0.062f, 0.023f), P(-0.082f, 0.023f), P(-0.082f, 0.002f), P(-0.058f, -0.004f), P(-0.086f, -0.098f),
            P(-0.078f, -0.11f), P(-0.042f, -0.11f), P(-0.034f, -0.098f), P(-0.012f, -0.008f), P(0.058f, -0.004f),
        ], 0.017f, 0.006f);
        kit.Furniture.Box(V(0f, -0.031f, 0.02f), V(0.011f, 0.007f, 0.052f));
        kit.Furniture.Box(V(0f, -0.016f, 0.043f), V(0.011f, 0.033f, 0.008f));
        kit.Steel.Place = Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0f, -0.012f, 0.014f);
        kit.Steel.Box(Vector3.Zero, V(0.005f, 0.022f, 0.005f));
        kit.Steel.Reset();
        kit.Steel.Cylinder(V(-0.0175f, 0.01f, -0.055f), V(-0.022f, 0.01f, -0.055f), 0.007f, 10);
        kit.Steel.Box(V(-0.021f, 0.004f, -0.055f), V(0.003f, 0.014f, 0.004f));

        // Retracted stock: two struts each side and the butt plate.
        foreach (var x in (ReadOnlySpan<float>)[-0.0235f, 0.0235f])
        {
            kit.Steel.Cylinder(V(x, 0.07f, -0.168f), V(x, 0.07f, 0.035f), 0.0035f, 8);
            kit.Steel.Cylinder(V(x, 0.032f, -0.168f), V(x, 0.032f, 0.035f), 0.0035f, 8);
        }

        kit.Furniture.BevelBox(V(0f, 0.032f, -0.172f), V(0.05f, 0.118f, 0.016f), 0.006f);
        kit.Steel.Box(V(0f, 0.07f, -0.163f), V(0.05f, 0.008f, 0.008f));
        kit.Part(WeaponParts.Body);

        // The magazine: slim, curving forward toward its foot.
        kit.Body.Extrude(Polygon.ArcBand(new Vector2(0.55f, 0.02f), 0.424f, 0.459f, 180f, 205f, 10), 0.0118f, 0.003f);
        kit.Body.Place = Matrix4x4.CreateRotationX(-0.436f) * Matrix4x4.CreateTranslation(0f, -0.168f, 0.15f);
        kit.Body.BevelBox(Vector3.Zero, V(0.028f, 0.009f, 0.042f), 0.003f);
        kit.Body.Reset();
        kit.Part(WeaponParts.Magazine, V(0f, 0.02f, 0.107f));

        // The cocking handle on the left of the cocking tube.
        kit.Steel.Cylinder(V(-0.012f, 0.074f, 0.272f), V(-0.034f, 0.074f, 0.272f), 0.0045f, 8);
        kit.Steel.Sphere(V(-0.036f, 0.074f, 0.272f), V(0.006f, 0.007f, 0.008f), 10, 6);
        kit.Part(WeaponParts.Bolt, V(-0.02f, 0.074f, 0.272f));

        return new WeaponShape
        {
            Family = WeaponFamily.Mp5,
            Parts = kit.Parts,
            Muzzle = V(0f, 0.045f, 0.405f),
            ShellPort = V(0.022f, 0.055f, 0.046f),
            Sight = V(0f, 0.104f, -0.095f),
            RightHold = WeaponShapes.GripHold(V(0f, 0f, -0.03f), V(0f, -0.105f, -0.06f), 0.017f),
            LeftHold = WeaponShapes.UnderHold(V(0f, -0.004f, 0.245f)),
        };
    }
}
