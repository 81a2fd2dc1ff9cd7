using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Game.Ads;
using Ironwave.Game.Core;

namespace Ironwave.Game.Tests.Sdk;

public sealed class AdGlueTests
{
    /// <summary>
    /// Plays both the network and its view: CreateView returns the same object, so one list holds
    /// the calls to both in the order they came.
    /// </summary>
    private sealed class RecordingBanners : IBannerNetwork, IBannerView
    {
        public List<string> Calls { get; } = new();

        public string AdUnitId { get; private set; } = "";

        public BannerPosition Position { get; private set; }

        public bool IsShown { get; private set; }

        public IBannerView CreateView(string adUnitId, BannerSize size, BannerPosition position)
        {
            (AdUnitId, Position) = (adUnitId, position);
            Calls.Add($"create {adUnitId} {size} {position}");
            return this;
        }

        /// <summary>
        /// Only the call is recorded, so the tests can check that loading comes between creating
        /// and showing.
        /// </summary>
        public void LoadAd(AdRequest request) => Calls.Add("load");

        public void Show()
        {
            IsShown = true;
            Calls.Add("show");
        }

        public void Hide()
        {
            IsShown = false;
            Calls.Add("hide");
        }
    }

    [Fact]
    public void The_game_boots_at_Startup_keeps_the_banner_holder_and_lands_on_the_splash_screen()
    {
        // Uses the game's own scene list instead of a test catalog, so the scene names and the
        // boot sequence are the real ones.
        using var t = new TestEngine(catalog: BuildList.Create());
        BuildSettings.Use(new BuildSettings { BannerAdUnitId = "unit-under-test" });
        var banners = new RecordingBanners();
        // Has to be in place before Startup is loaded, because the banner is created during boot.
        AdNetworks.Banners = banners;

        t.Engine.SceneManager.Load(SceneNames.Startup);
        // Frames are run one at a time to catch Startup as the active scene; the second frame
        // already lands on the splash screen.
        t.Frames(1);
        Assert.Equal(SceneNames.Startup, t.Engine.SceneManager.Active.Name);
        t.Frames(1);
        Assert.Equal(SceneNames.Main, t.Engine.SceneManager.Active.Name);

        var holder = SceneObject.Find("myGameObject");
        Assert.NotNull(holder);
        // This flag lets the holder outlive the change of scene; the Same check after the main
        // menu load confirms that it is the same object and not a rebuilt one.
        Assert.True(holder.IsKeptAcrossLoads);
        Assert.Same(banners, holder.GetBehaviour<BannerControl>()!.bannerView);
        Assert.Equal(["create unit-under-test Standard Bottom", "load", "show"], banners.Calls);

        t.Engine.SceneManager.Load(SceneNames.MainMenu);
        t.Frames(2);
        Assert.Equal(SceneNames.MainMenu, t.Engine.SceneManager.Active.Name);
        Assert.Same(holder, SceneObject.Find("myGameObject"));

        // Booting again keeps the one holder and its one banner.
        t.Engine.SceneManager.Load(SceneNames.Startup);
        t.Frames(2);
        Assert.Equal(SceneNames.Main, t.Engine.SceneManager.Active.Name);
        // Loading Startup a second time must not add another holder, nor ask the network for
        // another banner.
        Assert.Single(t.Engine.AllObjects(), o => o.Name == "myGameObject");
        Assert.Single(banners.Calls, c => c.StartsWith("create", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pause_panel_shows_and_hides_its_banner_at_once()
    {
        using var t = new TestEngine();
        var control = new SceneObject("PausePanel").AddBehaviour<BannerControl>();
        // No frame has run yet, so the view must be created, loaded and shown as soon as the
        // behaviour is added.
        var view = Assert.IsType<DesktopBannerView>(control.bannerView);
        Assert.True(view.IsShown);
        Assert.Equal(1, view.Loads);
        // No settings are installed in this test, so the default ad unit is expected.
        Assert.Equal(BuildSettings.DefaultBannerAdUnitId, view.AdUnitId);
        control.HideBanner();
        Assert.False(view.IsShown);
        control.ShowBanner();
        Assert.True(view.IsShown);
        Assert.Equal(5, t.Log("Ads").Count);
    }

    [Fact]
    public void The_desktop_interstitial_network_is_always_ready_shows_nothing_and_masks_its_keys()
    {
        using var t = new TestEngine();
        var network = new DesktopInterstitialNetwork();
        network.SetAndroidPublisherKey("3f2c8a10-7d4e-4b9a-9c1d-5e6f7a8b9c0d");
        network.SetIosPublisherKey("ios-secret-value-0042");
        network.CacheInterstitials();
        network.FetchRewardedVideo();
        Assert.True(network.IsInterstitialReady());
        network.ShowInterstitial();
        // Showing has no visible result on the desktop; the counter is the trace it leaves besides
        // the log.
        Assert.Equal(1, network.Shown);

        var log = t.Log("Ads");
        // The six calls above leave six lines, the readiness question included.
        Assert.Equal(6, log.Count);
        Assert.DoesNotContain(log, line => line.Contains("3f2c8a10", StringComparison.Ordinal) || line.Contains("ios-secret", StringComparison.Ordinal));
        // The Android key was set first, so its line is log[0]. Masking keeps the last four
        // characters behind four asterisks, which still lets keys be told apart.
        Assert.Contains("****9c0d", log[0]);
    }

    [Fact]
    public void The_video_provider_entry_points_only_log()
    {
        using var t = new TestEngine();
        var script = new SceneObject("VideoAds").AddBehaviour<VideoAdsLoadingScript>();
        script.PlayV4VCAd();
        script.OnVideoFinished();
        // Comparing the whole log also fixes the order and rules out further lines.
        Assert.Equal(["V4VC Ad Not Available", "On Video Finished"], t.Log("Ads"));
    }
}
