using System.Numerics;
using static Ironwave.Content.Models.Weapons.WeaponShapeKit;

namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// The combat knife: a clip-point steel blade with a dark fuller, a crossguard, a ridged rubber handle and a pommel; held
/// in the fist with the blade pointing forward and up. 0.31 m long.
/// </summary>
internal static class KnifeShape
{
    /// <summary>How far the knife points up from straight ahead, and to the left, in the rest pose (radians).</summary>
    private const float Raise = 0.5f;
    private const float Inward = 0.28f;

    public static WeaponShape Build()
    {
        var kit = new WeaponShapeKit("Knife");
        var tilt = Matrix4x4.CreateRotationX(-Raise) * Matrix4x4.CreateRotationY(-Inward);

        // Handle: oval, ridged for the fingers; steel pommel and crossguard.
        kit.Accent.Place = Matrix4x4.CreateScale(0.82f, 1f, 1f) * tilt;
        kit.Accent.Lathe(V(0f, 0f, -0.065f), Vector3.UnitZ,
        [
            P(0f, 0f), P(0.0115f, 0f), P(0.0132f, 0.01f), P(0.0124f, 0.03f), P(0.0142f, 0.05f), P(0.0126f, 0.07f),
            P(0.0143f, 0.09f), P(0.013f, 0.11f), P(0.012f, 0.115f), P(0f, 0.115f),
        ], 14, 40f);
        kit.Steel.Place = tilt;
        kit.Steel.Lathe(V(0f, 0f, -0.078f), Vector3.UnitZ, [P(0f, 0f), P(0.011f, 0f), P(0.0135f, 0.006f), P(0.0125f, 0.013f), P(0f, 0.013f)], 14);
        kit.Steel.BevelBox(V(0f, -0.002f, 0.054f), V(0.013f, 0.054f, 0.008f), 0.002f);
        kit.Part(WeaponParts.Body);

        // The blade: edge down, spine up with the clip toward the point.
        kit.Body.Place = tilt;
        kit.Body.Extrude(
        [
            P(0.058f, -0.016f), P(0.2f, -0.0145f), P(0.232f, -0.006f), P(0.247f, 0.006f), P(0.216f, 0.009f), P(0.19f, 0.0155f),
            P(0.058f, 0.0155f),
        ], 0.0026f, 0.0022f);
        kit.Steel.Place = tilt;
        kit.Steel.Box(V(0f, 0.005f, 0.12f), V(0.0056f, 0.005f, 0.1f));
        kit.Part(WeaponParts.Blade, Vector3.Transform(V(0f, 0f, 0.058f), tilt));

        var tip = Vector3.Transform(V(0f, 0.006f, 0.247f), tilt);
        var along = Vector3.Transform(Vector3.UnitZ, tilt);

        // A hammer grip: the thumb side toward the blade, the fingers across the handle toward the left, the back of
        // the hand to the right and down, so the forearm comes in from the lower right.
        var fingers = Vector3.Normalize(new Vector3(-0.75f, -0.25f, 0.3f));
        fingers = Vector3.Normalize(fingers - Vector3.Dot(fingers, along) * along);
        var back = Vector3.Normalize(Vector3.Cross(along, fingers));
        return new WeaponShape
        {
            Family = WeaponFamily.Knife,
            Parts = kit.Parts,
            Muzzle = tip,
            ShellPort = Vector3.Zero,
            Sight = V(0f, 0.02f, 0f),
            MuzzleRotation = Quaternion.CreateFromRotationMatrix(tilt),
            RightHold = new HandHold(back * 0.0275f - fingers * 0.02f, fingers, along),
        };
    }
}
