using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Mission;

/// <summary>What a HUD picture tinted by the palette stands for.</summary>
public enum HudSignal
{
    Friend,
    Enemy,
}

/// <summary>Tints its white picture with the palette's colour for what it stands for (the minimap's player arrow is a friend).</summary>
public class PaletteTint : Behaviour
{
    public HudSignal signal;

    public UiImage? image;

    protected override void OnStart() => image ??= GetBehaviour<UiImage>();

    protected override void OnLateFrame()
    {
        if (image != null)
        {
            image.Color = (signal == HudSignal.Enemy ? HudPalette.Enemy : HudPalette.Friend).WithAlpha(image.Color.A);
        }
    }
}
