using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;

namespace Ironwave.Content.Scenes;

/// <summary>Pieces the menu scenes share: a camera, a dark backdrop, titles and buttons.</summary>
internal static class MenuScreens
{
    public static readonly Color Accent = new(0.95f, 0.55f, 0.12f);
    public static readonly Color Ink = new(0.08f, 0.09f, 0.11f);

    public static void Camera(Color background)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = background;
    }

    public static UiElement Canvas()
    {
        var canvas = new SceneObject("Canvas").AddBehaviour<UiElement>();
        canvas.Stretch();
        var backdrop = new SceneObject("Backdrop", canvas.Transform).AddBehaviour<UiImage>();
        backdrop.Texture = PatternTextures.Gradient(8, 128, new Color(0.05f, 0.06f, 0.08f), new Color(0.17f, 0.2f, 0.26f), false, "menu backdrop");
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
        image.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(320f, 64f));
        image.Color = face;
        image.BlocksPointer = true;
        var button = image.Object.AddBehaviour<UiButton>();
        var text = Text(image.Transform, name + " Label", label, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 64f), 30f);
        text.Bold = true;
        text.Color = Color.White;
        return button;
    }
}
