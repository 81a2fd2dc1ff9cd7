using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Ui;

/// <summary>
/// A rectangle of the screen UI. Its place is given against its parent element's rectangle (or the whole screen):
/// anchors (0..1 of the parent) fix its corners or its centre, <see cref="Offset"/> moves its pivot, <see cref="Size"/>
/// adds to the anchored span. Offsets and sizes are reference pixels of a 720-pixel-high screen, scaled by the real
/// height, so 720p and 1440p look alike. Elements draw in hierarchy order, children over parents; roots in order of
/// <see cref="SortOrder"/>, then of activation.
/// </summary>
public class UiElement : Behaviour
{
    /// <summary>The screen height at which one reference pixel is one real pixel.</summary>
    public const float ReferenceHeight = 720f;

    internal int uiSlot = -1;
    internal long activationSerial;
    internal bool hiddenInHierarchy;

    /// <summary>Lower-left anchor, 0..1 of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor; equal to <see cref="AnchorMin"/> for an element of fixed size.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The element's own point that is placed, 0..1 of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot's distance from the anchor point, in reference pixels (x right, y up).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size in reference pixels, added to the span between the anchors.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Roots draw in this order (higher over lower); full-screen fades use a high value.</summary>
    public int SortOrder { get; set; }

    /// <summary>Stops pointers from reaching elements below (buttons and sliders always do).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Covers the whole screen whatever its anchors say.</summary>
    public bool FullScreen { get; set; }

    /// <summary>
    /// Not drawn, with everything under it, while it still takes pointers where it is: on-screen controls put away while
    /// the player uses another device stay where a thumb finds them.
    /// </summary>
    public bool Hidden { get; set; }

    /// <summary>This element or one above it is <see cref="Hidden"/> (as of the UI's last drawing order).</summary>
    public bool HiddenInHierarchy => hiddenInHierarchy;

    /// <summary>Multiplies the reference pixels of this element and everything under it (the player's HUD scale).</summary>
    public float ContentScale { get; set; } = 1f;

    /// <summary>The nearest element above this one in the hierarchy, or null for a root.</summary>
    public UiElement? ParentElement
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var e = t.Object.GetBehaviour<UiElement>();
                if (e != null)
                {
                    return e;
                }
            }

            return null;
        }
    }

    /// <summary>Real pixels per reference pixel: screen height ÷ 720, times the content scale of this element and those above it.</summary>
    public float Scale
    {
        get
        {
            var scale = UiSystem.ScaleFor(Object.Engine.Platform.ScreenHeight);
            for (var e = this; e != null; e = e.ParentElement)
            {
                scale *= e.ContentScale;
            }

            return scale;
        }
    }

    /// <summary>The rectangle in real screen pixels, origin bottom-left.</summary>
    public virtual Rect ScreenRect
    {
        get
        {
            var platform = Object.Engine.Platform;
            var screen = new Rect(0f, 0f, platform.ScreenWidth, platform.ScreenHeight);
            if (FullScreen)
            {
                return screen;
            }

            var parent = ParentElement?.ScreenRect ?? screen;
            return Layout(parent, Scale);
        }
    }

    /// <summary>This element's rectangle inside <paramref name="parent"/> at <paramref name="scale"/> real pixels per reference pixel.</summary>
    public Rect Layout(Rect parent, float scale)
    {
        var anchorMin = parent.PointAt(AnchorMin);
        var anchorMax = parent.PointAt(AnchorMax);
        var span = anchorMax - anchorMin;
        var size = span + Size * scale;
        var pivotAt = anchorMin + span * Pivot + Offset * scale;
        var min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Places the element at a fixed size around an anchor point of its parent.</summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Offset = offset;
        Size = size;
    }

    /// <summary>Stretches the element over its parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Takes part in pointer events (buttons, sliders).</summary>
    internal virtual bool IsInteractive => false;

    protected override void OnActivated() => Object.Engine.Ui.Add(this);

    protected override void OnDeactivated() => Object.Engine.Ui.Remove(this);
}
