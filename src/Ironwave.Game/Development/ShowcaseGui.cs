using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Gui;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Development;

/// <summary>
/// The GUI pass of the showcase scene: a caption, a progress bar that fills and starts again (drawn the way the
/// loading screen draws its bar: an empty box, a filled box and a percentage) and a small picture.
/// </summary>
public sealed class ShowcaseGui : Behaviour
{
    public Texture? barTexture;
    public Texture? emptyTexture;
    public Texture? icon;
    public SoundClip? chime;
    public string caption = "Loading Now...";
    public float barHeight = 25f;

    private GuiStyle? textStyle;
    private GuiStyle? fillStyle;
    private GuiStyle? emptyStyle;
    private int shownPercent = -1;
    private string percentText = "";

    protected override void OnStart()
    {
        textStyle = new GuiStyle { Alignment = TextAnchor.MiddleCenter, TextColor = Color.White, FontSize = 0, FontStyle = FontStyle.Bold };
        fillStyle = new GuiStyle { Background = barTexture };
        emptyStyle = new GuiStyle { Background = emptyTexture, Alignment = TextAnchor.MiddleCenter };
    }

    protected override void OnGui()
    {
        var w = Device.ScreenWidth;
        var h = Device.ScreenHeight;
        var scale = h / 720f;
        var x = w * 0.3f;
        var y = h - 70f * scale;
        var length = w - 2f * x;
        var progress = GameTime.RealTime * 0.25f % 1f;
        var percent = (int)(progress * 100f);
        if (percent != shownPercent)
        {
            if (percent < shownPercent && chime != null)
            {
                // The bar starts again: ring once.
                GetBehaviour<SoundSource>()?.PlayOneShot(chime, 0.8f);
            }

            shownPercent = percent;
            percentText = percent + "%";
        }

        Gui.Label(new Rect(x, y - 40f * scale, length, 30f * scale), caption, textStyle);
        Gui.Box(new Rect(x, y, length, barHeight * scale), "", emptyStyle);
        Gui.Box(new Rect(x, y, length * progress, barHeight * scale), "", fillStyle);
        Gui.Label(new Rect(x, y, length, barHeight * scale), percentText, textStyle);
        if (icon != null)
        {
            Gui.Color = new Color(1f, 1f, 1f, 0.9f);
            Gui.DrawTexture(new Rect(x - 44f * scale, y - 6f * scale, 36f * scale, 36f * scale), icon);
        }
    }
}
