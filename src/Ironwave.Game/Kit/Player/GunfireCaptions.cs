using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.Player;

/// <summary>
/// For players who cannot hear where shots come from: while the player has captions on, a shot fired out of his sight
/// puts up a caption saying from which side ("Gunfire, left", "Gunfire, right", "Gunfire, behind") for
/// <see cref="ShowSeconds"/> seconds of real time. Shots he can see need no caption. Captions show whether or not the
/// sound effects are on.
/// </summary>
public class GunfireCaptions : Behaviour
{
    public const string Left = "Gunfire, left";
    public const string Right = "Gunfire, right";
    public const string Behind = "Gunfire, behind";

    /// <summary>How long a caption stays after the last shot that raised it.</summary>
    public const float ShowSeconds = 2f;

    /// <summary>A shot more than this many degrees from where the player looks is behind him.</summary>
    public const float BehindDegrees = 120f;

    public UiText? caption;

    /// <summary>What is shown and hidden with the caption: its backing plate, or the caption itself when there is none.</summary>
    public SceneObject? panel;

    /// <summary>The caption is up.</summary>
    public bool Showing => Shown?.ActiveSelf ?? false;

    private SceneObject? Shown => panel ?? caption?.Object;

    /// <summary>Real time until which the caption shows.</summary>
    public float showUntil;

    /// <summary>Reports a shot fired at <paramref name="shooter"/> to the captions of the running scene, if there are any.</summary>
    public static void Heard(Vector3 shooter)
    {
        if (PlaySettings.Captions.Read())
        {
            SceneObject.FindFirst<GunfireCaptions>()?.Shot(shooter);
        }
    }

    /// <summary>Shows the caption for a shot at <paramref name="shooter"/> when the main camera does not see that place.</summary>
    public void Shot(Vector3 shooter)
    {
        var camera = Camera.Main;
        if (camera == null || caption == null || InView(camera, shooter))
        {
            return;
        }

        var text = SideOf(camera.Transform, shooter);
        if (caption.Text != text)
        {
            caption.Text = text;
        }

        Shown?.SetActive(true);
        showUntil = GameTime.RealTime + ShowSeconds;
    }

    /// <summary>Which caption a shot at <paramref name="shooter"/> gets, seen from <paramref name="eye"/>.</summary>
    public static string SideOf(Transform eye, Vector3 shooter)
    {
        var to = shooter - eye.Position;
        to.Y = 0f;
        var forward = eye.Forward with { Y = 0f };
        if (to.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f)
        {
            return Behind;
        }

        to = Vector3.Normalize(to);
        forward = Vector3.Normalize(forward);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, to), -1f, 1f)) * (180f / MathF.PI);
        if (angle > BehindDegrees)
        {
            return Behind;
        }

        var right = eye.Right with { Y = 0f };
        return Vector3.Dot(right, to) >= 0f ? Right : Left;
    }

    private static bool InView(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        return screen.Z > camera.NearClip && camera.PixelRect.Contains(new Vector2(screen.X, screen.Y));
    }

    protected override void OnStart() => Shown?.SetActive(false);

    protected override void OnFrame()
    {
        if (Showing && (GameTime.RealTime > showUntil || !PlaySettings.Captions.Read()))
        {
            Shown?.SetActive(false);
        }
    }
}
