using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Weapons;

/// <summary>One part of a weapon: its name, where its origin sits in the model, and its mesh for each material slot.</summary>
internal sealed class WeaponPartShape
{
    public WeaponPartShape(string name, Vector3 pivot, Mesh?[] meshes)
    {
        Name = name;
        Pivot = pivot;
        Meshes = meshes;
    }

    public string Name { get; }

    /// <summary>The part's origin in model space (metres from the grip).</summary>
    public Vector3 Pivot { get; }

    /// <summary>Indexed by <see cref="MaterialSlot"/>; null where the part has nothing in that slot.</summary>
    public Mesh?[] Meshes { get; }
}

/// <summary>
/// The geometry of one weapon family, in metres, origin at the grip where the right hand holds it, +Z along the
/// barrel: its parts and the points the hands, shots and sights use.
/// </summary>
internal sealed class WeaponShape
{
    public required WeaponFamily Family { get; init; }

    public required IReadOnlyList<WeaponPartShape> Parts { get; init; }

    public required Vector3 Muzzle { get; init; }

    /// <summary>Which way the muzzle (or the knife's point) looks in model space.</summary>
    public Quaternion MuzzleRotation { get; init; } = Quaternion.Identity;

    public required Vector3 ShellPort { get; init; }

    public required Vector3 Sight { get; init; }

    /// <summary>Where the left hand's palm holds the weapon, and which way its fingers and thumb point there.</summary>
    public HandHold? LeftHold { get; init; }

    /// <summary>Where the right hand's palm holds the grip.</summary>
    public required HandHold RightHold { get; init; }

    public WeaponPartShape? Part(string name)
    {
        foreach (var part in Parts)
        {
            if (part.Name == name)
            {
                return part;
            }
        }

        return null;
    }
}

/// <summary>A hand's hold: the palm's centre and the directions of its fingers and thumb.</summary>
internal readonly record struct HandHold(Vector3 Palm, Vector3 Fingers, Vector3 Thumb);
