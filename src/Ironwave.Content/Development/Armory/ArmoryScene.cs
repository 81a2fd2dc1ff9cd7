/*
 * Builds the armory out of scene objects and hands them to the behaviours that run them frame by
 * frame. Build sets the light, then lays out the range, the weapon wall and the soldiers side by
 * side from negative to positive x, on a floor whose top is at height zero. BuildRange has to run
 * before BuildViewer, because the points it returns become the targets of the held view models.
 * The positions are fixed numbers that depend on one another, so moving a wall or target block
 * means moving its labels, guns or hit points too.
 */
using System.Numerics;
using Ironwave.Content.Models.Props;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Content.Models.Weapons;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Content.Development.Armory;

/// <summary>
/// The art test scene "Armory": every weapon family in its four finishes on a wall, both soldier packs in each of their
/// animations (and, beside the standing ones, their dead bodies dropping), the first-person view models firing at a
/// range of surface targets, barrels that blow up and a mine.
/// Keys 1–6 move the camera between the stations (see <see cref="ArmoryViewer"/>); Tab changes the held weapon.
/// </summary>
internal sealed class ArmoryScene
{
    /// <summary>The layer the weapon camera draws the held view model on.</summary>
    public const int ViewModelLayer = GameLayers.ViewModel;

    public void Build()
    {
        // The with expression changes a copy, so the Clear preset itself keeps its values for
        // other scenes.
        Daylight.Apply(Daylight.Clear with
        {
            Ambient = new Color(0.4f, 0.42f, 0.48f),
            SkyTop = new Color(0.32f, 0.5f, 0.78f),
            Horizon = new Color(0.78f, 0.8f, 0.84f),
            FogColor = new Color(0.76f, 0.79f, 0.84f),
            FogStart = 30f,
            FogEnd = 120f,
            SunHeading = 28f,
            SunIntensity = 1.1f,
            ShadowStrength = 0.7f,
            ShadowDistance = 40f,
        });

        BuildGround();
        BuildWeaponWall();
        BuildSoldiers();
        var targets = BuildRange();
        BuildViewer(targets);
    }

    private void BuildGround()
    {
        var concrete = PatternTextures.Noise(256, new Color(0.46f, 0.46f, 0.44f), new Color(0.62f, 0.61f, 0.58f), 24f, 4, 7, "concrete");
        var ground = new SceneObject("Ground") { Tag = "Stone", Layer = GameLayers.World };
        // The collider is 1 thick and centred at -0.5, which puts its top at y = 0, the height at
        // which the soldiers, upright barrels and mines are placed.
        var floor = ground.AddBehaviour<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        var drawer = ground.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Plane(200f, 200f, 0f, "armory floor");
        drawer.Material = new Material(Color.White, concrete, "concrete") { Tiling = new Vector2(60f, 60f) };
        drawer.CastsShadows = false;
    }

    private void BuildWeaponWall()
    {
        var board = PatternTextures.Noise(128, new Color(0.3f, 0.26f, 0.2f), new Color(0.38f, 0.33f, 0.26f), 16f, 3, 3, "board");
        // The wall is 0.2 thick around z = 4.1, so its front is at z = 4.0; the labels at 3.95 and
        // the guns at 3.9 sit just in front of it and would sink in if it moved nearer.
        Block("Weapon Wall", new Vector3(0f, 2f, 4.1f), new Vector3(8.6f, 4f, 0.2f), new Material(Color.White, board, "board") { Tiling = new Vector2(4f, 2f) });

        ReadOnlySpan<WeaponFamily> rows =
            [WeaponFamily.Mp5, WeaponFamily.Ak47, WeaponFamily.M4, WeaponFamily.Xm1014, WeaponFamily.Sniper, WeaponFamily.Pistol, WeaponFamily.Knife];
        // Column c is headed by tiers[c] but filled with the finish numbered c, so this order must
        // follow the numbers of WeaponFinish.
        ReadOnlySpan<string> tiers = ["Plain", "Pro", "Ultra", "Golden"];
        for (var c = 0; c < 4; c++)
        {
            Label(tiers[c], new Vector3(-3f + 2f * c, 3.75f, 3.95f), 0.16f);
        }

        for (var r = 0; r < rows.Length; r++)
        {
            // Rows step down by 0.47 from 3.35, so the seventh is at 0.53; an eighth would land at
            // 0.06, almost on the floor.
            var y = 3.35f - 0.47f * r;
            Label(WeaponModels.DisplayName(rows[r]), new Vector3(-4.05f, y, 3.95f), 0.1f);
            for (var c = 0; c < 4; c++)
            {
                var gun = WeaponModels.BuildWorld(rows[r], (WeaponFinish)c);
                gun.Transform.Position = new Vector3(-3.45f + 2f * c, y, 3.9f);
                gun.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
            }
        }
    }

    private void BuildSoldiers()
    {
        ReadOnlySpan<string> clips = [SoldierClips.Idle, SoldierClips.Walk, SoldierClips.Run, SoldierClips.Shoot];
        for (var u = 0; u < 2; u++)
        {
            for (var c = 0; c < clips.Length; c++)
            {
                var soldier = SoldierModels.Build((SoldierUniform)u);
                var moving = clips[c] is SoldierClips.Walk or SoldierClips.Run;
                // Clips are 2.1 apart and the second uniform stands 0.95 to the side of the first:
                // idle gives 6.8 and 7.75, walk 8.9 and 9.85. Moving soldiers start further back,
                // at z = 7 or 10, to have room for their lanes.
                var x = 6.8f + c * 2.1f + u * 0.95f;
                soldier.Transform.Position = new Vector3(x, 0f, moving ? 7f + u * 3f : 2f - u * 1.2f);
                soldier.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
                // SoldierShowcase finds the ClipPlayer and SoundSource with GetBehaviour when it
                // starts, so both must be on this same object; without the player it plays no clip
                // and fires no shots.
                var player = soldier.AddBehaviour<ClipPlayer>();
                SoldierModels.AddClips(player);
                var source = soldier.AddBehaviour<SoundSource>();
                source.PlayOnActivate = false;
                var show = soldier.AddBehaviour<SoldierShowcase>();
                show.Clip = clips[c];
                // A speed of 0 makes SoldierShowcase skip its movement step, which keeps the idle
                // and shooting soldiers in place.
                show.Speed = clips[c] == SoldierClips.Walk ? SoldierClips.WalkSpeed : clips[c] == SoldierClips.Run ? SoldierClips.RunSpeed : 0f;
                show.LaneLength = 12f;
                if (clips[c] == SoldierClips.Idle)
                {
                    var dead = soldier.AddBehaviour<RagdollShowcase>();
                    dead.Source = soldier;
                    dead.Uniform = (SoldierUniform)u;
                    // RagdollShowcase adds this to the soldier's world position without turning it
                    // by the soldier's rotation, so the body of the first uniform appears at x =
                    // 5.4, z = 1.4.
                    dead.Offset = new Vector3(-1.4f, 0f, -0.6f);
                }
            }
        }

        ReadOnlySpan<string> names = ["idle", "walk", "run", "shoot"];
        for (var c = 0; c < names.Length; c++)
        {
            // One label serves both uniforms: 7.3 is about midway between 6.8 and 7.75. The names
            // pair with the clips by index.
            Label(names[c], new Vector3(7.3f + c * 2.1f, 2.4f, 2.3f), 0.2f);
        }
    }

    /// <summary>The range: surface targets, barrels and a mine; returns the target points for the view models.</summary>
    private Vector3[] BuildRange()
    {
        // Each tag does double duty: it marks the block and is what RangeShowcase passes on to
        // choose the impact and the mark, so a renamed tag changes the effects as well as the
        // label.
        ReadOnlySpan<(string Tag, Color Colour, Texture? Texture, bool Glass)> kinds =
        [
            ("Dirt", new Color(0.45f, 0.34f, 0.22f), null, false), ("Metal", new Color(0.62f, 0.64f, 0.68f), SurfaceTextures.Steel, false),
            ("Wood", Color.White, SurfaceTextures.Wood, false), ("Water", new Color(0.25f, 0.45f, 0.65f, 0.75f), null, true),
            ("Glass", new Color(0.75f, 0.88f, 0.95f, 0.35f), null, true), ("Flesh", new Color(0.65f, 0.4f, 0.33f), SurfaceTextures.Leather, false),
            ("FleshHead", new Color(0.7f, 0.45f, 0.36f), SurfaceTextures.Leather, false), ("Stone", new Color(0.55f, 0.55f, 0.53f), SurfaceTextures.Paint, false),
        ];
        var targets = new (Vector3, string, Vector3)[kinds.Length];
        var points = new Vector3[kinds.Length];
        for (var k = 0; k < kinds.Length; k++)
        {
            var (tag, colour, texture, glass) = kinds[k];
            var x = -12f + k * 1.05f;
            // Glass kinds ignore their texture and let the colour's alpha show through, as with
            // 0.35 for "Glass".
            var material = glass ? new Material(colour, null, tag) { Transparent = true } : new Material(colour, texture, tag);
            var block = Block("Target " + tag, new Vector3(x, 0.9f, 6f), new Vector3(0.9f, 1.8f, 0.3f), material);
            block.Tag = tag;
            // The block is 0.3 deep around z = 6, so its front face is at 5.85 and its normal
            // points along -Z. RangeShowcase scatters hits by up to 0.25 in x and y, which stays
            // inside the 0.9 by 1.8 face.
            var face = new Vector3(x, 1.1f, 5.85f);
            targets[k] = (face, tag, -Vector3.UnitZ);
            points[k] = face;
            Label(tag, new Vector3(x, 2.05f, 5.84f), 0.12f);
        }

        var barrels = new SceneObject[3];
        for (var b = 0; b < barrels.Length; b++)
        {
            barrels[b] = ExplosiveBarrel.Build();
            barrels[b].Transform.Position = new Vector3(-11.5f + b * 0.75f, 0f, 2.5f + (b % 2) * 0.5f);
        }

        // These two barrels are left out of the array given to RangeShowcase, so they stay in view
        // while the other three take turns blowing up and being hidden.
        var spare = ExplosiveBarrel.Build();
        spare.Transform.Position = new Vector3(-6.2f, 0f, 2.6f);
        var tipped = ExplosiveBarrel.Build();
        // Lying on its side, the barrel needs its axis one radius above the floor for its side to
        // touch y = 0.
        tipped.Transform.SetPositionAndRotation(new Vector3(-5.2f, ExplosiveBarrel.Radius, 1.6f), Rotations.Euler(0f, 30f, 90f));

        SceneObject? firstMine = null;
        for (var m = 0; m < 3; m++)
        {
            var mine = Mine.Build();
            mine.Transform.Position = new Vector3(-9.4f + m * 0.6f, 0f, 0.8f + m * 0.3f);
            // Offsets of 0, 0.33 and 0.66 keep the three lights from blinking in step. A mine
            // model without a "Light" part or its BlinkingLight would throw here.
            mine.Transform.FindDeep("Light")!.Object.GetBehaviour<BlinkingLight>()!.Offset = m * 0.33f;
            // Only the first mine is kept, as RangeShowcase beeps from a single position.
            firstMine ??= mine;
        }

        var range = new SceneObject("Range");
        var show = range.AddBehaviour<RangeShowcase>();
        show.Gun = new Vector3(-8.5f, 1.4f, -2f);
        show.Targets = targets;
        show.Barrels = barrels;
        show.Mine = firstMine;
        return points;
    }

    private void BuildViewer(Vector3[] targets)
    {
        LayerNames.Define(ViewModelLayer, "Weapon View");
        var camera = MainCamera.Create(nearClip: 0.1f);
        // The two masks split the layers: the main camera leaves out the view model layer and the
        // weapon camera draws nothing else, so the held weapon isn't drawn twice.
        camera.CullingMask = LayerNames.DefaultCameraMask & ~LayerNames.MaskOf(ViewModelLayer);
        var cameraObj = camera.Object;

        // As children of the camera object, the weapon camera and the holder follow when
        // ArmoryViewer moves it between stations.
        var weaponCameraObj = new SceneObject("Weapon Camera", cameraObj.Transform);
        var weaponCamera = weaponCameraObj.AddBehaviour<Camera>();
        // Clearing only depth keeps the picture already drawn, while walls near the eye can't hide
        // the held weapon. The near plane of 0.01 keeps parts close to the eye from being cut off.
        weaponCamera.ClearMode = CameraClear.DepthOnly;
        weaponCamera.Depth = 1f;
        weaponCamera.NearClip = 0.01f;
        weaponCamera.FarClip = 10f;
        weaponCamera.CullingMask = LayerNames.MaskOf(ViewModelLayer);

        var holder = new SceneObject("Weapon Holder", cameraObj.Transform);
        var source = holder.AddBehaviour<SoundSource>();
        source.PlayOnActivate = false;
        var views = holder.AddBehaviour<ViewModelShowcase>();
        // ViewModelShowcase puts this layer on the models and ejected shells; with any other layer
        // the weapon camera would not draw them.
        views.ViewLayer = ViewModelLayer;
        views.Targets = targets;

        // The viewer moves its own Transform and looks for the main camera beside it, so it
        // belongs on the camera's object.
        var viewer = cameraObj.AddBehaviour<ArmoryViewer>();
        viewer.WeaponCamera = weaponCamera;
        viewer.Holder = holder;
    }

    /// <summary>
    /// The size goes into the mesh rather than the scale. No collider is added, which the range
    /// doesn't need, since its hits are computed points.
    /// </summary>
    private SceneObject Block(string name, Vector3 centre, Vector3 size, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Box(size, 1f);
        drawer.Material = material;
        return obj;
    }

    private SceneObject Label(string text, Vector3 position, float size)
    {
        var obj = new SceneObject("Label " + text);
        obj.Transform.Position = position;
        var label = obj.AddBehaviour<TextLabel>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = new Color(0.95f, 0.92f, 0.8f);
        return obj;
    }
}
