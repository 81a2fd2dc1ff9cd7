using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Platform;

namespace Ironwave.Game.Settings;

/// <summary>
/// The field of view the player chose, as the cameras use it: cameras measure their view up and down, the player across
/// the window. The views the game makes for running and aiming keep their ratio to its own view.
/// </summary>
public static class ViewAngles
{
    /// <summary>Degrees up and down of a view <paramref name="horizontal"/> degrees across a window of that width ÷ height.</summary>
    public static float VerticalFor(float horizontal, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontal * 0.5f * MathX.Deg2Rad) / MathF.Max(0.01f, aspect)) * MathX.Rad2Deg;

    /// <summary>Degrees across a window of that width ÷ height of a view <paramref name="vertical"/> degrees up and down.</summary>
    public static float HorizontalFor(float vertical, float aspect) =>
        2f * MathF.Atan(MathF.Tan(vertical * 0.5f * MathX.Deg2Rad) * MathF.Max(0.01f, aspect)) * MathX.Rad2Deg;

    /// <summary>The running window's width ÷ height.</summary>
    public static float ScreenAspect => Device.ScreenWidth / (float)Math.Max(1, Device.ScreenHeight);

    /// <summary>
    /// What the game's views, made for <paramref name="ownVertical"/> degrees up and down, are multiplied by: 1 while the
    /// player has not chosen a field of view, else the chosen view's vertical angle at this window's shape over the game's.
    /// </summary>
    public static float Scale(float ownVertical)
    {
        var chosen = VideoSettings.FieldOfView.Read();
        return chosen == VideoSettings.FieldOfView.Default || !(ownVertical > 0f) ? 1f : VerticalFor(chosen, ScreenAspect) / ownVertical;
    }

    /// <summary>The field of view across the window the player has now: the chosen one, or the game's own measured across.</summary>
    public static int Shown(float ownVertical)
    {
        var chosen = VideoSettings.FieldOfView.Read();
        return chosen != VideoSettings.FieldOfView.Default ? chosen : (int)MathF.Round(HorizontalFor(ownVertical, ScreenAspect));
    }
}
