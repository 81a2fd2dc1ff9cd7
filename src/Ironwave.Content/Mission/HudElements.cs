using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>The pieces the mission's screens are made of: pictures, texts and buttons placed in reference pixels.</summary>
internal static class HudElements
{
    /// <summary>A stretched, empty element: a panel's root that covers its parent.</summary>
    public static UiElement Layer(string name, Transform? parent, int sortOrder = 0)
    {
        var element = new SceneObject(name, parent).AddBehaviour<UiElement>();
        element.Stretch();
        element.SortOrder = sortOrder;
        return element;
    }

    /// <summary>A picture of <paramref name="size"/> whose pivot sits <paramref name="offset"/> from <paramref name="anchor"/> of its parent.</summary>
    public static UiImage Image(string name, Transform parent, Texture? texture, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var image = new SceneObject(name, parent).AddBehaviour<UiImage>();
        image.Place(anchor, offset, size, pivot ?? new Vector2(0.5f, 0.5f));
        image.Texture = texture;
        return image;
    }

    /// <summary>A full-screen veil of <paramref name="color"/> that keeps pointers from what lies under it.</summary>
    public static UiImage Veil(string name, Transform parent, Color color)
    {
        var veil = new SceneObject(name, parent).AddBehaviour<UiImage>();
        veil.FullScreen = true;
        veil.Color = color;
        veil.BlocksPointer = true;
        return veil;
    }

    public static UiText Text(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true, Color? color = null, Vector2? pivot = null)
    {
        var label = new SceneObject(name, parent).AddBehaviour<UiText>();
        label.Place(anchor, offset, size, pivot ?? new Vector2(0.5f, 0.5f));
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Bold = bold;
        label.Color = color ?? HudArt.Ink;
        label.Outline = true;
        label.OutlineWidth = 1.6f;
        return label;
    }

    /// <summary>
    /// A button named after the operation it calls on <paramref name="controller"/>: a face, a caption and, when given,
    /// an icon to the caption's left.
    /// </summary>
    public static UiImage Button(string operation, Transform parent, Texture face, string caption, Vector2 anchor, Vector2 offset, Behaviour controller,
        Texture? icon = null, Vector2? size = null)
    {
        var extent = size ?? HudArt.ButtonSize;
        var image = Image(operation, parent, face, anchor, offset, extent);
        image.Object.AddBehaviour<UiButton>();
        var button = image.Object.AddBehaviour<HudButton>();
        button.target = controller;
        button.operation = operation;
        button.normalColor = new Color(0.9f, 0.9f, 0.9f);
        button.hoverColor = Color.White;
        button.pressedColor = new Color(0.65f, 0.65f, 0.65f);

        var textOffset = icon != null ? new Vector2(18f, 2f) : new Vector2(0f, 2f);
        Text("Caption", image.Transform, caption, extent.Y * 0.42f, new Vector2(0.5f, 0.5f), textOffset, new Vector2(extent.X - 40f, extent.Y));
        if (icon != null)
        {
            var side = extent.Y * 0.62f;
            Image("Icon", image.Transform, icon, new Vector2(0f, 0.5f), new Vector2(extent.Y * 0.62f, 0f), new Vector2(side, side));
        }

        return image;
    }
}
