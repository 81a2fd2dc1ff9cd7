using System.Globalization;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Ads;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Mission;

/// <summary>
/// The mission HUD, one per gameplay scene. It shows the kill count, the rounds and the health; it decides the end of
/// the mission — a win when the kills reach the kill target, a failure when the player's death has been reported — and
/// shows the matching screen with a counting coin reward that it pays; it buys a magazine when the player runs dry; and
/// it carries the pause, resume, restart, next-level and back-to-menu operations of the panels' buttons and the two
/// reward offers of the end screens.
/// </summary>
public partial class GUI_Controller : Behaviour
{
    /// <summary>Name of the object that carries the reward sounds.</summary>
    public const string AudioControlName = "AudioControl";

    public const string PausePanelName = "PausePanel";

    /// <summary>What the health counter writes after the number.</summary>
    public const string HealthSuffix = " / 100 ";

    /// <summary>What the rounds counter shows for a weapon without rounds (the knife, empty hands).</summary>
    public const string NoRounds = "—";

    /// <summary>Kills counted in this mission.</summary>
    public static int KilledAnimals;

    /// <summary>The player's death has been reported and the failure screen is due.</summary>
    public static bool missionfailed;

    /// <summary>What the two round counters hold until the ammunition text first writes them.</summary>
    public const int UnwrittenRounds = 9999;

    /// <summary>Rounds in the weapon's magazine, for the HUD.</summary>
    public static int magzenebullets = UnwrittenRounds;

    /// <summary>Reserve rounds, for the HUD.</summary>
    public static int totalbullets = UnwrittenRounds;

    /// <summary>Player health, for the HUD.</summary>
    public static float health;

    /// <summary>Cleared by the death fade when the mission fails.</summary>
    public static bool resume;

    /// <summary>The win has not yet been triggered in this mission.</summary>
    public bool calledOnce = true;

    public UiText? EnemyCountTxt;
    public UiText? AmmoCountTxt;
    public UiText? LifeCountTxt;

    /// <summary>The pause menu.</summary>
    public SceneObject? PausePanel;

    /// <summary>The touch control buttons.</summary>
    public SceneObject? ControlPanel;

    /// <summary>The movement joystick.</summary>
    public SceneObject? JoyStickObj;

    /// <summary>The object named "AudioControl", found when the HUD is created; it plays the win jingle.</summary>
    public SceneObject? RewardAudioObj;

    /// <summary>The badge shown when a magazine has been bought.</summary>
    public UiImage? PlusOne;

    /// <summary>Current opacity of the badge.</summary>
    public float PlusOneAlpha;

    public PlayerWeapons? playerweapons;

    /// <summary>The coin figure of the win screen.</summary>
    public UiText? rewardcoins;

    /// <summary>The coin figure of the failure screen.</summary>
    public UiText? failrewardcoins;

    /// <summary>Brings the win menu onto the screen.</summary>
    public GuiAnimator? WinMenuGE;

    /// <summary>Brings the failure menu onto the screen.</summary>
    public GuiAnimator? EndMenuGE;

    /// <summary>Shown with the win screen, carrying the ×3 offer; hidden again once the offer has paid.</summary>
    public SceneObject? Win3;

    /// <summary>Shown with the failure screen, carrying the ×2 offer; hidden again once the offer has paid.</summary>
    public SceneObject? Fail2;

    /// <summary>The coin figure currently shown by the counting animation.</summary>
    public int RewardInt;

    /// <summary>The pause panel's banner, found at mission start; may be absent.</summary>
    public BannerControl? bannerControl;

    /// <summary>The pistol: while it is held no magazine is bought automatically.</summary>
    public SceneObject? M1911Obj;

    /// <summary>Coin multiplier of the map.</summary>
    public int LevelMult = 1;

    private int shownKills = int.MinValue;
    private int shownTarget = int.MinValue;
    private int shownRounds = int.MinValue;
    private int shownReserve = int.MinValue;
    private bool shownNoRounds;
    private float shownHealth = float.NaN;

    /// <summary>The pause panel is up.</summary>
    public bool PausePanelShown => PausePanel != null && PausePanel.ActiveSelf;

    /// <summary>The coin multiplier of the gameplay scene at <paramref name="buildIndex"/>: 1 to 4 for indices 2 to 5, else 1.</summary>
    public static int MultiplierOf(int buildIndex) => buildIndex is >= 2 and <= 5 ? buildIndex - 1 : 1;

    protected override void OnCreated()
    {
        RewardAudioObj = SceneObject.Find(AudioControlName);
        calledOnce = true;
        GameTime.TimeScale = 1f;
        missionfailed = false;
    }

    protected override void OnStart()
    {
        var pausePanel = SceneObject.Find(PausePanelName) ?? Object.Engine.FindIncludingInactive(PausePanelName);
        if (pausePanel != null)
        {
            bannerControl = pausePanel.GetBehaviour<BannerControl>();
            bannerControl?.HideBanner();
        }

        KilledAnimals = 0;
        missionfailed = false;
        LevelMult = MultiplierOf(SceneFlow.ActiveBuildIndex);
    }

    protected override void OnFrame()
    {
        if (calledOnce && KilledAnimals >= GameController.enemiesShouldDie)
        {
            RewardAudioObj?.SendMessage("PlayWinSound");
            StartRoutine(waitforSuccess());
            calledOnce = false;
        }

        if (missionfailed)
        {
            StartRoutine(waitforEnd());
            missionfailed = false;
        }

        ShowCounters();
        FadeBadge();

        if (magzenebullets == 0 && totalbullets == 0 && !(M1911Obj != null && M1911Obj.ActiveSelf))
        {
            AddMagazine();
        }
    }

    /// <summary>The three counters; each text is written again only when what it shows has changed.</summary>
    private void ShowCounters()
    {
        var kills = KilledAnimals;
        var target = GameController.enemiesShouldDie;
        if ((kills != shownKills || target != shownTarget) && EnemyCountTxt != null)
        {
            EnemyCountTxt.Text = kills.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
            shownKills = kills;
            shownTarget = target;
        }

        // A knife (or empty hands) has no rounds to count: the counter shows a dash rather than its one "round"; so it
        // does until the held weapon first reports its rounds (during the fade-in).
        var noRounds = playerweapons?.CurrentWeaponBehaviorComponent is { IsGun: false } || magzenebullets == UnwrittenRounds;
        var rounds = magzenebullets;
        var reserve = totalbullets;
        if ((rounds != shownRounds || reserve != shownReserve || noRounds != shownNoRounds) && AmmoCountTxt != null)
        {
            AmmoCountTxt.Text = noRounds ? NoRounds : rounds.ToString(CultureInfo.InvariantCulture) + "/" + reserve.ToString(CultureInfo.InvariantCulture);
            shownRounds = rounds;
            shownReserve = reserve;
            shownNoRounds = noRounds;
        }

        // The player's health may fall below 0 with the killing hit; the counter never reads less than 0.
        var life = MathF.Max(0f, health);
        if (!life.Equals(shownHealth) && LifeCountTxt != null)
        {
            // The general format: up to seven significant digits, no trailing zeros (100, 57.5).
            LifeCountTxt.Text = life.ToString("G7", CultureInfo.InvariantCulture) + HealthSuffix;
            shownHealth = life;
        }
    }

    /// <summary>The bought-magazine badge fades from opaque to nothing over a second of game time.</summary>
    private void FadeBadge()
    {
        if (PlusOneAlpha < 0f)
        {
            return;
        }

        PlusOneAlpha -= GameTime.DeltaTime;
        if (PlusOne != null)
        {
            PlusOne.Color = Color.White.WithAlpha(MathF.Max(0f, PlusOneAlpha));
        }
    }
}
