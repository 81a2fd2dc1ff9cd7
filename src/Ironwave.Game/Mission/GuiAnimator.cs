using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Tweens;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Mission;

/// <summary>The side of the screen a panel comes in from.</summary>
public enum ScreenSide
{
    Top,
    Bottom,
    Left,
    Right,
}

/// <summary>
/// Brings a screen panel onto the screen: <see cref="MoveIn"/> shows the panel just beyond one side of the screen and
/// slides it to its place in <see cref="duration"/> seconds of real time (it moves while the game is stopped, as the
/// end screens need).
/// </summary>
public class GuiAnimator : Behaviour
{
    public ScreenSide from = ScreenSide.Top;

    /// <summary>Real seconds the slide takes.</summary>
    public float duration = 0.6f;

    /// <summary>Real seconds before the slide begins.</summary>
    public float delay;

    public Ease ease = Ease.EaseOutBack;

    /// <summary>A veil shown with the panel, fading in to its own opacity as the panel slides in; may be empty.</summary>
    public UiImage? backdrop;

    private UiElement? element;
    private Vector2 home;
    private Vector2 start;
    private Vector2 end;
    private float elapsed;
    private bool moving;
    private float backdropAlpha = -1f;

    /// <summary>The panel is on its way in.</summary>
    public bool IsMoving => moving;

    /// <summary>The panel stands at its place on the screen.</summary>
    public bool IsIn => Object.ActiveSelf && !moving && element != null && element.Offset == home;

    protected override void OnCreated()
    {
        element = GetBehaviour<UiElement>();
        home = element?.Offset ?? Vector2.Zero;
    }

    /// <summary>Shows the panel off the screen and slides it to its place.</summary>
    public void MoveIn()
    {
        Object.SetActive(true);
        element ??= GetBehaviour<UiElement>();
        if (backdrop != null)
        {
            if (backdropAlpha < 0f)
            {
                backdropAlpha = backdrop.Alpha;
            }

            backdrop.Alpha = 0f;
            backdrop.Object.SetActive(true);
        }

        Begin(home + Away(), home);
    }

    protected override void OnFrame()
    {
        if (!moving || element == null)
        {
            return;
        }

        elapsed += GameTime.UnscaledDeltaTime;
        var t = duration <= 0f ? 1f : Math.Clamp((elapsed - delay) / duration, 0f, 1f);
        element.Offset = Vector2.Lerp(start, end, Easing.Apply(ease, t));
        if (backdrop != null && backdropAlpha >= 0f)
        {
            backdrop.Alpha = backdropAlpha * t;
        }

        if (t < 1f)
        {
            return;
        }

        moving = false;
        element.Offset = end;
    }

    private void Begin(Vector2 from, Vector2 to)
    {
        if (element == null)
        {
            return;
        }

        start = from;
        end = to;
        elapsed = 0f;
        moving = true;
        element.Offset = from;
    }

    /// <summary>How far, in reference pixels, the panel must move to be wholly beyond its side of the screen.</summary>
    private Vector2 Away()
    {
        var platform = Object.Engine.Platform;
        var scale = UiSystem.ScaleFor(platform.ScreenHeight);
        var width = platform.ScreenWidth / MathF.Max(scale, 1e-3f);
        var height = UiElement.ReferenceHeight;
        var size = element?.ScreenRect is { } r ? new Vector2(r.Width, r.Height) / MathF.Max(scale, 1e-3f) : Vector2.Zero;
        return from switch
        {
            ScreenSide.Bottom => new Vector2(0f, -(height + size.Y)),
            ScreenSide.Left => new Vector2(-(width + size.X), 0f),
            ScreenSide.Right => new Vector2(width + size.X, 0f),
            _ => new Vector2(0f, height + size.Y),
        };
    }
}
