namespace Ironwave.Game.Core;

/// <summary>
/// The values a build is made with: the store and social page addresses, the interstitial network's two publisher
/// keys and the banner ad unit. Each has the default of a build and can be overridden without recompiling, by the
/// optional file "settings.json" in the data folder and then by environment variables (see
/// <see cref="BuildSettingsLoader"/>). The publisher keys are secrets: nothing prints them in the clear.
/// </summary>
public sealed class BuildSettings
{
    public const string DefaultStorePageAddress = "https://ironwave.example/store";
    public const string DefaultSocialPageAddress = "https://ironwave.example/community";
    /// <summary>A key of the right form (8-4-4-4-12 hexadecimal digits) that no network accepts: a build without a key.</summary>
    public const string DefaultAndroidPublisherKey = "00000000-0000-0000-0000-000000000000";
    public const string DefaultIosPublisherKey = "ios-publisher-key-placeholder";
    public const string DefaultBannerAdUnitId = "ironwave-banner-bottom";

    /// <summary>Where the rate prompt sends the player.</summary>
    public string StorePageAddress { get; init; } = DefaultStorePageAddress;

    /// <summary>The makers' social page, opened by the free-coins menu's "like".</summary>
    public string SocialPageAddress { get; init; } = DefaultSocialPageAddress;

    /// <summary>Interstitial network key of phone builds, in the form 8-4-4-4-12 hexadecimal digits (secret).</summary>
    public string AndroidPublisherKey { get; init; } = DefaultAndroidPublisherKey;

    /// <summary>Interstitial network key of the other phone platform, a placeholder (secret).</summary>
    public string IosPublisherKey { get; init; } = DefaultIosPublisherKey;

    /// <summary>The banner network's ad unit of the bottom banner.</summary>
    public string BannerAdUnitId { get; init; } = DefaultBannerAdUnitId;

    /// <summary>
    /// The settings of the running game: read once per engine from its data folder and the environment, on first use
    /// (with no engine running, from the environment alone, each time).
    /// </summary>
    public static BuildSettings Current
    {
        get
        {
            var engine = Engine.Engine.Current;
            if (engine == null)
            {
                return BuildSettingsLoader.Load(null, Environment.GetEnvironmentVariable);
            }

            var chosen = engine.Local<Chosen>();
            return chosen.Settings ??= BuildSettingsLoader.Load(engine.DataDirectory, Environment.GetEnvironmentVariable);
        }
    }

    /// <summary>Makes <paramref name="settings"/> the running engine's settings (tests, tools); null reads them again on next use.</summary>
    public static void Use(BuildSettings? settings) => Engine.Engine.Require().Local<Chosen>().Settings = settings;

    /// <summary>The settings one engine runs with.</summary>
    private sealed class Chosen
    {
        public BuildSettings? Settings;
    }

    public override string ToString() =>
        $"store page {StorePageAddress}, social page {SocialPageAddress}, publisher keys {Secrets.Mask(AndroidPublisherKey)} " +
        $"and {Secrets.Mask(IosPublisherKey)}, banner unit {BannerAdUnitId}";
}
