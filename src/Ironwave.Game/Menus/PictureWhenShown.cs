using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus;

/// <summary>
/// A picture made only when it is first shown (a map chooser card's small map): the scene gives the way to make it,
/// and the first time the object becomes active its sprite drawer gets it. A menu that is never opened makes nothing.
/// </summary>
public sealed class PictureWhenShown : Behaviour
{
    public Func<Texture?>? make;

    protected override void OnActivated()
    {
        var drawer = GetBehaviour<SpriteDrawer>();
        if (make == null || drawer == null || drawer.Sprite != null)
        {
            return;
        }

        var texture = make();
        if (texture != null)
        {
            drawer.Sprite = new Sprite(texture);
        }
    }
}
