namespace Ironwave.Content.Models.Weapons;

/// <summary>
/// Names of the parts of a weapon model, for finding them with <c>Transform.FindDeep</c>. In a view model every part
/// hangs under <see cref="Model"/>; in a world model they hang under the root.
/// </summary>
public static class WeaponParts
{
    /// <summary>Under a view model's root: turned and lowered by the running pose.</summary>
    public const string Carry = "Carry";

    /// <summary>Everything that moves as the gun (the hands included): kicked, raised and tilted by the clips.</summary>
    public const string Model = "Model";

    /// <summary>The fixed parts of the weapon.</summary>
    public const string Body = "Body";

    /// <summary>Empty at the barrel's tip, +Z out of the barrel.</summary>
    public const string Muzzle = "Muzzle";

    /// <summary>Empty at the ejection port, +X pointing the way shells leave.</summary>
    public const string ShellPort = "ShellPort";

    /// <summary>Empty on the line of sight at the rear sight (or the scope's eyepiece), +Z along the line.</summary>
    public const string Sight = "Sight";

    /// <summary>The muzzle flash under <see cref="Muzzle"/>, hidden until a shot.</summary>
    public const string MuzzleFlash = "MuzzleFlash";

    public const string Magazine = "Magazine";
    public const string Bolt = "Bolt";
    public const string Slide = "Slide";
    /// <summary>A pump-action's slide; none of the families has one (the XM1014 cycles by gas, with its "Bolt").</summary>
    public const string Pump = "Pump";
    public const string Blade = "Blade";

    /// <summary>The shotgun shell the left hand pushes in during a reload.</summary>
    public const string Shell = "Shell";

    public const string RightHand = "Hand.R";
    public const string LeftHand = "Hand.L";
}
