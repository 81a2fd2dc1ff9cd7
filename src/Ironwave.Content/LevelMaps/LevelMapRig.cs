/*
 * Builds the objects of a level map scene in code and wires them to one another. The constructor
 * takes the look and its painted pictures, and Build then makes the cameras first and the parts
 * that need them afterwards. The trail's markers set where the waypoints, the level badges and the
 * character stand, and the finished mover and map camera are handed to the LevelsMap, which the
 * keyboard handling gets in turn. Two cameras share one world space: layers decide which of them
 * sees an object, and z decides what covers what, with smaller z nearer to the viewer.
 */
using System.Numerics;
using Ironwave.Content.Scenes;
using Ironwave.Content.Sounds;
using Ironwave.Engine;
using Ironwave.Engine.Gui;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;
using Ironwave.Game.Menus.LevelMap;
using Path = Ironwave.Game.Menus.LevelMap.Path;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// Builds a map scene around its <see cref="LevelMapLook"/>: the orthographic map camera over the painted map, the
/// trail's waypoints, the twenty markers with their number, lock, stars and focus ring, the character on its mover, the
/// map object with the level map, its loading screen and keyboard focus, the progress synchronisation "ApiTest", the
/// page buttons seen by their own UI camera, the "Canvas" with the title and the hints, and the interface sounds.
/// </summary>
internal sealed class LevelMapRig
{
    public const string MapObjectName = "LevelsMap";
    public const string CharacterName = "Character";

    /// <summary>The map camera stands this far in front of the map and looks at it straight on.</summary>
    public const float CameraDistance = 50f;

    /// <summary>The page buttons' camera stands this far in front of them, within reach of the menus' 500-unit ray.</summary>
    public const float UiCameraDistance = 10f;

    /// <summary>Half the height of the map camera's view; at 16:9 it sees 32 × 18 of the map's 36 × 20.25.</summary>
    public const float ViewHalfHeight = 9f;

    /// <summary>
    /// Depths run towards the cameras at negative z: the picture is left at 0, the badges stand at
    /// -1 and the character at -3. A badge's children reach only to -1.6 (-1 - 0.6), so the
    /// character passes in front of locks and stars.
    /// </summary>
    private const float MarkerZ = -1f;
    private const float CharacterZ = -3f;
    private const float MarkerSize = 1.3f;

    private readonly LevelMapLook look;
    private readonly LevelMapPictures art;

    /// <summary>
    /// Reading Pictures paints them if nobody has yet, so the first rig for a look can take long
    /// and may wait for another thread that is painting. Later rigs for the same look get the kept
    /// pictures.
    /// </summary>
    public LevelMapRig(LevelMapLook look)
    {
        this.look = look;
        art = look.Pictures;
    }

    /// <summary>
    /// Numbers start at 1, so the marker at index 0 of the trail is "Level1".
    /// </summary>
    public static string MarkerName(int number) => "Level" + number;

    /// <summary>
    /// The order follows the dependencies: markers need their waypoints, the character needs the
    /// path, the map needs the mover and its camera, and the keys need the map and the page
    /// buttons. A call makes a fresh set of objects, so one call serves one scene.
    /// </summary>
    public void Build()
    {
        var mapCamera = MapCameraRig();
        var uiCamera = UiCamera();
        Picture();
        var waypoints = Waypoints(out var path);
        var markers = new SceneObject("Levels");
        // The look must bring at least LevelsPerMap markers, or waypoints[n - 1] runs past the end
        // of the array. Surplus markers would still become waypoints on the path but get no badge.
        for (var n = 1; n <= StoredKeys.LevelsPerMap; n++)
        {
            Marker(markers.Transform, n, waypoints[n - 1]);
        }

        var mover = Character(path);
        var map = MapObject(mover, mapCamera);
        new SceneObject("ApiTest").AddBehaviour<ApiTest>();
        var pages = PageButtons(uiCamera, out var buttons);
        var keys = map.Object.AddBehaviour<LevelMapKeys>();
        keys.map = map;
        keys.pages = pages;
        keys.pageButtons = buttons;
        Canvas();
        SoundRigs.InterfaceSoundPlayer();
    }

    private MapCamera MapCameraRig()
    {
        var camera = MainCamera.Create(0.3f, 2f * CameraDistance);
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = look.Ink;
        // The page buttons stand in the same world space as the map, near its origin plane. Taking
        // the Ui layer out here keeps this camera from drawing them a second time, at map scale.
        camera.CullingMask = LayerNames.DefaultCameraMask & ~LayerNames.MaskOf(LayerNames.Ui);
        camera.Transform.Position = new Vector3(0f, 0f, -CameraDistance);
        var mapCamera = camera.Object.AddBehaviour<MapCamera>();
        mapCamera.Camera = camera;
        // The bounds are those of the picture, 18 and 10.125 to either side of the origin. At 16:9
        // the view reaches 16 and 9, which leaves the camera 2 units of travel sideways and 1.125
        // up or down before bare background would show.
        var half = LevelMapLook.WorldSize * 0.5f;
        mapCamera.Bounds = Bounds.FromMinMax(new Vector3(-half.X, -half.Y, -1f), new Vector3(half.X, half.Y, 1f));
        return mapCamera;
    }

    private static Camera UiCamera()
    {
        var camera = new SceneObject("UI Camera").AddBehaviour<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.NearClip = 0.3f;
        camera.FarClip = 10f * UiCameraDistance;
        // The higher depth draws this camera after the map camera, and clearing depth only keeps
        // the map's colours while letting the buttons cover it whatever their z. Clearing colour
        // here would wipe out the map.
        camera.Depth = 1f;
        camera.ClearMode = CameraClear.DepthOnly;
        camera.CullingMask = LayerNames.MaskOf(LayerNames.Ui);
        camera.Transform.Position = new Vector3(0f, 0f, -UiCameraDistance);
        return camera;
    }

    private void Picture()
    {
        var picture = new SceneObject("Map Picture").AddBehaviour<SpriteDrawer>();
        // The scale comes from the width alone: 2048 / 36 is about 56.9 pixels per unit, and 1152
        // pixels then give 20.25 units. This holds because picture and world have the same 16:9
        // shape; change one and the markers drift off the painted trail.
        picture.Sprite = new Sprite(art.Map, pixelsPerUnit: LevelMapLook.PicturePixelsWide / LevelMapLook.WorldSize.X);
    }

    /// <summary>
    /// Gives the waypoints in marker order, and adds the same transforms to the path in that order,
    /// so index i belongs to level i + 1 in both.
    /// </summary>
    private Transform[] Waypoints(out Path path)
    {
        var pathObj = new SceneObject("Path");
        path = pathObj.AddBehaviour<Path>();
        path.IsCurved = true;
        var waypoints = new Transform[look.Trail.Markers.Count];
        for (var i = 0; i < waypoints.Length; i++)
        {
            var point = new SceneObject("Waypoint " + (i + 1), pathObj.Transform);
            var at = look.Trail.Markers[i];
            // The waypoints lie at the character's depth, not the badges', so that a mover
            // following them stays in front of the markers.
            point.Transform.Position = new Vector3(at.X, at.Y, CharacterZ);
            waypoints[i] = point.Transform;
            path.Waypoints.Add(point.Transform);
        }

        return waypoints;
    }

    private void Marker(Transform parent, int number, Transform pivot)
    {
        var at = look.Trail.Markers[number - 1];
        var obj = new SceneObject(MarkerName(number), parent);
        obj.Transform.Position = new Vector3(at.X, at.Y, MarkerZ);
        Sprite(obj, art.Markers.Badge, new Vector2(MarkerSize));

        var ring = new SceneObject(KeyboardFocus.RingName, obj.Transform);
        // A positive local z puts the ring behind the badge (-0.7 against -1) yet in front of the
        // picture. Being 1.3 times as large, it shows around the badge's rim.
        ring.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        Sprite(ring, art.Markers.FocusRing, new Vector2(MarkerSize * 1.3f));
        ring.SetActive(false);

        var label = new SceneObject("Number", obj.Transform).AddBehaviour<TextLabel>();
        label.Transform.LocalPosition = new Vector3(0f, -0.02f, -0.3f);
        label.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.CharacterSize = 0.56f;
        label.Color = Color.White;

        var level = obj.AddBehaviour<MapLevel>();
        level.Number = number;
        // The markers of one map share a single gameplay scene, so the scene name does not tell
        // the levels apart; Number does.
        level.SceneName = look.Map.GameplayScene;
        level.LevelScene = look.Map.GameplayScene;
        level.PathPivot = pivot;
        level.OverScale = 1.2f;
        level.ClickScale = 0.92f;
        // The hit radius is 1.3 × 0.48 = 0.624, just inside the badge's half width of 0.65. It has
        // to follow MarkerSize if the badge is resized.
        level.HitRadius = MarkerSize * 0.48f;

        var lockObj = new SceneObject("Lock", obj.Transform);
        // At -0.6 the lock is nearer to the camera than the number at -0.3, and so covers it while
        // it is shown.
        lockObj.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f);
        Sprite(lockObj, art.Markers.Lock, new Vector2(MarkerSize));
        level.Lock = lockObj;

        var stars = new SceneObject("Stars", obj.Transform);
        stars.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f);
        level.StarsHoster = stars;
        level.Star1 = Star(stars.Transform, "Star1", new Vector2(-0.48f, 0.66f));
        level.Star2 = Star(stars.Transform, "Star2", new Vector2(0f, 0.82f));
        level.Star3 = Star(stars.Transform, "Star3", new Vector2(0.48f, 0.66f));

        var solid = new SceneObject("SolidStars", obj.Transform);
        solid.Transform.LocalPosition = new Vector3(0f, 0.8f, -0.6f);
        level.SolidStarsHoster = solid;
        // The index is the number of stars won, 0 to 3, so zero stars has a picture of its own and
        // the art must supply four.
        var counts = new SceneObject[4];
        for (var k = 0; k < counts.Length; k++)
        {
            counts[k] = new SceneObject("SolidStars" + k, solid.Transform);
            Sprite(counts[k], art.Markers.SolidStars[k], new Vector2(1.5f, 0.5f));
        }

        level.SolidStars0 = counts[0];
        level.SolidStars1 = counts[1];
        level.SolidStars2 = counts[2];
        level.SolidStars3 = counts[3];
        // Both displays are built and wired to the level, and only the one the look asks for is
        // switched on. MapObject passes the same look.Stars to the map, and the two must agree.
        stars.SetActive(look.Stars == StarsType.Separated);
        solid.SetActive(look.Stars == StarsType.Solid);
    }

    private SceneObject Star(Transform parent, string name, Vector2 at)
    {
        var star = new SceneObject(name, parent);
        star.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        Sprite(star, art.Markers.Star, new Vector2(0.52f));
        return star;
    }

    private WaypointsMover Character(Path path)
    {
        var obj = new SceneObject(CharacterName);
        // The character starts on the first marker, which is also the first waypoint, at the same
        // depth.
        obj.Transform.Position = new Vector3(look.Trail.Markers[0], CharacterZ);
        var sprite = Sprite(obj, art.Markers.Character, new Vector2(1.25f));
        // The pin stands at the badge's upper right, clear of its number and its stars.
        sprite.Pivot = new Vector2(0.02f, -0.12f);
        var mover = obj.AddBehaviour<WaypointsMover>();
        mover.Path = path;
        mover.Speed = 7f;
        return mover;
    }

    private LevelsMap MapObject(WaypointsMover mover, MapCamera mapCamera)
    {
        var obj = new SceneObject(MapObjectName);
        var map = obj.AddBehaviour<LevelsMap>();
        map.IsGenerated = true;
        map.Count = StoredKeys.LevelsPerMap;
        map.WaypointsMover = mover;
        map.TranslationType = TranslationType.Walk;
        map.StarsEnabled = true;
        map.StarsType = look.Stars;
        map.MapCamera = mapCamera;
        map.IsClickEnabled = true;
        map.IsConfirmationEnabled = false;

        var loading = obj.AddBehaviour<LoadingComponent>();
        loading.backgroundImage = art.Loading;
        loading.loadingAudio = LoadingSounds.Loop;
        loading.loadingBarImage = art.Bar;
        loading.emptyBarImage = art.EmptyBar;
        loading.loadingBarHeight = 22f;
        loading.normalized = true;
        loading.loadingBarPosition = new Vector2(0.2f, 0.84f);
        loading.loadingTextColor = Color.White;
        loading.loadingTextFont = FontStyle.Bold;
        loading.loadingTextSize = 30;
        loading.fontType = "DejaVuSans";
        return map;
    }

    /// <summary>
    /// Fills order as previous, back, next. A missing arrow leaves a null in its slot instead of
    /// shortening the array, so back stays at index 1 and readers must expect nulls.
    /// </summary>
    private SmallLevelSelection PageButtons(Camera uiCamera, out SceneObject?[] order)
    {
        var root = new SceneObject("Page Buttons");
        var pages = root.AddBehaviour<SmallLevelSelection>();
        pages.uiCamera = uiCamera;
        var back = Button(root.Transform, uiCamera, SmallLevelSelection.Back, art.Markers.ButtonFace, new Vector2(2.4f, 0.9f),
            new Vector2(0f, 1f), new Vector2(1.55f, -0.75f));
        var label = new SceneObject("BACK Label", back.Transform) { Layer = LayerNames.Ui }.AddBehaviour<TextLabel>();
        label.Transform.LocalPosition = new Vector3(0.18f, -0.02f, -0.2f);
        label.Text = "BACK";
        label.CharacterSize = 0.4f;
        pages.buttonRenders = [back.GetBehaviour<SpriteDrawer>()];
        pages.buttonTexture = [art.Markers.ButtonFace, art.Markers.ButtonPressed];

        // No arrow where it would lead nowhere: none before the first map, none after the last.
        var index = look.Map.Number;
        // The null-forgiving lookups rely on the maps being numbered from 1 to All.Count without
        // gaps. With three maps, map 1 gets only the next arrow, map 2 both and map 3 only the
        // previous one.
        var last = index > 1
            ? Arrow(root.Transform, uiCamera, SmallLevelSelection.Last, art.Markers.LastFace, Vector2.Zero, 1f, GameMaps.ByNumber(index - 1)!)
            : null;
        var next = index < GameMaps.All.Count
            ? Arrow(root.Transform, uiCamera, SmallLevelSelection.Next, art.Markers.NextFace, new Vector2(1f, 0f), -1f, GameMaps.ByNumber(index + 1)!)
            : null;
        order = [last, back, next];
        return pages;
    }

    private static SceneObject Arrow(Transform parent, Camera uiCamera, string name, Sprite face, Vector2 viewport, float inward, GameMap leadsTo)
    {
        // The sign of inward turns the sideways offset towards the middle of the view: 1 at the
        // left edge, -1 at the right. The upward offset is the same for both.
        var arrow = Button(parent, uiCamera, name, face, new Vector2(1.1f), viewport, new Vector2(0.85f * inward, 0.85f));
        var label = new SceneObject(name + " Label", arrow.Transform) { Layer = LayerNames.Ui }.AddBehaviour<TextLabel>();
        label.Transform.LocalPosition = new Vector3(0f, 0.8f, -0.2f);
        label.Text = MapTitles.Difficulty(leadsTo);
        label.CharacterSize = 0.3f;
        return arrow;
    }

    /// <summary>
    /// The face, the ring and any label added by a caller are each put on the Ui layer by hand; a
    /// child left off it would be drawn by the map camera instead of the buttons' own.
    /// </summary>
    private static SceneObject Button(Transform parent, Camera uiCamera, string name, Sprite face, Vector2 size, Vector2 viewport, Vector2 offset)
    {
        var obj = new SceneObject(name, parent) { Layer = LayerNames.Ui };
        Sprite(obj, face, size);
        var collider = obj.AddBehaviour<BoxCollider>();
        collider.Size = new Vector3(size.X, size.Y, 0.2f);
        var anchor = obj.AddBehaviour<ViewportAnchor>();
        anchor.view = uiCamera;
        anchor.viewport = viewport;
        anchor.offset = offset;
        var ring = new SceneObject(KeyboardFocus.RingName, obj.Transform) { Layer = LayerNames.Ui };
        ring.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        // The plate lies behind the face and sticks out as a border: 3 × 1.125 for the 2.4 × 0.9
        // back button, 1.375 square for an arrow. The larger side sets the width, so a button
        // taller than wide would get a plate as wide as it is high.
        Sprite(ring, Focus(), new Vector2(MathF.Max(size.X, size.Y) * 1.25f, size.Y * 1.25f));
        ring.SetActive(false);
        return obj;

        static Sprite Focus() => new(Texture.Solid(new Color(1f, 0.97f, 0.7f, 0.35f), "button focus"));
    }

    private void Canvas()
    {
        // The name is taken from LoadingComponent's constant, so both sides keep using the same
        // one if it changes.
        var canvas = new SceneObject(LoadingComponent.CanvasName).AddBehaviour<UiElement>();
        canvas.Stretch();
        var title = MenuScreens.Text(canvas.Transform, "Title", look.Title, new Vector2(0.5f, 1f), new Vector2(0f, -14f),
            new Vector2(800f, 50f), 40f);
        title.Bold = true;
        title.Outline = true;
        title.OutlineWidth = 2.5f;
        title.Color = Color.White;
        var subtitle = MenuScreens.Text(canvas.Transform, "Subtitle", $"Map {look.Map.Number} · {MapTitles.Difficulty(look.Map)}",
            new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(600f, 26f), 21f);
        subtitle.Outline = true;
        subtitle.Color = MenuScreens.Pale;
        var hint = MenuScreens.Text(canvas.Transform, "Hint", "Click the glowing level or press Enter  ·  Arrows or Tab to choose  ·  Esc: back",
            new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1100f, 28f), MenuScreens.HintFontSize);
        hint.Outline = true;
        hint.Color = new Color(1f, 1f, 1f, 0.85f);
    }

    /// <summary>
    /// Adds a new drawer on each call, so it is meant for one call per object. The drawer is
    /// returned for callers that adjust it further, as Character does with the pivot.
    /// </summary>
    private static SpriteDrawer Sprite(SceneObject obj, Sprite sprite, Vector2 size)
    {
        var drawer = obj.AddBehaviour<SpriteDrawer>();
        drawer.Sprite = sprite;
        drawer.Size = size;
        return drawer;
    }
}
