using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus;

/// <summary>
/// Keeps a sprite button of a menu camera at a point of that camera's view (0..1 across and up), moved by
/// <see cref="offset"/> world units, so the button sits in its corner whatever the window's shape.
/// </summary>
public sealed class ViewportAnchor : Behaviour
{
    public Camera? view;

    /// <summary>The point of the view, 0..1 from the bottom left.</summary>
    public Vector2 viewport = new(0.5f, 0.5f);

    public Vector2 offset;

    protected override void OnStart() => Place();

    protected override void OnLateFrame() => Place();

    public void Place()
    {
        if (view == null)
        {
            return;
        }

        var depth = Transform.Position.Z - view.Transform.Position.Z;
        var at = view.ViewportToWorldPoint(new Vector3(viewport, depth));
        var placed = new Vector3(at.X + offset.X, at.Y + offset.Y, Transform.Position.Z);
        if (placed != Transform.Position)
        {
            Transform.Position = placed;
        }
    }
}
