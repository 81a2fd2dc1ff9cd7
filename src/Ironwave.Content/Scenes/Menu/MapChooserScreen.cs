using System.Numerics;
using Ironwave.Content.LevelMaps;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The map chooser ("loadingLevelObj"), opened by the shop's "play": four cards, one a map, each with its level map in
/// small, its name, its difficulty — "Easy", "Normal", "Hard", "SuperHell", the buttons' names — and the player's
/// progress on it, and "BACK" to the shop. The chooser shows the faces its buttons are given: "BACK"'s own, the one
/// pushed in while pressed, each card's in its map's colour. The keyboard's focus goes across the cards and "BACK".
/// </summary>
internal sealed class MapChooserScreen
{
    private const float CardWidth = 290f;
    private const float CardHeight = 400f;
    private const float CardSpacing = 310f;

    /// <summary>How much nearer than its card a card's picture and texts sit.</summary>
    private const float Lift = 1f;

    private static readonly Color Plate = new(0.16f, 0.18f, 0.22f);

    private readonly MenuSet set;

    public MapChooserScreen(MenuSet set) => this.set = set;

    public void Build()
    {
        var root = set.Screen(MenuSet.MapChooser);
        var t = root.Transform;
        MenuSprites.Picture(t, "Chooser Veil", null, new Vector3(0f, 0f, 4f), new Vector2(6000f, 6000f), new Color(0.03f, 0.04f, 0.06f, 0.82f));
        MenuSprites.Text(t, "Chooser Title", "CHOOSE A MAP", new Vector3(0f, 282f, -Lift), 46f, MenuScreens.Accent);
        MenuSprites.Text(t, "Chooser Hint", "Click a map or press Enter  ·  Arrows or Tab to choose  ·  Esc: back to the shop",
            new Vector3(0f, -318f, -Lift), 17f, MenuScreens.Hint);

        var faces = new Faces();
        var back = Button(t, levelSelection.Back, faces.Back, new Vector2(180f, 60f),
            new Vector3(-set.HalfWidth + 130f, MenuSet.HalfHeight - 62f, 0f));
        MenuSprites.Text(back.Transform, "BACK Label", "BACK", new Vector3(12f, 0f, -Lift), 26f, Color.White);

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
            var picture = MenuSprites.Picture(c, names[i] + " Map", null, new Vector3(0f, 92f, -Lift), new Vector2(258f, 145f));
            picture.Object.AddBehaviour<PictureWhenShown>().make = () => look.Thumbnail;
            MenuSprites.Text(c, names[i] + " Title", look.Title, new Vector3(0f, -14f, -Lift), 22f, Color.White);
            MenuSprites.Text(c, names[i] + " Label", names[i], new Vector3(0f, -62f, -Lift), 40f, Color.White);
            var progress = MenuSprites.Text(c, names[i] + " Progress", "", new Vector3(0f, -128f, -Lift), 18f, MenuScreens.Pale);
            var line = card.Object.AddBehaviour<MapProgressText>();
            line.map = look.Map.Number;
            line.label = progress;
        }

        var chooser = root.AddBehaviour<levelSelection>();
        chooser.uiCamera = set.UiCamera;
        chooser.buttonRenders = renders;
        chooser.buttonTexture = [faces.Back, faces.Pressed, faces.Cards[0], faces.Cards[1], faces.Cards[2], faces.Cards[3]];
        chooser.carSelection = set.Screen(MenuSet.ShopScreen);

        var glow = MenuSprites.Picture(t, "Focus Glow", MenuArt.Glow, Vector3.Zero, Vector2.One);
        glow.Object.SetActive(false);
        var keys = root.AddBehaviour<MenuKeyboard>();
        keys.screen = chooser;
        keys.focusSprite = glow;
        keys.groups = [new MenuFocusGroup { buttons = [.. cards, back.Object] }];
    }

    /// <summary>A sprite button showing <paramref name="face"/>, with a collider of its size.</summary>
    private static SpriteDrawer Button(Transform parent, string name, Sprite face, Vector2 size, Vector3 position)
    {
        var button = MenuSprites.Button(parent, name, "", position, size, face.Texture, Color.White);
        button.Sprite = face;
        return button;
    }

    /// <summary>The chooser's faces: "BACK"'s, the pressed one, each card's in its map's colour.</summary>
    private sealed class Faces
    {
        public Faces()
        {
            Back = new Sprite(Painted("chooser back", 192, 64, new Vector2(3f, 1f), c =>
            {
                c.Box(new Vector2(0.03f, -0.04f), new Vector2(2.96f, 0.94f), 0f, new Color(0f, 0f, 0f, 0.4f), 0.3f);
                c.Box(Vector2.Zero, new Vector2(2.94f, 0.92f), 0f, (_, v) => PixelCanvas.Shade(MenuScreens.Accent, 0.8f + 0.3f * v), 0.28f);
                c.Box(Vector2.Zero, new Vector2(2.78f, 0.76f), 0f, (_, v) => PixelCanvas.Shade(Plate, 0.75f + 0.4f * v), 0.22f);
                c.Polygon([new Vector2(-1.15f, 0f), new Vector2(-0.9f, 0.2f), new Vector2(-0.9f, -0.2f)], Color.White);
            }));
            Pressed = new Sprite(Card("chooser pressed", new Color(0.5f, 0.5f, 0.55f), 0.6f));
            var order = new[] { EasyLevelScene.Look, HardLevelScene.Look, NormalLevelScene.Look, HellLevelScene.Look };
            Cards = new Sprite[order.Length];
            for (var i = 0; i < order.Length; i++)
            {
                Cards[i] = new Sprite(Card("chooser card " + order[i].Map.Number, order[i].Badge, 1f));
            }
        }

        public Sprite Back { get; }

        public Sprite Pressed { get; }

        /// <summary>"Easy", "Hard", "Normal", "SuperHell", in the chooser's order.</summary>
        public Sprite[] Cards { get; }

        /// <summary>A rounded card: a rim of <paramref name="colour"/>, a dark middle lit from above.</summary>
        private static Texture Card(string name, Color colour, float light) => Painted(name, 128, 176, new Vector2(1f, 1.375f), c =>
        {
            c.Box(new Vector2(0.01f, -0.02f), new Vector2(1f, 1.375f), 0f, new Color(0f, 0f, 0f, 0.4f), 0.08f);
            c.Box(Vector2.Zero, new Vector2(0.98f, 1.355f), 0f, (_, v) => PixelCanvas.Shade(colour, light * (0.8f + 0.3f * v)), 0.07f);
            c.Box(Vector2.Zero, new Vector2(0.9f, 1.275f), 0f, (_, v) => PixelCanvas.Shade(Plate, light * (0.75f + 0.4f * v)), 0.05f);
        });

        private static Texture Painted(string name, int w, int h, Vector2 units, Action<MapCanvas> draw)
        {
            var canvas = new MapCanvas(w, h, units);
            draw(canvas);
            return canvas.ToTexture(name);
        }
    }
}
