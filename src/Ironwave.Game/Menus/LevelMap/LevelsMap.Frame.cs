using System.Numerics;
using Ironwave.Engine.Input;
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

        // Once the loading screen is up the markers under it take no more clicks: a second click would load twice.
        if (loading?.asy == null)
        {
            FollowPointer();
        }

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

    /// <summary>Over, pressed and click for the markers: the nearest shown marker whose round face is under the pointer.</summary>
    private void FollowPointer()
    {
        var over = MarkerAt(PointerPosition);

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

    /// <summary>Where the primary pointer is: the first finger or the held button, else the mouse (for hovering).</summary>
    private static Vector2 PointerPosition =>
        PlayerInput.PointerCount > 0 ? PlayerInput.GetPointer(0).Position : PlayerInput.MousePosition;

    /// <summary>The shown marker under a screen point of the map camera, or null.</summary>
    public MapLevel? MarkerAt(Vector2 screenPoint)
    {
        var camera = MapCamera?.Camera ?? Camera.Main;
        if (camera == null || !camera.IsActiveAndEnabled || !camera.PixelRect.Contains(screenPoint))
        {
            return null;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, camera.NearClip));
        MapLevel? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (!level.Object.ActiveInHierarchy)
            {
                continue;
            }

            var centre = level.Transform.Position;
            var distance = new Vector2(world.X - centre.X, world.Y - centre.Y).Length();
            if (distance <= level.HitRadius * MathF.Abs(level.RecordedScale.X) && distance < bestDistance)
            {
                best = level;
                bestDistance = distance;
            }
        }

        return best;
    }
}
