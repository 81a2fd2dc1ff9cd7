using System.Numerics;

namespace Ironwave.Content.Models.Weapons;

/// <summary>The geometry of every family, made once on first use and shared by every copy.</summary>
internal static class WeaponShapes
{
    private static readonly Lazy<WeaponShape>[] Shapes =
    [
        new(PistolShape.Build), new(KnifeShape.Build), new(Mp5Shape.Build), new(Xm1014Shape.Build), new(() => Ak47Shape.Build()),
        new(M4Shape.Build), new(SniperShape.Build),
    ];

    private static readonly Lazy<WeaponShape> FarAk47 = new(() => Ak47Shape.Build(coarse: true));

    public static WeaponShape For(WeaponFamily family) => Shapes[(int)family].Value;

    /// <summary>The far shape of a family that soldiers carry (the AK47), part for part like <see cref="For"/>; null for others.</summary>
    public static WeaponShape? FarFor(WeaponFamily family) => family == WeaponFamily.Ak47 ? FarAk47.Value : null;

    /// <summary>
    /// The right hand around a pistol grip running from <paramref name="top"/> down to <paramref name="bottom"/>: palm on
    /// the grip's right side, fingers forward round its front, thumb side up.
    /// </summary>
    public static HandHold GripHold(Vector3 top, Vector3 bottom, float halfWidth)
    {
        var down = Vector3.Normalize(bottom - top);
        var fingers = Vector3.Normalize(new Vector3(0f, down.Z, -down.Y));
        var centre = Vector3.Lerp(top, bottom, 0.45f);
        var palm = centre + new Vector3(halfWidth + 0.016f, 0f, 0f) - fingers * 0.02f;
        return new HandHold(palm, fingers, -down);
    }

    /// <summary>The left hand under a handguard whose underside passes through <paramref name="underside"/>.</summary>
    public static HandHold UnderHold(Vector3 underside) =>
        new(underside + new Vector3(-0.012f, -0.016f, 0f), Vector3.Normalize(new Vector3(1f, 0.25f, 0f)), Vector3.UnitZ);
}
