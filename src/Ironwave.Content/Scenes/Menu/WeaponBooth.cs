using System.Numerics;
using Ironwave.Content.Models.Weapons;
using Ironwave.Content.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The shop's close view: a booth built square to the shop's camera, so that its lines run level on the screen however
/// the camera is rolled. The shown weapon hovers, side on and level, over a round display with a glowing rim, in the
/// middle of the space the shop's panels leave, before the armoury's steel wall, which fills the view behind it. The
/// camera looks a little down onto the display, so that its top and the weapon's shadow on it show. The whole booth is
/// the shop's backdrop: it is shown only in the shop's view.
/// </summary>
internal sealed class WeaponBooth
{
    /// <summary>How far the camera looks down onto the display, in degrees.</summary>
    public const float ViewDrop = 3f;

    /// <summary>How far ahead of the camera the weapon hovers.</summary>
    public const float WeaponDistance = 24f;

    /// <summary>How far above the middle of the screen the weapon is shown, as a share of the screen's half height.</summary>
    public const float WeaponRise = 0.17f;

    /// <summary>
    /// The longest weapon's shown length. The others are drawn closer to it than their real lengths are, so that a short
    /// gun fills the display too and a long one still fits between the arrows on a 4:3 screen (see <see cref="ShownLength"/>).
    /// </summary>
    public const float LongestShown = 13.2f;

    /// <summary>The gap between the weapon's lowest point and the display's top.</summary>
    public const float HoverGap = 0.45f;

    public const float DisplayRadius = 7f;
    public const float DisplayThickness = 1.1f;

    /// <summary>How far the wall stands from the camera, along the booth's depth.</summary>
    public const float WallDistance = 40f;

    public static readonly Vector2 WallSize = new(84f, 42f);

    /// <summary>The booth's axes: the shop camera's, dipped by <see cref="ViewDrop"/> (x right, y up, z away).</summary>
    public static Quaternion Axes => Rotations.Euler(MouseOrbit.ShopCameraAngles) * Rotations.Euler(-ViewDrop, 0f, 0f);

    /// <summary>Where the weapon's turn is centred, in the booth's axes from the camera.</summary>
    public static Vector3 Pivot
    {
        get
        {
            var up = WeaponRise * WeaponDistance * MathF.Tan(Showroom.FieldOfView * 0.5f * MathX.Deg2Rad);
            var drop = ViewDrop * MathX.Deg2Rad;
            return new Vector3(0f, up * MathF.Cos(drop) - WeaponDistance * MathF.Sin(drop), up * MathF.Sin(drop) + WeaponDistance * MathF.Cos(drop));
        }
    }

    public SceneObject Root { get; private set; } = null!;

    /// <summary>What the weapons stand on: it shows the stand's turn.</summary>
    public SceneObject Turntable { get; private set; } = null!;

    public SceneObject[] Weapons { get; private set; } = [];

    public void Build(Transform parent, Transform stand)
    {
        Root = new SceneObject("GunBG", parent);
        Root.Transform.Position = MouseOrbit.ShopCameraPosition;
        Root.Transform.Rotation = Axes;

        Turntable = new SceneObject("Weapon Turntable", Root.Transform);
        Turntable.Transform.LocalPosition = Pivot;
        Turntable.AddBehaviour<ShopTurntable>().Stand = stand;
        var top = BuildWeapons();
        BuildDisplay(top);
        BuildWall();
    }

    /// <summary>The twenty weapons, each level and side on with its muzzle to the right, all their lowest points at one height; returns the display's top, in the booth's axes.</summary>
    private float BuildWeapons()
    {
        var models = new SceneObject[StoredKeys.WeaponCount];
        var bounds = new Bounds[models.Length];
        var longest = 0f;
        for (var index = 0; index < models.Length; index++)
        {
            var family = WeaponFamily.Mp5 + index % 5;
            var tier = index / 5;
            models[index] = WeaponModels.BuildWorld(family, (WeaponFinish)tier);
            models[index].Name = WeaponCatalogue.Heading(family, tier);
            bounds[index] = ModelBounds(models[index]);
            longest = MathF.Max(longest, bounds[index].Size.Z);
        }

        var scales = new float[models.Length];
        var lowest = 0f;
        for (var index = 0; index < models.Length; index++)
        {
            scales[index] = ShownLength(bounds[index].Size.Z, longest) / bounds[index].Size.Z;
            lowest = MathF.Max(lowest, bounds[index].Extents.Y * scales[index]);
        }

        // Lying along the display's x with the muzzle to the right, the model's right side toward the camera.
        var lying = Rotations.Euler(0f, 90f, 0f);
        for (var index = 0; index < models.Length; index++)
        {
            var model = models[index];
            var scale = scales[index];
            model.Transform.SetParent(Turntable.Transform, false);
            model.Transform.LocalRotation = lying;
            model.Transform.LocalScale = new Vector3(scale);
            var lift = bounds[index].Extents.Y * scale - lowest;
            model.Transform.LocalPosition = new Vector3(0f, lift, 0f) - Vector3.Transform(bounds[index].Center * scale, lying);
            model.SetActive(index == 0);
        }

        Weapons = models;
        return Pivot.Y - lowest - HoverGap;
    }

    /// <summary>
    /// The shown length of a weapon <paramref name="length"/> long, the longest being <paramref name="longest"/>: in
    /// proportion to the square root of its length: the weapons keep their order, and the sniper rifle, some twice the
    /// MP5's length, is shown about one and a half times as long.
    /// </summary>
    public static float ShownLength(float length, float longest) => LongestShown * MathF.Sqrt(length / longest);

    private static Bounds ModelBounds(SceneObject model)
    {
        var bounds = default(Bounds);
        var first = true;
        foreach (var drawer in model.GetBehavioursInChildren<MeshDrawer>(true))
        {
            bounds = first ? drawer.WorldBounds : bounds.Encapsulate(drawer.WorldBounds);
            first = false;
        }

        return bounds;
    }

    /// <summary>
    /// A dark steel drum with a glowing rim and a lighter plate on top, on a column that runs down out of the view. Only
    /// the weapon casts a shadow, onto the plate: the display's own would fall on the unlit wall.
    /// </summary>
    private void BuildDisplay(float top)
    {
        var centre = new Vector3(0f, top, Pivot.Z);
        Part("Display Drum", ShowroomMeshes.Disc, new Material(new Color(0.15f, 0.16f, 0.19f), null, "display drum"),
            centre - new Vector3(0f, DisplayThickness * 0.5f, 0f), new Vector3(DisplayRadius, DisplayThickness, DisplayRadius));
        Part("Display Plate", ShowroomMeshes.Disc, new Material(new Color(0.42f, 0.43f, 0.46f), null, "display plate"),
            centre + new Vector3(0f, 0.04f, 0f), new Vector3(DisplayRadius * 0.86f, 0.08f, DisplayRadius * 0.86f));
        var glow = Material.Unlit(new Color(1f, 0.62f, 0.25f), null, "display glow");
        Part("Display Rim", ShowroomMeshes.Disc, glow, centre - new Vector3(0f, 0.3f, 0f),
            new Vector3(DisplayRadius * 1.015f, 0.28f, DisplayRadius * 1.015f));
        Part("Display Column", ShowroomMeshes.Pedestal, new Material(new Color(0.11f, 0.12f, 0.14f), null, "display column"),
            centre - new Vector3(0f, DisplayThickness + 15f, 0f), new Vector3(30f, 30f, 30f));
    }

    private void BuildWall()
    {
        // Square to the booth, its middle on the line from the camera through the weapon.
        var pivot = Pivot;
        MenuBackdrops.Hang(Root.Transform, "Armoury Wall", MenuBackdrops.Armoury, WallSize,
            new Vector3(0f, pivot.Y / pivot.Z * WallDistance, WallDistance));
    }

    private void Part(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, Root.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = mesh;
        drawer.Material = material;
        drawer.CastsShadows = false;
    }
}
