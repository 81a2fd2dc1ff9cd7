using System.Globalization;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Game.Core;

/// <summary>
/// The one check every stored number the game reads goes through: a value outside its key's range is mended (see
/// <see cref="StoredRange"/>) and never used as it is. Each key is reported once per run, not at every read: the
/// readers of some keys run every frame.
/// </summary>
public static class StoredNumberCheck
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static Engine.Engine? reportedFor;

    public static int Read(string key, int stored, int absent, StoredRange range)
    {
        if (range.Contains(stored))
        {
            return stored;
        }

        var mended = range.Mend(stored, absent);
        Report(key, stored.ToString(CultureInfo.InvariantCulture), mended.ToString(CultureInfo.InvariantCulture), range.Clamp);
        return mended;
    }

    /// <summary>A stored float: a value that is not a finite number reads as absent, one outside the range as its nearest end.</summary>
    public static float Read(string key, float stored, float absent, float min, float max)
    {
        if (stored >= min && stored <= max)
        {
            return stored;
        }

        var finite = float.IsFinite(stored);
        var mended = finite ? Math.Clamp(stored, min, max) : absent;
        Report(key, stored.ToString("R", CultureInfo.InvariantCulture), mended.ToString(CultureInfo.InvariantCulture), finite);
        return mended;
    }

    private static void Report(string key, string stored, string mended, bool clamped)
    {
        var engine = Engine.Engine.Current;
        if (engine != reportedFor)
        {
            Reported.Clear();
            reportedFor = engine;
        }

        if (Reported.Add(key))
        {
            Log.Warn("Prefs", $"\"{key}\" holds {stored}, outside what it may hold; read as {mended}{(clamped ? " (the nearest value in range)" : " (as if absent)")}");
        }
    }
}
