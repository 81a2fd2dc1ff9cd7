using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;

namespace Ironwave.Engine.Tweens;

/// <summary>The opacity of what an object shows: its screen images and texts, sprites and 3D labels, and their children.</summary>
internal static class Opacity
{
    /// <summary>The opacity of the first visible thing on the object or under it (1 when it shows nothing).</summary>
    public static float Of(SceneObject obj)
    {
        foreach (var b in obj.Behaviours)
        {
            switch (b)
            {
                case UiImage image:
                    return image.Color.A;
                case UiText text:
                    return text.Color.A;
                case SpriteDrawer sprite:
                    return sprite.Color.A;
                case TextLabel label:
                    return label.Color.A;
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = Of(child.Object);
            if (found < 1f)
            {
                return found;
            }
        }

        return 1f;
    }

    public static void Set(SceneObject obj, float alpha)
    {
        foreach (var b in obj.Behaviours)
        {
            switch (b)
            {
                case UiImage image:
                    image.Color = image.Color.WithAlpha(alpha);
                    break;
                case UiText text:
                    text.Color = text.Color.WithAlpha(alpha);
                    break;
                case SpriteDrawer sprite:
                    sprite.Color = sprite.Color.WithAlpha(alpha);
                    break;
                case TextLabel label:
                    label.Color = label.Color.WithAlpha(alpha);
                    break;
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            Set(child.Object, alpha);
        }
    }
}
