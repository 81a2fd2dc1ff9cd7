using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Settings;

/// <summary>
/// The colours that carry a meaning on the HUD and the radar: danger and caution (low health), enemies and the player.
/// With the colour-blind-safe palette on they come from a set that stays apart for red-, green- and blue-blind eyes
/// alike (vermilion, yellow, orange and sky blue, which also differ in lightness); otherwise the game's own red, yellow
/// and amber.
/// </summary>
public static class HudPalette
{
    public static readonly Color SafeDanger = new(0.84f, 0.37f, 0f);
    public static readonly Color SafeCaution = new(0.94f, 0.89f, 0.26f);
    public static readonly Color SafeEnemy = new(0.9f, 0.6f, 0f);
    public static readonly Color SafeFriend = new(0.34f, 0.71f, 0.91f);

    public static readonly Color OwnEnemy = new(0.92f, 0.12f, 0.1f);
    public static readonly Color OwnFriend = new(1f, 0.72f, 0.16f);

    public static bool Safe => PlaySettings.ColourBlind.Read();

    /// <summary>Health that is nearly gone.</summary>
    public static Color Danger => Safe ? SafeDanger : Color.Red;

    /// <summary>Health that is getting low.</summary>
    public static Color Caution => Safe ? SafeCaution : Color.Yellow;

    /// <summary>An enemy's marker on the radar.</summary>
    public static Color Enemy => Safe ? SafeEnemy : OwnEnemy;

    /// <summary>The player's own marker on the minimap.</summary>
    public static Color Friend => Safe ? SafeFriend : OwnFriend;

    /// <summary>The crosshair's colour of a choice.</summary>
    public static Color Of(CrosshairColour colour) => colour switch
    {
        CrosshairColour.Green => new Color(0.3f, 1f, 0.35f),
        CrosshairColour.Yellow => new Color(1f, 0.92f, 0.2f),
        CrosshairColour.Cyan => new Color(0.2f, 0.95f, 1f),
        CrosshairColour.Magenta => new Color(1f, 0.3f, 0.95f),
        CrosshairColour.Orange => new Color(1f, 0.6f, 0.1f),
        _ => Color.White,
    };
}
