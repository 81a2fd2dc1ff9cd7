using System.Collections;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Player;

/// <summary>
/// The red flash of a hit: a full-screen overlay that starts at the hit's opacity (a hit of 5 or more is fully opaque,
/// a hit of 1 a fifth) and fades out over the given time, then removes itself. A single-pixel texture is the colour
/// itself; a larger one is the flash's shape (a vignette that leaves the middle of the view clear), tinted by it.
/// </summary>
public class PainFade : Behaviour
{
    /// <summary>Draws over the game view and under the level fade.</summary>
    public const int OverlaySortOrder = 990;

    /// <summary>The overlay object it drives (normally its own).</summary>
    public SceneObject? painFadeObj;

    public void FadeIn(Color color, Texture? fadeTexture, float fadeLength)
    {
        var target = painFadeObj ?? Object;
        var shaped = fadeTexture != null && (fadeTexture.Width > 1 || fadeTexture.Height > 1);
        if (fadeTexture != null && !shaped)
        {
            // The overlay's picture is the colour; the opacity is the image's own and fades.
            fadeTexture.SetPixel(0, 0, color.WithAlpha(1f));
            fadeTexture.Apply();
        }

        target.Layer = GameLayers.Overlay;
        target.Transform.Position = new System.Numerics.Vector3(0.5f, 0.5f, 1000f);
        var image = target.GetBehaviour<UiImage>() ?? target.AddBehaviour<UiImage>();
        image.FullScreen = true;
        image.SortOrder = OverlaySortOrder;
        image.Texture = fadeTexture;
        var start = MathX.Clamp01(color.A);
        image.Color = fadeTexture == null || shaped ? color.WithAlpha(start) : Color.White.WithAlpha(start);
        StartRoutine(Fade(target, image, start, fadeLength));
    }

    private static IEnumerator Fade(SceneObject target, UiImage image, float start, float length)
    {
        var time = 0f;
        while (time < length)
        {
            image.Alpha = start * (1f - time / length);
            time += GameTime.DeltaTime;
            yield return Wait.NextFrame;
        }

        SceneObject.Destroy(target);
    }
}
