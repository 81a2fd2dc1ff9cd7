/*
 * Checks how build settings are put together: defaults of the build, then a JSON file in a folder,
 * then environment variables, each layer overriding the one before. Values that do not fit are
 * skipped with a warning in the log, and publisher keys may appear there just in masked form.
 * Tests write the file into a temporary folder and pass the loader a lookup function in place of
 * the real environment. A TestEngine is made before loading so that its log can be read
 * afterwards.
 */
using Ironwave.Game.Core;

namespace Ironwave.Game.Tests.Core;

public sealed class BuildSettingsTests : IDisposable
{
    /// <summary>
    /// The masking test looks for the last four characters of both keys, so a change here needs the
    /// same change there.
    /// </summary>
    private const string AndroidKey = "3f2c8a10-7d4e-4b9a-9c1d-5e6f7a8b9c0d";
    private const string IosKey = "ios-secret-value-0042";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row starts with an empty
    /// folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironwave-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// A name that is not listed yields the default tuple, whose Value is null, and so reads like
    /// an unset variable. Within this class the name hides System.Environment.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(folder, BuildSettingsLoader.FileName), json);

    [Fact]
    public void Without_a_file_or_variables_a_build_keeps_its_own_settings_and_says_nothing()
    {
        using var t = new TestEngine();
        var settings = BuildSettingsLoader.Load(folder, Environment());
        Assert.Equal(BuildSettings.DefaultStorePageAddress, settings.StorePageAddress);
        Assert.Equal(BuildSettings.DefaultSocialPageAddress, settings.SocialPageAddress);
        Assert.Equal(BuildSettings.DefaultAndroidPublisherKey, settings.AndroidPublisherKey);
        Assert.Equal(BuildSettings.DefaultBannerAdUnitId, settings.BannerAdUnitId);
        Assert.Empty(t.Log("Settings"));
    }

    [Fact]
    public void The_file_overrides_the_build_and_the_environment_overrides_the_file()
    {
        using var t = new TestEngine();
        WriteFile($$"""
            { "storePage": "https://store.test/ironwave", "bannerAdUnit": "unit-from-file",
              "androidPublisherKey": "{{AndroidKey}}", "iosPublisherKey": "{{IosKey}}" }
            """);
        // The banner unit is in both sources and shows which one wins. The store page is in the
        // file alone and the social page in the variables alone, so the layers must merge setting
        // by setting.
        var settings = BuildSettingsLoader.Load(folder, Environment(("IRONWAVE_BANNER_AD_UNIT", "unit-from-env"),
            ("IRONWAVE_SOCIAL_PAGE", "http://social.test/page")));
        Assert.Equal("https://store.test/ironwave", settings.StorePageAddress);
        Assert.Equal("http://social.test/page", settings.SocialPageAddress);
        Assert.Equal("unit-from-env", settings.BannerAdUnitId);
        Assert.Equal(AndroidKey, settings.AndroidPublisherKey);
        Assert.Equal(IosKey, settings.IosPublisherKey);
    }

    [Fact]
    public void A_settings_file_past_its_size_limit_is_not_read_at_all()
    {
        using var t = new TestEngine();
        // The value alone fills the limit with one-byte characters, so the JSON around it pushes
        // the file over. The text is otherwise valid, which leaves size as the reason for the
        // default.
        WriteFile("{ \"bannerAdUnit\": \"" + new string('u', BuildSettingsLoader.MaximumFileBytes) + "\" }");
        var settings = BuildSettingsLoader.Load(folder, Environment());
        Assert.Equal(BuildSettings.DefaultBannerAdUnitId, settings.BannerAdUnitId);
        Assert.Contains(t.Log("Settings"), m => m.Contains("more than the 65536 a settings file may be", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "storePage": "javascript:alert(1)" }""", "not an http or https address")]
    [InlineData("""{ "socialPage": "file:///etc/passwd" }""", "not an http or https address")]
    [InlineData("""{ "androidPublisherKey": "not-a-key" }""", "8-4-4-4-12")]
    [InlineData("""{ "bannerAdUnit": 42 }""", "is not text")]
    [InlineData("""{ "bannerAdUnit": "  " }""", "is empty")]
    [InlineData("""{ "bannerUnit": "typo" }""", "unknown setting 'bannerUnit'")]
    [InlineData("""{ "storePage": """, "could not be read")]
    [InlineData("""[ "storePage" ]""", "does not hold a JSON object")]
    public void A_setting_that_does_not_fit_is_skipped_with_a_warning(string json, string warning)
    {
        using var t = new TestEngine();
        WriteFile(json);
        var settings = BuildSettingsLoader.Load(folder, Environment());
        // All four settings are compared whichever row runs: the bad one must fall back to its
        // default and the others must stay untouched.
        Assert.Equal(BuildSettings.DefaultStorePageAddress, settings.StorePageAddress);
        Assert.Equal(BuildSettings.DefaultSocialPageAddress, settings.SocialPageAddress);
        Assert.Equal(BuildSettings.DefaultAndroidPublisherKey, settings.AndroidPublisherKey);
        Assert.Equal(BuildSettings.DefaultBannerAdUnitId, settings.BannerAdUnitId);
        Assert.Contains(t.Log("Settings"), line => line.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Publisher_keys_never_appear_in_the_log_or_the_description()
    {
        using var t = new TestEngine();
        WriteFile($$"""{ "androidPublisherKey": "{{AndroidKey}}" }""");
        var settings = BuildSettingsLoader.Load(folder, Environment(("IRONWAVE_IOS_PUBLISHER_KEY", IosKey)));
        // Appending the settings calls their ToString, so the log and the description are searched
        // as one text.
        var everything = string.Join('\n', t.AllLog().Select(l => l.Message)) + settings;
        Assert.DoesNotContain(AndroidKey, everything);
        Assert.DoesNotContain(IosKey, everything);
        // The masked endings prove that both keys were loaded and mentioned; without them the two
        // checks above would also pass on an empty text.
        Assert.Contains("****9c0d", everything);
        Assert.Contains("****0042", everything);
    }

    /// <summary>
    /// Up to eight characters nothing is shown, since four of them would give away half or more.
    /// From nine on the last four appear, as in 123456789 to ****6789. The stars stay at four, so
    /// they do not tell the length.
    /// </summary>
    [Theory]
    [InlineData(null, "(not set)")]
    [InlineData("", "(not set)")]
    [InlineData("short", "****")]
    [InlineData("12345678", "****")]
    [InlineData("123456789", "****6789")]
    public void Secrets_are_masked(string? secret, string shown) => Assert.Equal(shown, Secrets.Mask(secret));

    [Fact]
    public void The_running_game_reads_the_file_of_its_own_data_folder()
    {
        WriteFile("""{ "bannerAdUnit": "unit-of-this-folder" }""");
        using (new TestEngine(dataDirectory: folder))
        {
            Assert.Equal("unit-of-this-folder", BuildSettings.Current.BannerAdUnitId);
        }

        // Lies inside the first folder, so the clean-up in Dispose removes it too, and a file in
        // the parent folder must not be picked up. The first engine is disposed before the second
        // one starts, because the current settings are shared by the whole process.
        var elsewhere = Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName;
        using (new TestEngine(dataDirectory: elsewhere))
        {
            Assert.NotEqual("unit-of-this-folder", BuildSettings.Current.BannerAdUnitId);
        }
    }
}
