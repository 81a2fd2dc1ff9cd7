using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// What the menu scene's world-space screens are made of, on the UI layer that only the UI camera draws: pictures,
/// world texts and sprite buttons (a picture with a box collider the screen's ray finds, named as the screen's code
/// reads it, and its caption). Positions are local to the parent in the UI camera's units (a reference pixel each),
/// and a smaller z is nearer the camera.
/// </summary>
internal static class MenuSprites
{
    /// <summary>How much nearer than its button a caption or icon sits.</summary>
    private const float Lift = 1f;

    /// <summary>A panel's veil: wider than any screen.</summary>
    private const float VeilSize = 6000f;

    /// <summary>A picture of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static SpriteDrawer Picture(Transform parent, string name, Texture? texture, Vector3 position, Vector2 size, Color? tint = null)
    {
        var obj = Child(parent, name, position);
        var sprite = obj.AddBehaviour<SpriteDrawer>();
        sprite.Sprite = texture != null ? new Sprite(texture) : null;
        sprite.Size = size;
        sprite.Color = tint ?? Color.White;
        return sprite;
    }

    /// <summary>A world text whose middle sits at <paramref name="position"/>, <paramref name="size"/> units high a line.</summary>
    public static TextLabel Text(Transform parent, string name, string text, Vector3 position, float size, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var label = Child(parent, name, position).AddBehaviour<TextLabel>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = color;
        label.Anchor = anchor;
        label.Alignment = anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => TextAlignment.Left,
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        return label;
    }

    /// <summary>
    /// A sprite button: <paramref name="face"/> tinted <paramref name="tint"/>, a collider of its size, the caption (and an
    /// icon to its left when given). Its object carries <paramref name="name"/>; the caption is "<paramref name="name"/> Label".
    /// </summary>
    public static SpriteDrawer Button(Transform parent, string name, string caption, Vector3 position, Vector2 size, Texture face, Color tint,
        Texture? icon = null, Color? ink = null, float textSize = MenuScreens.MenuButtonTextSize, bool iconInColour = false)
    {
        var sprite = Picture(parent, name, face, position, size, tint);
        var box = sprite.Object.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, 4f);
        var t = sprite.Transform;
        var textColor = ink ?? MenuScreens.ButtonInk;
        var textX = 0f;
        if (icon != null)
        {
            var iconSize = size.Y * 0.56f;
            var iconX = caption.Length == 0 ? 0f : -size.X * 0.5f + size.Y * 0.58f;
            Picture(t, name + " Icon", icon, new Vector3(iconX, 0f, -Lift), new Vector2(iconSize, iconSize), iconInColour ? Color.White : textColor);
            textX = caption.Length == 0 ? 0f : size.Y * 0.3f;
        }

        if (caption.Length > 0)
        {
            Text(t, name + " Label", caption, new Vector3(textX, 2f, -Lift), textSize, textColor);
        }

        return sprite;
    }

    /// <summary>
    /// A panel: its root at <paramref name="position"/>, a veil dimming the screen behind it whose collider keeps the
    /// screen's ray from the buttons there, a card of <paramref name="cardSize"/> and a title near its top. The panel
    /// starts hidden.
    /// </summary>
    public static SceneObject Panel(Transform parent, string name, string title, Vector3 position, Vector2 cardSize, Texture card)
    {
        var root = Child(parent, name, position);
        var veil = Picture(root.Transform, name + " Veil", null, new Vector3(0f, 0f, 2f), new Vector2(VeilSize, VeilSize), new Color(0.01f, 0.02f, 0.04f, 0.55f));
        veil.Object.AddBehaviour<BoxCollider>().Size = new Vector3(VeilSize, VeilSize, 1f);
        Picture(root.Transform, name + " Card", card, Vector3.Zero, cardSize);
        if (title.Length > 0)
        {
            Text(root.Transform, name + " Title", title, new Vector3(0f, cardSize.Y * 0.5f - 58f, -Lift), MenuScreens.MenuLineTextSize * 1.3f,
                MenuScreens.Accent);
        }

        root.SetActive(false);
        return root;
    }

    /// <summary>A pop-up screen's panel under the screen's root: shown with the screen, dropping in from a little above.</summary>
    public static SceneObject PopUp(Transform screen, string name, string title)
    {
        var panel = Panel(screen, name, title, new Vector3(0f, 0f, -40f), MenuScreens.CardSize, MenuArt.Card);
        panel.SetActive(true);
        panel.AddBehaviour<tweens>().buttonTween = Tweenbuttons.bringToTop;
        return panel;
    }

    /// <summary>The keyboard's way through a screen of one group of <paramref name="buttons"/>, Escape pressing <paramref name="back"/>.</summary>
    public static MenuKeyboard Keys(SceneObject root, Behaviour screen, Transform glowParent, SceneObject[] buttons, SceneObject? back)
    {
        var keys = root.AddBehaviour<MenuKeyboard>();
        keys.screen = screen;
        keys.focusSprite = Glow(glowParent);
        keys.groups = [new MenuFocusGroup { buttons = buttons, back = back }];
        return keys;
    }

    /// <summary>The glow a screen's <c>MenuKeyboard</c> puts behind the highlighted button (hidden until then).</summary>
    public static SpriteDrawer Glow(Transform parent)
    {
        var glow = Picture(parent, "Focus Glow", MenuArt.Glow, Vector3.Zero, Vector2.One);
        glow.Object.SetActive(false);
        return glow;
    }

    /// <summary>An empty object on the UI layer at a local position.</summary>
    public static SceneObject Child(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent) { Layer = LayerNames.Ui };
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
