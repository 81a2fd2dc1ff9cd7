using System.Numerics;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Menus;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The menu scene's world, laid out around the camera's two fixed poses (<see cref="MouseOrbit"/>). It is built at 24
/// units to the metre, so that both poses, some 100 units from what they frame, see it as a stage: the menu's front
/// view has the hero, a soldier of the urban pack at ease, standing in the right third on a low round stage with ammo
/// crates beside him before a city burning at dusk; the shop's close view is a booth of its own, square to
/// that camera (<see cref="WeaponBooth"/>). Each view's set is its backdrop, shown only in that view. One sun lights both.
/// </summary>
internal sealed class Showroom
{
    /// <summary>World units per metre.</summary>
    public const float Scale = 24f;

    /// <summary>The camera's vertical field of view in both poses.</summary>
    public const float FieldOfView = 35f;

    /// <summary>How far ahead of the menu view the hero stands, and how far right of its middle.</summary>
    public const float HeroDistance = 100f;
    public const float HeroOffset = 19f;

    /// <summary>The floor, 22.7 units under the menu camera: the hero's feet sit low in the front view.</summary>
    public static readonly float FloorY = MouseOrbit.MenuCameraPosition.Y - 22.7f;

    public static Vector3 HeroPosition => new(MouseOrbit.MenuCameraPosition.X + HeroOffset, FloorY, MouseOrbit.MenuCameraPosition.Z + HeroDistance);

    /// <summary>Where the shown weapon's turn is centred, in the world.</summary>
    public static Vector3 StandPosition => MouseOrbit.ShopCameraPosition + Vector3.Transform(WeaponBooth.Pivot, WeaponBooth.Axes);

    public SceneObject Root { get; private set; } = null!;

    public SceneObject Hero { get; private set; } = null!;

    public MotionStates HeroAnimator { get; private set; } = null!;

    /// <summary>The weapon stand: what the player's drag turns; the booth's turntable shows its turn.</summary>
    public SceneObject Stand { get; private set; } = null!;

    /// <summary>The twenty weapons on the booth's turntable by catalogue index; only the first is shown.</summary>
    public SceneObject[] Weapons { get; private set; } = [];

    /// <summary>The front view's stage: the floor, the hero on his round stage, his crates and the city behind him.</summary>
    public SceneObject MainBackdrop { get; private set; } = null!;

    /// <summary>The shop's booth: its wall, its display and the weapons on it.</summary>
    public SceneObject GunBackdrop { get; private set; } = null!;

    public DirectionalLight Sun { get; private set; } = null!;

    public void Build()
    {
        Root = new SceneObject("Showroom");
        MainBackdrop = new SceneObject("MainBG", Root.Transform);
        Sun = Daylight.Apply(Day);
        BuildFloor();
        BuildHero();
        BuildStand();
        BuildBackdrops();
        BuildProps();
    }

    /// <summary>A late warm sun low over the viewer's left shoulder; no haze inside the showroom.</summary>
    private static Atmosphere Day => Daylight.Clear with
    {
        Ambient = new Color(0.42f, 0.4f, 0.44f),
        SunColor = new Color(1f, 0.86f, 0.7f),
        SunElevation = 38f,
        SunHeading = -12f,
        SunIntensity = 1.2f,
        ShadowStrength = 0.7f,
        ShadowDistance = 240f,
        FogStart = 900f,
        FogEnd = 1000f,
    };

    private void BuildFloor()
    {
        var floor = new SceneObject("Showroom Floor", MainBackdrop.Transform);
        floor.Transform.Position = new Vector3(20f, FloorY, 300f);
        var drawer = floor.AddBehaviour<MeshDrawer>();
        drawer.Mesh = ShowroomMeshes.Floor;
        drawer.Material = new Material(new Color(0.9f, 0.88f, 0.86f), MenuBackdrops.ShowroomFloor, "showroom floor");

        // The hero's stage: a low disc with a lighter rim.
        var stage = Solid("Hero Stage", ShowroomMeshes.Disc, new Color(0.2f, 0.21f, 0.24f));
        stage.Transform.Position = HeroPosition + new Vector3(0f, 0.06f * Scale * 0.5f, 0f);
        stage.Transform.LocalScale = new Vector3(1.1f * Scale, 0.06f * Scale, 1.1f * Scale);
        var rim = Solid("Hero Stage Rim", ShowroomMeshes.Disc, new Color(0.55f, 0.4f, 0.18f));
        rim.Transform.Position = HeroPosition + new Vector3(0f, 0.02f * Scale, 0f);
        rim.Transform.LocalScale = new Vector3(1.16f * Scale, 0.04f * Scale, 1.16f * Scale);
    }

    private void BuildHero()
    {
        Hero = SoldierModels.Build(SoldierUniform.Urban);
        Hero.Name = "Hero";
        Hero.Transform.SetParent(MainBackdrop.Transform, false);
        Hero.Transform.Position = HeroPosition + new Vector3(0f, 0.06f * Scale, 0f);
        Hero.Transform.Rotation = Rotations.Euler(0f, 196f, 0f);
        Hero.Transform.LocalScale = new Vector3(Scale);
        foreach (var drawer in Hero.GetBehavioursInChildren<MeshDrawer>(true))
        {
            drawer.FarMesh = null;
        }

        var player = Hero.AddBehaviour<ClipPlayer>();
        SoldierMenuClips.AddTo(player);
        HeroAnimator = Hero.AddBehaviour<MotionStates>();
        HeroAnimator.Player = player;
        HeroAnimator.FadeLength = 0.6f;
        HeroAnimator.When(MainMenu.SelectionBool, false, SoldierMenuClips.Stand);
        HeroAnimator.When(MainMenu.SelectionBool, true, SoldierMenuClips.Look);
    }

    private void BuildStand()
    {
        // The stand holds the turn the player gives the weapon by dragging, in the world's axes; the shop's booth shows
        // it on the display, in the booth's axes. It rests unturned: the weapon lies level and side on.
        Stand = new SceneObject("WeaponStand", Root.Transform);
        Stand.Transform.Position = StandPosition;
    }

    private void BuildBackdrops()
    {
        // Behind the hero, square to the front view and standing on the floor.
        var menu = MouseOrbit.MenuCameraPosition;
        MenuBackdrops.Hang(MainBackdrop.Transform, "Dusk Skyline", MenuBackdrops.Skyline, new Vector2(360f, 180f),
            new Vector3(menu.X, FloorY + 180f * 0.5f - 30f, menu.Z + 190f));

        var booth = new WeaponBooth();
        booth.Build(Root.Transform, Stand.Transform);
        Weapons = booth.Weapons;
        GunBackdrop = booth.Root;
        GunBackdrop.SetActive(false);
    }

    private void BuildProps()
    {
        // Ammo crates stacked at the hero's right, each turned at random.
        var crate = new Color(0.32f, 0.36f, 0.22f);
        var hero = HeroPosition;
        Prop("Ammo Crate", ShowroomMeshes.Crate, crate, hero + new Vector3(-1.5f, 0.25f, 0.6f) * Scale);
        Prop("Ammo Crate Top", ShowroomMeshes.CrateTop, PixelCanvas.Shade(crate, 0.9f),
            hero + new Vector3(-1.45f, 0.73f, 0.62f) * Scale);
    }

    private void Prop(string name, Mesh mesh, Color color, Vector3 position)
    {
        var prop = Solid(name, mesh, color);
        prop.Transform.Position = position;
        prop.Transform.LocalScale = new Vector3(Scale);
        prop.AddBehaviour<rockRotate>();
    }

    private SceneObject Solid(string name, Mesh mesh, Color color)
    {
        var obj = new SceneObject(name, MainBackdrop.Transform);
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = mesh;
        drawer.Material = new Material(color, null, name);
        return obj;
    }
}
