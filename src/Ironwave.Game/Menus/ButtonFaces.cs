using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus;

/// <summary>The sprite screens' faces: which picture a button's renderer shows, by the screen's two tables.</summary>
public static class ButtonFaces
{
    /// <summary>Shows face <paramref name="face"/> on renderer <paramref name="renderer"/>; entries not there are left alone.</summary>
    public static void Set(SpriteDrawer?[]? renderers, Sprite?[]? faces, int renderer, int face)
    {
        if (renderers == null || faces == null || renderer < 0 || renderer >= renderers.Length || face < 0 || face >= faces.Length)
        {
            return;
        }

        var drawer = renderers[renderer];
        if (drawer != null)
        {
            drawer.Sprite = faces[face];
        }
    }
}
