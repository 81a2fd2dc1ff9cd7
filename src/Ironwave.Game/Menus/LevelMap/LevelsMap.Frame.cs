using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus.LevelMap;

public sealed partial class LevelsMap
{
    private MapLevel? hovered;
    private MapLevel? pressed;

    /// <summary>The marker under the pointer, if any.</summary>
    public MapLevel? HoveredLevel => hovered;

    protected override void OnFrame()
    {
        if (!IsClickEnabled)
        {
            return;
        }

        FollowPointer();
        Pulse();
    }

    /// <summary>The level to play next grows to up to 2.8 times its size and back, once a second.</summary>
    private void Pulse()
    {
        var next = HighestUnlocked();
        if (next != null && next != pressed)
        {
            next.ScaleBy(1f + next.buttonScale / 100f);
        }
    }

    /// <summary>Over, pressed and click for the markers: the first marker a ray from the map camera meets under the pointer.</summary>
    private void FollowPointer()
    {
        var camera = MapCamera?.Camera ?? Camera.Main;
        var point = MenuPointer.Position;
        var over = MenuPointer.Cast(camera, point, out var hit) ? hit.Object.GetBehaviourInParent<MapLevel>() : null;
        if (over != null && !over.Object.ActiveInHierarchy)
        {
            over = null;
        }

        if (over != hovered)
        {
            hovered?.PointerLeft();
            hovered = over;
            hovered?.PointerEntered();
        }

        if (MenuPointer.WentDown(out _) && hovered != null)
        {
            pressed = hovered;
            pressed.PointerPressed();
        }

        if (MenuPointer.WentUp(out _))
        {
            var clicked = pressed != null && pressed == hovered ? pressed : null;
            pressed = null;
            clicked?.Clicked();
        }
    }
}
