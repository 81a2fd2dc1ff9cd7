using System.Collections;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit.Player;

/// <summary>
/// A full-screen fade of one colour: fading in (from opaque to clear, at mission start) or out (from clear to opaque,
/// at death). The fade-out then waits a second of game time and reports the mission as failed.
/// </summary>
public class LevelLoadFade : Behaviour
{
    /// <summary>Tag of the fade objects the player makes.</summary>
    public const string FadeTag = "fadein";

    /// <summary>Draws over everything else on the screen.</summary>
    public const int OverlaySortOrder = 1000;

    /// <summary>The fade object it drives (normally its own).</summary>
    public SceneObject? LevelLoadFadeobj;

    public void FadeAndLoadLevel(Color color, float fadeLength, bool fadeIn)
    {
        var target = LevelLoadFadeobj ?? Object;
        var texture = Texture.Solid(color, "fade");
        target.Layer = GameLayers.Overlay;
        target.Transform.Position = new System.Numerics.Vector3(0.5f, 0.5f, 1000f);
        var image = target.GetBehaviour<UiImage>() ?? target.AddBehaviour<UiImage>();
        image.FullScreen = true;
        image.SortOrder = OverlaySortOrder;
        image.Texture = texture;
        image.Color = Color.White.WithAlpha(fadeIn ? 1f : 0f);
        StartRoutine(fadeIn ? FadeIn(target, image, fadeLength) : FadeOut(target, image, fadeLength));
    }

    private static IEnumerator FadeIn(SceneObject target, UiImage image, float length)
    {
        if (target.Transform.Parent == null)
        {
            SceneObject.KeepAcrossLoads(target);
        }

        var time = 0f;
        while (time < length)
        {
            time += GameTime.DeltaTime;
            image.Alpha = 1f - time / length;
            yield return Wait.NextFrame;
        }

        SceneObject.Destroy(target);
    }

    private static IEnumerator FadeOut(SceneObject target, UiImage image, float length)
    {
        Log.Info("LevelLoadFade", "fadein");
        var time = 0f;
        while (time < length)
        {
            time += GameTime.DeltaTime;
            image.Alpha = time / length;
            yield return Wait.NextFrame;
        }

        yield return Wait.Seconds(1f);
        GUI_Controller.resume = false;
        GUI_Controller.missionfailed = true;
        SceneObject.Destroy(target);
    }
}
