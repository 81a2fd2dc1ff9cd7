/*
 * Assembles one scene that puts the renderer's features side by side for checking by eye. Build is
 * the only entry: it sets light and fog, places the main camera, then calls one method for each
 * group of content. The minimap comes before the HUD because its render target is shown there as
 * an image. The class keeps no fields, so the groups are tied together only by matching
 * coordinates, such as the lamp, glow, price label and smoke above the drum. Prop, Text and Image
 * hold the repeated set-up and return what they made for further changes.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Development;

namespace Ironwave.Content.Development.Showcase;

/// <summary>
/// The drawing test scene "Showcase": a sunlit, fogged yard with shadows, textured and batched geometry, a glass box,
/// sprites, 3D labels, sparks and smoke, a tracer line, a minimap camera drawing into a render target, a screen HUD and a
/// GUI pass. Everything a player sees goes through it.
/// </summary>
internal sealed class ShowcaseScene
{
    /// <summary>
    /// Running it again would add a second copy of everything, as nothing here clears the scene
    /// first.
    /// </summary>
    public void Build()
    {
        // The with expression makes a changed copy, so the Clear preset stays as it was for other
        // scenes; values not listed keep the preset's.
        Daylight.Apply(Daylight.Clear with
        {
            Ambient = new Color(0.34f, 0.37f, 0.45f),
            SkyTop = new Color(0.3f, 0.5f, 0.8f),
            Horizon = new Color(0.78f, 0.82f, 0.86f),
            FogColor = new Color(0.74f, 0.78f, 0.84f),
            FogStart = 18f,
            FogEnd = 95f,
            SunElevation = 35f,
            SunHeading = 62f,
            ShadowStrength = 0.8f,
            ShadowDistance = 45f,
        });

        var camera = MainCamera.Create();
        camera.Transform.Position = new Vector3(-1.5f, 4.2f, -11f);
        camera.Transform.LookAt(new Vector3(1.5f, 1.1f, 3f));
        // Removes only the radar bit from the usual mask. Without this the red markers would hang
        // in the player's view as well as on the minimap.
        camera.CullingMask = LayerNames.DefaultCameraMask & ~LayerNames.MaskOf(LayerNames.Radar);

        BuildGround();
        BuildProps();
        BuildCrateWall();
        BuildSpritesAndLabels();
        BuildEffects();
        var minimap = BuildMinimap();
        BuildHud(minimap);
        BuildGui();
    }

    /// <summary>
    /// Grass plane with a paved pad on it. The grass casts no shadow because nothing lies below to
    /// receive it.
    /// </summary>
    private void BuildGround()
    {
        var grass = PatternTextures.Noise(256, new Color(0.22f, 0.36f, 0.16f), new Color(0.42f, 0.55f, 0.26f), 32f, 4, 11, "grass");
        var ground = new SceneObject("Ground");
        var drawer = ground.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Shapes.Plane(240f, 240f, 0f, "ground");
        drawer.Material = new Material(Color.White, grass, "grass") { Tiling = new Vector2(40f, 40f) };
        drawer.CastsShadows = false;

        var paving = PatternTextures.Checker(128, 8, new Color(0.62f, 0.6f, 0.56f), new Color(0.5f, 0.49f, 0.46f), "paving");
        var pad = new SceneObject("Pad");
        // The pad is 0.04 thick and centred at 0.02, so its top is 4 cm above the grass and the
        // two surfaces do not fight for the same depth.
        pad.Transform.Position = new Vector3(1f, 0.02f, 2f);
        var padDrawer = pad.AddBehaviour<MeshDrawer>();
        padDrawer.Mesh = Shapes.Box(new Vector3(14f, 0.04f, 12f));
        padDrawer.Material = new Material(Color.White, paving, "paving") { Tiling = new Vector2(3f, 3f) };
    }

    /// <summary>
    /// Standing props are placed at half their height, which puts their base at zero: the brick
    /// block is 2.4 high and sits at y = 1.2. On the pad that buries the lowest 4 cm and leaves no
    /// gap under them.
    /// </summary>
    private void BuildProps()
    {
        var bricks = PatternTextures.Bricks(256, new Color(0.62f, 0.3f, 0.22f), new Color(0.78f, 0.76f, 0.7f), 10, 4, 3, "bricks");
        Prop("Brick Block", Shapes.Box(new Vector3(3f, 2.4f, 1.2f), 1.5f), new Material(Color.White, bricks, "bricks"), new Vector3(-3.5f, 1.2f, 4.5f));

        var camo = CamouflagePainter.Thresholded(256,
            [new Color(0.33f, 0.37f, 0.22f), new Color(0.23f, 0.26f, 0.15f), new Color(0.52f, 0.47f, 0.32f), new Color(0.14f, 0.15f, 0.11f)],
            40f, 5, "camouflage");
        // The drum's top is at 1.6 m. Lamp, glow, price label and smoke repeat its x and z as
        // plain numbers, so moving the drum means moving those too.
        var drum = Prop("Drum", Shapes.Cylinder(0.6f, 1.6f, 24), new Material(Color.White, camo, "camo"), new Vector3(2.8f, 0.8f, 3.6f));
        drum.Transform.EulerAngles = new Vector3(0f, 20f, 0f);

        var metal = new Material(new Color(0.55f, 0.6f, 0.68f), null, "steel");
        var ball = Prop("Ball", Shapes.Sphere(0.8f, 32, 20), metal, new Vector3(0.4f, 0.8f, 1.2f));
        // At 30 degrees per second a full turn takes 12 seconds.
        var spin = ball.AddBehaviour<Spinner>();
        spin.degreesPerSecond = 30f;

        Prop("Capsule", Shapes.Capsule(0.45f, 1.9f, 20, 6), new Material(new Color(0.85f, 0.7f, 0.25f), null, "brass"), new Vector3(-1.2f, 0.95f, 2.4f));
        Prop("Cone", Shapes.Cone(0.6f, 1.4f, 24), new Material(new Color(0.95f, 0.45f, 0.1f), null, "traffic"), new Vector3(4.4f, 0.7f, 0.6f));

        var glass = Prop("Glass Box", Shapes.Box(new Vector3(1.4f, 1.4f, 1.4f)),
            new Material(new Color(0.45f, 0.75f, 0.95f, 0.35f), null, "glass") { Transparent = true }, new Vector3(-2.6f, 0.7f, 0.2f));
        // Switched off so that the see-through box does not throw a solid block's shadow. Prop
        // adds the drawer, so the lookup finds one.
        glass.GetBehaviour<MeshDrawer>()!.CastsShadows = false;

        // Lit is off, so sun and shade leave the lamp's colour alone. It is an ordinary mesh and
        // no light source is added with it.
        var lamp = Prop("Lamp", Shapes.Sphere(0.25f, 16, 10),
            new Material(new Color(1f, 0.85f, 0.5f), null, "lamp") { Lit = false, Emission = new Color(0.4f, 0.3f, 0.1f) }, new Vector3(2.8f, 2.1f, 3.6f));
        lamp.GetBehaviour<MeshDrawer>()!.CastsShadows = false;

        // A far row of posts shows the fog.
        var post = Shapes.Box(new Vector3(0.6f, 3f, 0.6f));
        var wood = new Material(new Color(0.5f, 0.36f, 0.22f), null, "wood");
        // The row runs away from the camera: post 0 is about 32 m off and post 11 about 103 m,
        // against fog from 18 to 95. The near end is thus lightly fogged and the far end lies past
        // full fog. All the posts share one mesh and one material.
        for (var i = 0; i < 12; i++)
        {
            Prop("Post " + i, post, wood, new Vector3(-16f + i * 5f, 1.5f, 18f + i * 6f));
        }
    }

    /// <summary>
    /// Adds the mesh only, without a collider. Callers use the returned object for rotation, a
    /// spinner or shadow settings.
    /// </summary>
    private SceneObject Prop(string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = mesh;
        drawer.Material = material;
        return obj;
    }

    /// <summary>A stack of crates merged into one mesh per material: level geometry as the game's levels build it.</summary>
    private void BuildCrateWall()
    {
        // The fixed seed gives the same wall on every run. Yaw is drawn before tint for each
        // crate, as arguments are evaluated left to right, so an extra draw or crate changes all
        // those after it.
        var rng = new Rng(21);
        var crateTexture = PatternTextures.Stripes(64, 8, new Color(0.7f, 0.55f, 0.32f), new Color(0.6f, 0.45f, 0.25f), true, "planks");
        var crate = new Material(Color.White, crateTexture, "crate");
        var merger = new MeshMerger();
        var box = Shapes.Box(1f);
        for (var row = 0; row < 3; row++)
        {
            // Each row has one crate fewer than the row below: 5, 4 and 3, twelve in all.
            for (var col = 0; col < 5 - row; col++)
            {
                // Crates are 1 m wide at a 1.05 m pitch, and each row shifts by 0.5 to sit over
                // the joints below. Row 2, column 1 lands at x = 6.5 + 1.05 + 1.0 = 8.55 and y =
                // 2.5.
                var position = new Vector3(6.5f + col * 1.05f + row * 0.5f, 0.5f + row * 1.0f, 7f);
                merger.Add(box, crate, position, Rotations.Euler(0f, rng.Range(-6f, 6f), 0f), Vector3.One, ColorTools.Vary(Color.White, rng, 0.12f));
            }
        }

        var parent = new SceneObject("Crate Wall");
        // Until this call the crates exist only in the merger; nothing has been put into the
        // scene. The merged result hangs under the parent, so the wall can be moved or removed as
        // one.
        merger.BuildObjects("crates", parent.Transform);
    }

    /// <summary>
    /// Covers the flat drawing cases: labels that are fixed or turn to the camera, and sprites that
    /// are fixed, face the camera fully, or turn while staying upright.
    /// </summary>
    private void BuildSpritesAndLabels()
    {
        var title = new SceneObject("Title");
        // Stands above the brick block, whose top is at 2.4.
        title.Transform.Position = new Vector3(-3.5f, 3.2f, 4.4f);
        var label = title.AddBehaviour<TextLabel>();
        label.Text = "IRONWAVE";
        label.CharacterSize = 0.7f;
        label.Color = new Color(1f, 0.86f, 0.3f);

        var price = new SceneObject("Price");
        price.Transform.Position = new Vector3(2.8f, 2.6f, 3.6f);
        var priceLabel = price.AddBehaviour<TextLabel>();
        priceLabel.Text = "$ 600\nXM1014";
        priceLabel.CharacterSize = 0.3f;
        priceLabel.FaceCamera = true;
        priceLabel.Color = Color.White;

        var badgeTexture = PatternTextures.Radial(64, new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.5f, 0.1f, 0f), "glow");
        var glow = new SceneObject("Glow");
        // Same centre as the lamp, so the glow's fading edge surrounds the sphere like a halo.
        glow.Transform.Position = new Vector3(2.8f, 2.1f, 3.6f);
        var glowSprite = glow.AddBehaviour<SpriteDrawer>();
        glowSprite.Sprite = new Sprite(badgeTexture, null, 64f);
        glowSprite.Size = new Vector2(1.4f, 1.4f);
        glowSprite.Facing = Facing.Camera;

        var signTexture = PatternTextures.Gradient(4, 32, new Color(0.08f, 0.12f, 0.3f), new Color(0.2f, 0.35f, 0.75f), false, "sign");
        var sign = new SceneObject("Play");
        sign.Transform.Position = new Vector3(5.2f, 1.6f, 2.8f);
        sign.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
        var signSprite = sign.AddBehaviour<SpriteDrawer>();
        signSprite.Sprite = new Sprite(signTexture);
        signSprite.Size = new Vector2(2f, 1f);
        signSprite.Color = new Color(1f, 1f, 1f, 0.95f);
        var signLabel = new SceneObject("Play Label", sign.Transform);
        // The label is a child of the sign and takes on its 20 degree turn. The small step towards
        // -z, the camera's side, keeps the text from sharing the sign's plane and flickering.
        signLabel.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var playText = signLabel.AddBehaviour<TextLabel>();
        playText.Text = "PLAY";
        playText.CharacterSize = 0.45f;
        playText.Color = Color.White;

        // Both alpha values lie outside 0 to 1. A straight ramp from 2.2 to -0.2 passes 1 at the
        // halfway point and 0 at about 0.92, so limiting it gives a solid middle and a short soft
        // rim, unlike the even fade of the glow.
        var treeTexture = PatternTextures.Radial(64, new Color(0.3f, 0.55f, 0.2f, 2.2f), new Color(0.12f, 0.32f, 0.1f, -0.2f), "tree");
        for (var i = 0; i < 6; i++)
        {
            var tree = new SceneObject("Bush " + i);
            // Bushes run from x = -8 to 8, with odd ones 1.5 m further back so that the row looks
            // less regular.
            tree.Transform.Position = new Vector3(-8f + i * 3.2f, 0.9f, 11f + (i % 2) * 1.5f);
            var s = tree.AddBehaviour<SpriteDrawer>();
            s.Sprite = new Sprite(treeTexture, null, 64f);
            s.Size = new Vector2(2.2f, 2f);
            s.Facing = Facing.CameraUpright;
            s.Lit = true;
        }
    }

    private void BuildEffects()
    {
        var sparks = new SceneObject("Sparks");
        // The cone's tip is at 1.4, so the sparks rise from just above it.
        sparks.Transform.Position = new Vector3(4.4f, 1.5f, 0.6f);
        // Turning by -90 about x points the emitter straight up, as the smoke below does; -80
        // leaves the sparks leaning 10 degrees off vertical.
        sparks.Transform.EulerAngles = new Vector3(-80f, 0f, 0f);
        var emitter = sparks.AddBehaviour<ParticleEmitter>();
        emitter.Rate = 60f;
        emitter.LifetimeMin = 0.5f;
        emitter.LifetimeMax = 1.1f;
        emitter.SpeedMin = 2f;
        emitter.SpeedMax = 4f;
        emitter.SpreadAngle = 25f;
        // Pulls the sparks into arcs: one going straight up at 4 m/s peaks after about 0.67 s, and
        // the longest-lived last 1.1 s, so they are seen falling again.
        emitter.Gravity = new Vector3(0f, -6f, 0f);
        emitter.StartSize = 0.2f;
        emitter.EndSize = 0.06f;
        emitter.StartColor = new Color(1f, 0.8f, 0.3f);
        emitter.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        emitter.Additive = true;
        // Starts with a burst so that the effect is visible at once. At 60 a second and a mean
        // life of 0.8 s, about 48 sparks are alive in the long run. The settings come first so
        // that these sparks are born with them.
        emitter.Emit(40);
        var crackle = sparks.AddBehaviour<SoundSource>();
        crackle.Clip = Sounds.Synth.Noise(1.5f, 9).LowPass(2400f).Envelope(0.05f, 0.05f).Gain(0.25f).ToClip("crackle");
        crackle.Loop = true;
        crackle.SpatialBlend = 1f;
        crackle.MinDistance = 2f;
        crackle.MaxDistance = 40f;

        var smoke = new SceneObject("Smoke");
        smoke.Transform.Position = new Vector3(2.8f, 1.7f, 3.6f);
        smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var puff = smoke.AddBehaviour<ParticleEmitter>();
        puff.Rate = 12f;
        puff.LifetimeMin = 2.5f;
        puff.LifetimeMax = 3.5f;
        puff.SpeedMin = 0.6f;
        puff.SpeedMax = 1.1f;
        puff.SpreadAngle = 15f;
        puff.StartSize = 0.5f;
        puff.EndSize = 1.8f;
        puff.StartColor = new Color(0.45f, 0.45f, 0.48f, 0.55f);
        puff.EndColor = new Color(0.7f, 0.7f, 0.72f, 0f);
        // Nearly the long-run amount: 12 a second for about 3 s each makes some 36 puffs.
        puff.Emit(30);
        for (var i = 0; i < 90; i++)
        {
            // Goes to the spark emitter, not the smoke, one particle per call; with the earlier 40
            // that asks for 130 sparks during the build.
            emitter.Emit(1);
        }

        var tracer = new SceneObject("Tracer");
        var line = tracer.AddBehaviour<LineDrawer>();
        // The tracer object stays at the origin, so these points can be read as world coordinates.
        line.SetPoints([new Vector3(-5f, 1.4f, -2f), new Vector3(-1.5f, 1.3f, 1.5f), new Vector3(3.5f, 1.2f, 6f)]);
        line.StartWidth = 0.06f;
        line.EndWidth = 0.02f;
        line.StartColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        line.EndColor = new Color(1f, 0.6f, 0.2f, 0.2f);
        line.Additive = true;
    }

    /// <summary>
    /// Sets up a second camera that looks straight down from 30 m and draws into a texture. The
    /// target is returned because BuildHud needs it for the map image.
    /// </summary>
    private RenderTarget BuildMinimap()
    {
        var target = new RenderTarget(256, 256, "minimap");
        var mapCamera = new SceneObject("Minimap Camera");
        mapCamera.Transform.Position = new Vector3(1f, 30f, 3f);
        mapCamera.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = mapCamera.AddBehaviour<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 12f;
        camera.Depth = -1f;
        camera.Target = target;
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.14f, 0.12f);
        // Default brings in ordinary objects and Radar the markers; anything on another layer
        // stays off the map.
        camera.CullingMask = LayerNames.MaskOf(LayerNames.Default) | LayerNames.MaskOf(LayerNames.Radar);

        // Radar markers: seen only by the minimap camera.
        var marker = PatternTextures.Radial(32, new Color(1f, 0.2f, 0.15f), new Color(1f, 0.2f, 0.15f, 0f), "marker");
        var spots = new[] { new Vector3(-3f, 2f, 6f), new Vector3(5f, 2f, -1f), new Vector3(7f, 2f, 8f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var m = new SceneObject("radarprefab") { Layer = LayerNames.Radar, Tag = "radarprefab" };
            m.Transform.Position = spots[i];
            // Lays the sprite flat, since an upright one would be edge-on to a camera looking
            // down.
            m.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            var s = m.AddBehaviour<SpriteDrawer>();
            s.Sprite = new Sprite(marker, null, 16f);
            s.Size = new Vector2(2.4f, 2.4f);
            // The markers float at 2 m, below the 2.4 m brick block and the 3 m crate wall, which
            // would otherwise hide parts of them from above.
            s.AlwaysOnTop = true;
        }

        return target;
    }

    /// <summary>
    /// Builds the screen overlay with fixed sample values. Anchors are fractions of the parent,
    /// with (0, 1) the upper left and (1, 0) the lower right; offsets count up and right as
    /// positive, so elements at the top use a negative y to move inwards.
    /// </summary>
    private void BuildHud(RenderTarget minimap)
    {
        var canvas = new SceneObject("Canvas");
        var root = canvas.AddBehaviour<UiElement>();
        // The children are anchored inside this element, so it must fill the screen for their
        // corners to be the screen's corners.
        root.Stretch();

        var kills = Text(canvas.Transform, "EnemyCountTxt", "4/9", new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(220f, 48f), 40f, TextAnchor.UpperLeft);
        kills.Outline = true;
        kills.Bold = true;
        var killsCaption = Text(canvas.Transform, "Kills Caption", "KILLS", new Vector2(0f, 1f), new Vector2(26f, -66f), new Vector2(200f, 24f), 18f, TextAnchor.UpperLeft);
        killsCaption.Color = new Color(1f, 1f, 1f, 0.75f);

        var ammo = Text(canvas.Transform, "AmmoCountTxt", "30/90", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(240f, 48f), 40f, TextAnchor.LowerRight);
        ammo.Outline = true;
        ammo.Bold = true;

        var healthBack = Image(canvas.Transform, "Health Back", null, new Color(0f, 0f, 0f, 0.5f), new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(260f, 22f));
        // The fill is inset by 3 on each side, leaving 254 of the 260 width; 180 of that is about
        // 71 percent, in keeping with the 70 in the text. Its pivot is at the left edge, so a new
        // width would grow or shrink it from the right.
        var healthFill = Image(healthBack.Transform, "Health Fill", null, new Color(0.85f, 0.15f, 0.12f, 0.9f), new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(180f, 16f));
        healthFill.Pivot = new Vector2(0f, 0.5f);
        var life = Text(canvas.Transform, "LifeCountTxt", "70 / 100 ", new Vector2(0f, 0f), new Vector2(24f, 50f), new Vector2(260f, 28f), 22f, TextAnchor.LowerLeft);
        life.Outline = true;

        var mapFrame = Image(canvas.Transform, "Minimap Frame", null, new Color(0f, 0f, 0f, 0.6f), new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(196f, 196f));
        // Shows the live render target like any other texture. At 184 inside a 196 frame, centred,
        // it leaves a border of 6 all round.
        var map = Image(mapFrame.Transform, "Minimap", minimap, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(184f, 184f));
        map.Pivot = new Vector2(0.5f, 0.5f);

        var pause = Image(canvas.Transform, "Pause", null, new Color(0.12f, 0.14f, 0.18f, 0.8f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(150f, 46f));
        pause.Pivot = new Vector2(0.5f, 1f);
        // The button goes on the same object as the image, so the picture and the clickable area
        // have one rectangle.
        pause.Object.AddBehaviour<UiButton>();
        var pauseText = Text(pause.Transform, "Pause Label", "PAUSE", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 46f), 24f, TextAnchor.MiddleCenter);
        pauseText.Pivot = new Vector2(0.5f, 0.5f);
        pauseText.Bold = true;

        var slider = new SceneObject("Sensitivity", canvas.Transform).AddBehaviour<UiSlider>();
        slider.Place(new Vector2(1f, 0f), new Vector2(-24f, 90f), new Vector2(240f, 18f), new Vector2(1f, 0f));
        slider.MinValue = 0.1f;
        slider.MaxValue = 1f;
        // Set after the limits, so that 0.5 is held against 0.1 to 1 and not against the slider's
        // earlier range.
        slider.Value = 0.5f;

        var badgeTexture = PatternTextures.Radial(32, new Color(1f, 1f, 1f), new Color(0.3f, 0.8f, 0.3f, 0f), "plus");
        var plus = Image(canvas.Transform, "PlusOne", badgeTexture, new Color(1f, 1f, 1f, 0.8f), new Vector2(1f, 0f), new Vector2(-280f, 28f), new Vector2(40f, 40f));
        plus.Pivot = new Vector2(1f, 0f);
    }

    /// <summary>
    /// Creates the object under its parent and places it before returning. Callers then set
    /// outline, weight or pivot on the result.
    /// </summary>
    private UiText Text(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var t = new SceneObject(name, parent).AddBehaviour<UiText>();
        t.Place(anchor, offset, size);
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>
    /// A null texture is passed for plain panels, which show just the given colour.
    /// </summary>
    private UiImage Image(Transform parent, string name, Texture? texture, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = new SceneObject(name, parent).AddBehaviour<UiImage>();
        image.Place(anchor, offset, size);
        image.Texture = texture;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Prepares the textures and sound that ShowcaseGui uses. They are assigned after AddBehaviour,
    /// so that class can't count on them while it is being added.
    /// </summary>
    private void BuildGui()
    {
        var gui = new SceneObject("GUI");
        var pass = gui.AddBehaviour<ShowcaseGui>();
        pass.barTexture = PatternTextures.Gradient(64, 4, new Color(0.95f, 0.55f, 0.1f), new Color(1f, 0.85f, 0.3f), true, "bar");
        pass.emptyTexture = Texture.Solid(new Color(0f, 0f, 0f, 0.55f), "bar back");
        pass.icon = PatternTextures.Checker(32, 4, new Color(1f, 0.85f, 0.3f), new Color(0.2f, 0.2f, 0.2f), "icon");
        pass.chime = Sounds.Synth.Tone(880f, 0.35f, Sounds.Synth.Wave.Triangle, 1320f).Envelope(0.005f, 0.3f).Gain(0.3f).ToClip("chime");
        // The sound source joins the same object after ShowcaseGui and gets no clip here; the
        // chime is handed to ShowcaseGui instead. With PlayOnActivate off, nothing sounds when the
        // scene starts.
        gui.AddBehaviour<SoundSource>().PlayOnActivate = false;
    }
}
