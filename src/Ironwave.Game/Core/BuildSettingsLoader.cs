/*
 * Resolves the build settings in one pass over a small array of strings that starts with the
 * defaults and is overwritten in place, slot by slot. Load fills the array, lets ReadFile and then
 * the environment loop replace entries, and builds an immutable BuildSettings from the result.
 * Both sources go through Apply, so a value meets the same checks wherever it comes from, and a
 * refused one leaves the slot as the earlier source set it. Nothing is cached here: each call
 * reads the sources again, and BuildSettings.Current keeps the result for an engine.
 */
using System.Text.Json;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Game.Core;

/// <summary>
/// Reads the build settings: the defaults of the build, then the optional file "settings.json" in the data folder
/// (a JSON object of text values: "storePage", "socialPage", "androidPublisherKey", "iosPublisherKey",
/// "bannerAdUnit"), then the environment variables IRONWAVE_STORE_PAGE, IRONWAVE_SOCIAL_PAGE,
/// IRONWAVE_ANDROID_PUBLISHER_KEY, IRONWAVE_IOS_PUBLISHER_KEY and IRONWAVE_BANNER_AD_UNIT; a later source wins.
/// A file that cannot be read, an unknown name, a value that is not text and an address that is not http or https are
/// logged and skipped; the game goes on with what it has.
/// </summary>
public static class BuildSettingsLoader
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read: a few short addresses and keys fit in far less.</summary>
    public const int MaximumFileBytes = 64 * 1024;

    private const string Source = "Settings";

    /// <summary>
    /// The position in this table is the slot in the values array: entry 2, "androidPublisherKey",
    /// is values[2]. A new or moved entry needs the same change in both the array and the
    /// initializer in Load.
    /// </summary>
    private static readonly Setting[] Settings =
    [
        new("storePage", "IRONWAVE_STORE_PAGE", Kind.Address),
        new("socialPage", "IRONWAVE_SOCIAL_PAGE", Kind.Address),
        new("androidPublisherKey", "IRONWAVE_ANDROID_PUBLISHER_KEY", Kind.KeyInUuidForm),
        new("iosPublisherKey", "IRONWAVE_IOS_PUBLISHER_KEY", Kind.Secret),
        new("bannerAdUnit", "IRONWAVE_BANNER_AD_UNIT", Kind.Plain),
    ];

    /// <summary>
    /// A null folder skips the file, leaving the defaults and the environment lookup.
    /// </summary>
    public static BuildSettings Load(string? dataDirectory, Func<string, string?> environment)
    {
        var defaults = new BuildSettings();
        var values = new[]
        {
            defaults.StorePageAddress, defaults.SocialPageAddress, defaults.AndroidPublisherKey, defaults.IosPublisherKey,
            defaults.BannerAdUnitId,
        };
        var changed = false;
        if (dataDirectory != null)
        {
            changed |= ReadFile(Path.Combine(dataDirectory, FileName), values);
        }

        for (var i = 0; i < Settings.Length; i++)
        {
            var value = environment(Settings[i].Environment);
            // An empty variable counts as unset and passes without a warning; one holding only
            // spaces reaches Apply, which trims it and logs the refusal.
            if (!string.IsNullOrEmpty(value))
            {
                changed |= Apply(i, value, values, Settings[i].Environment);
            }
        }

        var settings = new BuildSettings
        {
            StorePageAddress = values[0],
            SocialPageAddress = values[1],
            AndroidPublisherKey = values[2],
            IosPublisherKey = values[3],
            BannerAdUnitId = values[4],
        };
        // True once any value was accepted, even one equal to its default. The log line relies on
        // BuildSettings.ToString to mask the publisher keys.
        if (changed)
        {
            Log.Info(Source, $"build settings overridden: {settings}");
        }

        return settings;
    }

    private static bool ReadFile(string path, string[] values)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        JsonDocument document;
        try
        {
            // The size is checked before the text is loaded, so an oversized file never fills
            // memory; exactly 65536 bytes still passes.
            var length = new FileInfo(path).Length;
            if (length > MaximumFileBytes)
            {
                Log.Warn(Source, $"{path} is {length} bytes, more than the {MaximumFileBytes} a settings file may be; the build's own settings stay");
                return false;
            }

            // The whole text is parsed before any slot changes, so a syntax error near the end
            // leaves every value untouched.
            document = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn(Source, $"{path} could not be read ({e.Message}); the build's own settings stay");
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn(Source, $"{path} does not hold a JSON object; the build's own settings stay");
                return false;
            }

            var changed = false;
            // Entries stand alone: a skipped one does not undo the others, and when a name appears
            // twice the last accepted value stays.
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var index = IndexOf(property.Name);
                if (index < 0)
                {
                    Log.Warn(Source, $"{FileName}: unknown setting '{property.Name}' skipped");
                }
                else if (property.Value.ValueKind != JsonValueKind.String)
                {
                    Log.Warn(Source, $"{FileName}: setting '{property.Name}' is not text; skipped");
                }
                else
                {
                    changed |= Apply(index, property.Value.GetString()!, values, FileName);
                }
            }

            return changed;
        }
    }

    /// <summary>
    /// Returns true only when the trimmed value was stored. Warnings name the setting but not its
    /// value, which may be a secret key.
    /// </summary>
    private static bool Apply(int index, string value, string[] values, string from)
    {
        var setting = Settings[index];
        value = value.Trim();
        if (setting.Kind == Kind.Address && !IsWebAddress(value))
        {
            Log.Warn(Source, $"{from}: '{setting.Name}' is not an http or https address; skipped");
            return false;
        }

        if (setting.Kind == Kind.KeyInUuidForm && !Guid.TryParseExact(value, "D", out _))
        {
            Log.Warn(Source, $"{from}: '{setting.Name}' is not of the form 8-4-4-4-12 hexadecimal digits; skipped");
            return false;
        }

        // Only Plain and Secret values can be empty here, as an empty address or key has already
        // failed its form check.
        if (value.Length == 0)
        {
            Log.Warn(Source, $"{from}: '{setting.Name}' is empty; skipped");
            return false;
        }

        values[index] = value;
        return true;
    }

    /// <summary>
    /// The match is exact, case included: "StorePage" gives -1 and is reported as unknown.
    /// </summary>
    private static int IndexOf(string name)
    {
        for (var i = 0; i < Settings.Length; i++)
        {
            if (Settings[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Text without a scheme is not an absolute address and fails; Uri lowercases the scheme, so
    /// "HTTPS" passes.
    /// </summary>
    private static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Selects the check in Apply; Plain and Secret are treated alike there, needing only some
    /// text.
    /// </summary>
    private enum Kind
    {
        Plain,
        Address,
        Secret,
        KeyInUuidForm,
    }

    private readonly record struct Setting(string Name, string Environment, Kind Kind);
}
