using Ironwave.Engine.Diagnostics;

namespace Ironwave.Game.Settings;

/// <summary>Every desktop setting at once: "Reset settings" empties their table and leaves the progress alone.</summary>
public static class AllSettings
{
    /// <summary>Back to the defaults: bindings, video, audio and play settings; coins, stars, levels and the game's own switches are kept.</summary>
    public static void Reset()
    {
        Engine.Engine.Require().Settings.DeleteAll();
        Log.Info("Settings", "every desktop setting is back to its default");
    }
}
