using System.Numerics;
using static Ironwave.Content.Models.Weapons.WeaponShapeKit;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The M1911: a long flat slide with rear serrations and small sights, the frame with its raked grip, wooden grip panels,
/// hammer and grip safety, and the single-stack magazine that drops from the grip; 0.22 m long.
/// </summary>
internal static class PistolShape
{
    private const float Bore = 0.035f;

    public static WeaponShape Build()
    {
        var kit = new WeaponShapeKit("M1911");

        // Frame: dust cover, the frame over the grip, the raked grip, grip safety, trigger guard, trigger, hammer.
        kit.Body.Extrude([P(0.02f, 0.004f), P(0.162f, 0.004f), P(0.162f, 0.021f), P(0.02f, 0.021f)], 0.0105f, 0.002f);
        kit.Body.Extrude([P(-0.05f, 0.0f), P(0.022f, 0.0f), P(0.022f, 0.021f), P(-0.05f, 0.021f)], 0.011f, 0.002f);
        kit.Body.Extrude([P(-0.043f, 0.002f), P(-0.008f, 0.002f), P(-0.035f, -0.1f), P(-0.068f, -0.1f)], 0.0105f, 0.002f);
        kit.Body.Extrude([P(-0.048f, 0.02f), P(-0.04f, 0.004f), P(-0.057f, 0.004f), P(-0.061f, 0.013f)], 0.009f, 0.002f);
        kit.Body.Box(V(0f, -0.022f, 0.026f), V(0.009f, 0.005f, 0.05f));
        kit.Body.Box(V(0f, -0.009f, 0.049f), V(0.009f, 0.03f, 0.005f));
        kit.Steel.Box(V(0f, -0.006f, 0.01f), V(0.005f, 0.014f, 0.005f));
        kit.Steel.Place = Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0f, 0.03f, -0.04f);
        kit.Steel.BevelBox(Vector3.Zero, V(0.007f, 0.016f, 0.006f), 0.002f);
        kit.Steel.Reset();
        kit.Steel.Box(V(-0.0115f, 0.017f, 0.04f), V(0.002f, 0.007f, 0.03f));

        // Wooden grip panels on both sides.
        foreach (var x in (ReadOnlySpan<float>)[-0.0118f, 0.0118f])
        {
            kit.Accent.Extrude([P(-0.041f, -0.008f), P(-0.014f, -0.008f), P(-0.034f, -0.092f), P(-0.062f, -0.092f)], 0.0018f, 0.001f, x);
        }

        kit.Part(WeaponParts.Body);

        // The slide: serrations, sights, port; the barrel bushing rides with it.
        kit.Body.Extrude([P(-0.035f, 0.02f), P(0.178f, 0.02f), P(0.178f, 0.044f), P(0.171f, 0.05f), P(-0.027f, 0.05f), P(-0.035f, 0.044f)],
            0.0115f, 0.0025f);
        for (var k = 0; k < 7; k++)
        {
            kit.Steel.Box(V(0f, 0.035f, -0.03f + k * 0.004f), V(0.0236f, 0.024f, 0.0012f));
        }

        kit.Steel.Box(V(0f, 0.053f, 0.171f), V(0.003f, 0.006f, 0.007f));
        foreach (var x in (ReadOnlySpan<float>)[-0.004f, 0.004f])
        {
            kit.Steel.Box(V(x, 0.053f, -0.02f), V(0.004f, 0.007f, 0.008f));
        }

        kit.Steel.Box(V(0.0112f, 0.036f, 0.058f), V(0.002f, 0.014f, 0.034f));
        kit.Steel.Cylinder(V(0f, Bore, 0.176f), V(0f, Bore, 0.183f), 0.0092f, 14);
        kit.Glass.Cylinder(V(0f, Bore, 0.182f), V(0f, Bore, 0.1835f), 0.0058f, 12);
        kit.Part(WeaponParts.Slide, V(0f, Bore, 0f));

        // The magazine inside the grip; only its base plate shows.
        kit.Steel.Extrude([P(-0.038f, 0.0f), P(-0.016f, 0.0f), P(-0.041f, -0.1f), P(-0.062f, -0.1f)], 0.0075f);
        kit.Steel.BevelBox(V(0f, -0.104f, -0.052f), V(0.019f, 0.007f, 0.038f), 0.002f);
        kit.Part(WeaponParts.Magazine, V(0f, -0.05f, -0.044f));

        return new WeaponShape
        {
            Family = WeaponFamily.Pistol,
            Parts = kit.Parts,
            Muzzle = V(0f, Bore, 0.184f),
            ShellPort = V(0.012f, 0.04f, 0.058f),
            Sight = V(0f, 0.056f, -0.02f),
            RightHold = WeaponShapes.GripHold(V(0f, 0.002f, -0.026f), V(0f, -0.1f, -0.052f), 0.0125f),
            LeftHold = new HandHold(V(-0.028f, -0.062f, -0.03f), Vector3.Normalize(V(0.75f, 0.1f, 0.65f)), Vector3.Normalize(V(-0.1f, 0.8f, 0.3f))),
        };
    }
}
