using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;

namespace Ironwave.Content.Scenes;

/// <summary>
/// Pieces the menu screens share, with their colours and sizes named once: a camera, a dark backdrop, texts and
/// buttons. Sizes are in the screen UI's reference pixels.
/// </summary>
internal static class MenuScreens
{
    /// <summary>The game's orange: its name, the main buttons.</summary>
    public static readonly Color Accent = new(0.95f, 0.55f, 0.12f);

    /// <summary>What the camera clears to behind the backdrop.</summary>
    public static readonly Color Ink = new(0.08f, 0.09f, 0.11f);

    /// <summary>Light grey-blue for secondary lines (the tagline, the level).</summary>
    public static readonly Color Pale = new(0.85f, 0.87f, 0.9f);

    /// <summary>Half-seen white for hints at the foot of a screen.</summary>
    public static readonly Color Hint = new(1f, 1f, 1f, 0.55f);

    /// <summary>The face of a button that is not the screen's main action.</summary>
    public static readonly Color QuietButton = new(0.25f, 0.27f, 0.32f);

    public static readonly Color BackdropBottom = new(0.05f, 0.06f, 0.08f);
    public static readonly Color BackdropTop = new(0.17f, 0.2f, 0.26f);

    public static readonly Vector2 ButtonSize = new(320f, 64f);

    // ---- The menu scene's world-space screens (units of its UI camera: one reference pixel each) --------------------

    /// <summary>Main buttons of the sprite screens.</summary>
    public static readonly Vector2 MenuButtonSize = new(340f, 76f);

    /// <summary>The smaller buttons beside the main ones and on panels.</summary>
    public static readonly Vector2 SmallButtonSize = new(220f, 64f);

    /// <summary>Round icon buttons (arrows, close).</summary>
    public static readonly Vector2 RoundButtonSize = new(84f, 84f);

    /// <summary>The card of a panel: quit, rate, privacy, the pop-ups.</summary>
    public static readonly Vector2 CardSize = new(600f, 340f);

    public static readonly Vector2 WideCardSize = new(820f, 460f);

    /// <summary>A quiet button's tint (slate) and a warning one's (red), beside <see cref="Accent"/>.</summary>
    public static readonly Color SlateTint = new(0.42f, 0.47f, 0.56f);
    public static readonly Color DangerTint = new(0.86f, 0.3f, 0.22f);
    public static readonly Color GoTint = new(0.32f, 0.74f, 0.36f);
    public static readonly Color GoldTint = new(1f, 0.78f, 0.22f);

    /// <summary>The dark copy behind the menu's title that lifts it off the sky.</summary>
    public static readonly Color TitleShadow = new(0.05f, 0.02f, 0.02f, 0.75f);

    /// <summary>Text on a light button face.</summary>
    public static readonly Color ButtonInk = new(0.07f, 0.08f, 0.1f);

    public const float MenuTitleSize = 104f;
    public const float MenuButtonTextSize = 34f;
    public const float MenuLineTextSize = 28f;
    public const float MenuSmallTextSize = 22f;

    public const float TitleFontSize = 96f;
    public const float ButtonFontSize = 30f;
    public const float LineFontSize = 30f;
    public const float HintFontSize = 20f;

    public static void Camera(Color background)
    {
        var camera = MainCamera.Create(listens: false);
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = background;
    }

    public static UiElement Canvas()
    {
        var canvas = new SceneObject("Canvas").AddBehaviour<UiElement>();
        canvas.Stretch();
        var backdrop = new SceneObject("Backdrop", canvas.Transform).AddBehaviour<UiImage>();
        backdrop.Texture = PatternTextures.Gradient(8, 128, BackdropBottom, BackdropTop, false, "menu backdrop");
        backdrop.Stretch();
        return canvas;
    }

    public static UiText Text(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize)
    {
        var t = new SceneObject(name, parent).AddBehaviour<UiText>();
        t.Place(anchor, offset, size);
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = TextAnchor.MiddleCenter;
        return t;
    }

    public static UiButton Button(Transform parent, string name, string label, Vector2 offset, Color face)
    {
        var image = new SceneObject(name, parent).AddBehaviour<UiImage>();
        image.Place(new Vector2(0.5f, 0.5f), offset, ButtonSize);
        image.Color = face;
        image.BlocksPointer = true;
        var button = image.Object.AddBehaviour<UiButton>();
        var text = Text(image.Transform, name + " Label", label, new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize, ButtonFontSize);
        text.Bold = true;
        text.Color = Color.White;
        return button;
    }
}
