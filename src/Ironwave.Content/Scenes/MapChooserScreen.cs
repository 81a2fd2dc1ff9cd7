using System.Numerics;
using Ironwave.Content.LevelMaps;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes;

/// <summary>
/// The menu scene's map chooser ("loadingLevelObj", opened by the shop's "play"): four cards, one a map, each with its
/// level map in small, its name, its difficulty — "Easy", "Normal", "Hard", "SuperHell", the buttons' names — and the
/// player's progress on it, and "BACK" to the shop. Sprites on the UI layer, seen by the menu's UI camera, whose units
/// are reference pixels of a 720-line screen, over the menu camera's plain background; the chooser's root is made hidden.
/// </summary>
internal sealed class MapChooserScreen
{
    public const string RootName = "loadingLevelObj";

    private const float CardWidth = 290f;
    private const float CardHeight = 400f;
    private const float CardSpacing = 310f;
    /// <summary>
    /// How much nearer the camera a card's picture and texts stand than the card: enough that drawing far to near by
    /// distance puts them over it wherever on the card they are.
    /// </summary>
    private const float Lift = 60f;

    private static readonly Color Plate = new(0.16f, 0.18f, 0.22f);

    private readonly Camera uiCamera;
    private readonly Transform parent;
    private readonly Vector3 at;
    private readonly SceneObject? shop;

    /// <param name="uiCamera">The menu's orthographic UI camera (one unit a reference pixel, drawing the UI layer).</param>
    /// <param name="parent">Where the chooser's root goes.</param>
    /// <param name="at">The root's place: the middle of the UI camera's view, in front of it.</param>
    /// <param name="shop">The shop's screen, where "BACK" and the back key return.</param>
    public MapChooserScreen(Camera uiCamera, Transform? parent, Vector3 at, SceneObject? shop)
    {
        this.uiCamera = uiCamera;
        this.parent = parent!;
        this.at = at;
        this.shop = shop;
    }

    public SceneObject Build()
    {
        var root = new SceneObject(RootName, parent) { Layer = LayerNames.Ui };
        root.Transform.Position = at;
        var t = root.Transform;
        Label(t, "Chooser Title", "CHOOSE A MAP", new Vector3(0f, 282f, -Lift), 46f, MenuScreens.Accent);
        Label(t, "Chooser Hint", "Click a map or press Enter  ·  Arrows or Tab to choose  ·  Esc: back to the shop",
            new Vector3(0f, -318f, -Lift), 17f, MenuScreens.Hint);

        var faces = ChooserFaces.Make();
        var back = Button(t, levelSelection.Back, faces.Back, new Vector2(180f, 60f), Vector3.Zero);
        Label(back.Transform, "BACK Label", "BACK", new Vector3(12f, 0f, -Lift), 26f, Color.White);
        var anchor = back.Object.AddBehaviour<ViewportAnchor>();
        anchor.view = uiCamera;
        anchor.viewport = new Vector2(0f, 1f);
        anchor.offset = new Vector2(120f, -62f);

        // In the order of the chooser's renderers: 1 "Easy", 2 "Hard", 3 "Normal", 4 "SuperHell".
        var looks = new[] { EasyLevelScene.Look, HardLevelScene.Look, NormalLevelScene.Look, HellLevelScene.Look };
        var names = new[] { levelSelection.Easy, levelSelection.Hard, levelSelection.Normal, levelSelection.SuperHell };
        var renders = new SpriteDrawer?[5];
        renders[0] = back;
        var cards = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            var look = looks[i];
            var column = look.Map.Number - 1;
            var card = Button(t, names[i], faces.Cards[i], new Vector2(CardWidth, CardHeight),
                new Vector3((column - 1.5f) * CardSpacing, -6f, 0f));
            renders[i + 1] = card;
            cards[column] = card.Object;
            var c = card.Transform;
            Picture(c, names[i] + " Map", look.Pictures.Map, new Vector3(0f, 92f, -Lift), new Vector2(258f, 145f));
            Label(c, names[i] + " Title", look.Title, new Vector3(0f, -14f, -Lift), 22f, Color.White);
            Label(c, names[i] + " Label", names[i], new Vector3(0f, -62f, -Lift), 40f, Color.White);
            var progress = Label(c, names[i] + " Progress", "", new Vector3(0f, -128f, -Lift), 18f, MenuScreens.Pale);
            var line = card.Object.AddBehaviour<MapProgressText>();
            line.map = look.Map.Number;
            line.label = progress;
        }

        var chooser = root.AddBehaviour<levelSelection>();
        chooser.uiCamera = uiCamera;
        chooser.buttonRenders = renders;
        chooser.buttonTexture = [faces.Back, faces.Pressed, faces.Cards[0], faces.Cards[1], faces.Cards[2], faces.Cards[3]];
        chooser.carSelection = shop;
        var keys = root.AddBehaviour<MapChooserKeys>();
        keys.chooser = chooser;
        keys.buttons = [back.Object, .. cards];
        root.SetActive(false);
        return root;
    }

    /// <summary>A sprite button: its face, a collider of its size, and a focus ring behind it for the keyboard.</summary>
    private static SpriteDrawer Button(Transform parent, string name, Sprite face, Vector2 size, Vector3 position)
    {
        var sprite = Picture(parent, name, face.Texture, position, size);
        sprite.Sprite = face;
        var box = sprite.Object.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, 4f);
        var ring = Picture(sprite.Transform, KeyboardFocus.RingName, ChooserFaces.Ring, new Vector3(0f, 0f, Lift),
            size + new Vector2(22f));
        ring.Object.SetActive(false);
        return sprite;
    }

    private static SpriteDrawer Picture(Transform parent, string name, Texture texture, Vector3 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent) { Layer = LayerNames.Ui };
        obj.Transform.LocalPosition = position;
        var sprite = obj.AddBehaviour<SpriteDrawer>();
        sprite.Sprite = new Sprite(texture);
        sprite.Size = size;
        return sprite;
    }

    private static TextLabel Label(Transform parent, string name, string text, Vector3 position, float size, Color color)
    {
        var obj = new SceneObject(name, parent) { Layer = LayerNames.Ui };
        obj.Transform.LocalPosition = position;
        var label = obj.AddBehaviour<TextLabel>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>The chooser's button faces: "BACK"'s, the pressed one, each card's in its map's colour, and the focus ring.</summary>
    private sealed class ChooserFaces
    {
        public static readonly Texture Ring = Painted("chooser focus", 64, 64, new Vector2(1f), c =>
        {
            c.Box(Vector2.Zero, new Vector2(1f), 0f, new Color(1f, 0.95f, 0.7f, 0.5f), 0.12f);
            c.Box(Vector2.Zero, new Vector2(0.86f), 0f, Color.Clear, 0.08f);
        });

        private ChooserFaces(Sprite back, Sprite pressed, Sprite[] cards)
        {
            Back = back;
            Pressed = pressed;
            Cards = cards;
        }

        public Sprite Back { get; }

        public Sprite Pressed { get; }

        /// <summary>"Easy", "Hard", "Normal", "SuperHell", in the chooser's order.</summary>
        public Sprite[] Cards { get; }

        public static ChooserFaces Make()
        {
            var order = new[] { EasyLevelScene.Look, HardLevelScene.Look, NormalLevelScene.Look, HellLevelScene.Look };
            var cards = new Sprite[4];
            for (var i = 0; i < cards.Length; i++)
            {
                cards[i] = new Sprite(Face("chooser card " + order[i].Map.Number, order[i].Badge, 1f));
            }

            var back = Painted("chooser back", 192, 64, new Vector2(3f, 1f), c =>
            {
                c.Box(new Vector2(0.03f, -0.04f), new Vector2(2.96f, 0.94f), 0f, new Color(0f, 0f, 0f, 0.4f), 0.3f);
                c.Box(Vector2.Zero, new Vector2(2.94f, 0.92f), 0f, (_, v) => Procedural.Textures.PixelCanvas.Shade(MenuScreens.Accent, 0.8f + 0.3f * v), 0.28f);
                c.Box(Vector2.Zero, new Vector2(2.78f, 0.76f), 0f, (_, v) => Procedural.Textures.PixelCanvas.Shade(Plate, 0.75f + 0.4f * v), 0.22f);
                c.Polygon([new Vector2(-1.15f, 0f), new Vector2(-0.9f, 0.2f), new Vector2(-0.9f, -0.2f)], Color.White);
            });
            return new ChooserFaces(new Sprite(back),
                new Sprite(Face("chooser pressed", new Color(0.5f, 0.5f, 0.55f), 0.6f)), cards);
        }

        /// <summary>A rounded plate: a rim of <paramref name="colour"/>, a dark middle lit from above.</summary>
        private static Texture Face(string name, Color colour, float light) => Painted(name, 128, 160, new Vector2(1f, 1.25f), c =>
        {
            c.Box(new Vector2(0.01f, -0.02f), new Vector2(1f, 1.25f), 0f, new Color(0f, 0f, 0f, 0.4f), 0.08f);
            c.Box(Vector2.Zero, new Vector2(0.98f, 1.23f), 0f, (_, v) => Procedural.Textures.PixelCanvas.Shade(colour, light * (0.8f + 0.3f * v)), 0.07f);
            c.Box(Vector2.Zero, new Vector2(0.9f, 1.15f), 0f, (_, v) => Procedural.Textures.PixelCanvas.Shade(Plate, light * (0.75f + 0.4f * v)), 0.05f);
        });

        private static Texture Painted(string name, int w, int h, Vector2 units, Action<MapCanvas> draw)
        {
            var canvas = new MapCanvas(w, h, units);
            draw(canvas);
            return canvas.ToTexture(name);
        }
    }
}
