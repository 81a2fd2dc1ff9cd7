using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Kit.Player;

/// <summary>
/// The player's vitals: health, damage with its red flash, pain sound and jolt of the view, healing and regeneration,
/// death and the death fade that fails the mission. It also feeds the health number to the HUD, keeps the aiming
/// state the zoom input drives, shows or hides the crosshairs and casts the use ray at things tagged "Usable".
/// </summary>
public partial class FPSPlayer : Behaviour
{
    // ---- Health -------------------------------------------------------------------------------------

    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;
    public bool regenerateHealth;
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    public float healthRegenRate = 25f;

    /// <summary>Game time of the last damage.</summary>
    public float timeLastDamaged;

    /// <summary>Game time before which no further pain sound plays.</summary>
    public float gotHitTimer = -1f;

    /// <summary>Colour of the pain overlay (its alpha is not used: the damage decides the opacity).</summary>
    public Color PainColor = new(0.221f, 0f, 0f, 0.44f);

    public Texture? painTexture;

    /// <summary>Working colour of the current pain overlay.</summary>
    public Color painFadeColor;

    /// <summary>Divisor of the view jolt of a hit.</summary>
    public float painScreenKickAmt = 0.016f;

    /// <summary>The player's first sound source follows the time scale, and the time scale eases back to 1.</summary>
    public bool allowBulletTime = true;

    // ---- Aiming --------------------------------------------------------------------------------------

    /// <summary>Aiming down the sights.</summary>
    public bool zoomed;

    /// <summary>The zoom-stop time has been recorded.</summary>
    public bool zoomBtnState = true;

    /// <summary>Game time when aiming last ended.</summary>
    public float zoomStopTime;

    public float zoomStart = -2f;
    public float zoomEnd;
    public bool zoomStartState;
    public bool zoomEndState;

    /// <summary>Hold time that separates a tap from a hold; set every frame from the aiming mode.</summary>
    public float zoomDelay = 0.4f;

    // ---- Crosshairs and the use ray ------------------------------------------------------------------

    public bool crosshairEnabled = true;
    public bool crosshairVisibleState = true;
    public bool crosshairTextureState;
    public bool useSwapReticle = true;
    public Texture? pickupReticle;
    public Texture? swapReticle;
    public Texture? noPickupReticle;
    public Texture? pickupTex;
    public Color pickupReticleColor = Color.White;
    public Color reticleColor = Color.White;

    /// <summary>Layers the use ray hits.</summary>
    public int rayMask = -1;

    /// <summary>The use input was up at the last step.</summary>
    public bool pickUpBtnState = true;

    // ---- Sounds --------------------------------------------------------------------------------------

    public SoundClip? painLittle;
    public SoundClip? painBig;
    public SoundClip? painDrown;
    public SoundClip? die;
    public SoundClip? dieDrown;

    /// <summary>Played by the walker at take-off.</summary>
    public SoundClip? jumpfx;

    /// <summary>Played by the walker when the stamina runs out.</summary>
    public SoundClip? catchBreath;

    /// <summary>Played by the walker when the player surfaces after drowning.</summary>
    public SoundClip? gasp;

    // ---- Templates and objects -----------------------------------------------------------------------

    public Prefab? levelLoadFadeObj;
    public Prefab? painFadeObj;
    public Prefab? healthGuiObj;
    public Prefab? CrosshairGuiObj;
    public SceneObject? healthGuiObjInstance;
    public SceneObject? CrosshairGuiObjInstance;

    /// <summary>The on-screen crosshair image; hidden while aiming.</summary>
    public SceneObject? CrossHairObj;

    /// <summary>The mark the player's hits on enemies show on the crosshair.</summary>
    public HitMarker? hitMarker;

    /// <summary>The arcs round the crosshair that point to whoever hurt the player.</summary>
    public DamageIndicator? damageIndicator;

    /// <summary>The prompt under the crosshair while something can be used ("F — pick up").</summary>
    public UiText? usePrompt;

    /// <summary>The weapon holder.</summary>
    public SceneObject? weaponObj;

    public Transform? mainCamTransform;

    // ---- Collaborators -------------------------------------------------------------------------------

    public Ironsights? IronsightsComponent;
    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WorldRecenter? WorldRecenterComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;

    private HealthText? healthText;
    private HealthText? healthTextShadow;
    private UiImage? kitCrosshair;
    private SoundSource? firstSource;

    /// <summary>The held weapon: the inventory's current one, else the one weapon selection last pointed at.</summary>
    public WeaponBehavior? CurrentWeapon => PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent ?? WeaponBehaviorComponent;

    protected override void OnCreated()
    {
        FindCollaborators();
        GameTime.TimeScale = 1f;
        IgnorePlayerLayerPairs(Object.Engine);

        // The scene fades in from black over 2 s.
        var fade = levelLoadFadeObj?.Instantiate();
        if (fade != null)
        {
            fade.Tag = LevelLoadFade.FadeTag;
            fade.GetBehaviour<LevelLoadFade>()?.FadeAndLoadLevel(Color.Black, 2f, true);
        }

        if (healthGuiObj != null)
        {
            healthGuiObjInstance = healthGuiObj.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            FindHealthTexts();
        }

        if (CrosshairGuiObj != null)
        {
            CrosshairGuiObjInstance = CrosshairGuiObj.Instantiate(new System.Numerics.Vector3(0.5f, 0.5f, 0f), System.Numerics.Quaternion.Identity);
            kitCrosshair = CrosshairGuiObjInstance.GetBehaviour<UiImage>();
        }

        pickupReticleColor = pickupReticleColor.WithAlpha(0.5f);
        reticleColor = reticleColor.WithAlpha(crosshairEnabled ? 0.25f : 0f);
        ShowKitCrosshair(null, reticleColor);
        UpdateHealthDisplay();
    }

    protected override void OnStart()
    {
        // Anything made after this object in the same build has woken by now.
        FindCollaborators();
        WeaponBehaviorComponent ??= PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
    }

    /// <summary>Collision pairs the game switches off for its props, player and enemies.</summary>
    public static void IgnorePlayerLayerPairs(Engine.Engine engine)
    {
        var layers = engine.Physics.Layers;
        layers.Ignore(GameLayers.Player, GameLayers.PlayerParts);
        layers.Ignore(GameLayers.PlayerParts, GameLayers.PlayerParts);
        layers.Ignore(GameLayers.Player, GameLayers.FallingProps);
        layers.Ignore(GameLayers.FallingProps, GameLayers.EnemyBody);
        layers.Ignore(GameLayers.Props, LayerNames.IgnoreRaycast);
        layers.Ignore(GameLayers.Props, GameLayers.EnemyBody);
        layers.Ignore(GameLayers.Props, GameLayers.PlayerParts);
        layers.Ignore(GameLayers.Props, GameLayers.Player);
        layers.Ignore(GameLayers.Props, GameLayers.World);
        layers.Ignore(GameLayers.Props, GameLayers.FallingProps);
    }

    private void FindCollaborators()
    {
        mainCamTransform ??= SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        IronsightsComponent ??= GetBehaviour<Ironsights>();
        InputComponent ??= GetBehaviour<InputControl>();
        FPSWalkerComponent ??= GetBehaviour<FPSRigidBodyWalker>();
        WorldRecenterComponent ??= GetBehaviour<WorldRecenter>();
        firstSource ??= GetBehaviour<SoundSource>();
        if (weaponObj != null)
        {
            PlayerWeaponsComponent ??= weaponObj.GetBehaviour<PlayerWeapons>();
            WeaponEffectsComponent ??= weaponObj.GetBehaviour<WeaponEffects>();
        }

        MouseLookComponent ??= mainCamTransform?.Parent?.Object.GetBehaviour<SmoothMouseLook>();
    }

    private void FindHealthTexts()
    {
        if (healthGuiObjInstance == null)
        {
            return;
        }

        healthText = healthGuiObjInstance.GetBehaviour<HealthText>();
        var children = healthGuiObjInstance.Transform.Children;
        for (var i = 0; i < children.Count && healthTextShadow == null; i++)
        {
            healthTextShadow = children[i].Object.GetBehaviour<HealthText>();
        }
    }

    protected override void OnFrame()
    {
        // Bullet time: the player's sound follows the time scale, which eases back to normal.
        if (allowBulletTime)
        {
            if (firstSource != null)
            {
                firstSource.Pitch = GameTime.TimeScale;
            }

            var scale = GameTime.TimeScale;
            if (scale > 0f)
            {
                GameTime.TimeScale = MathF.Abs(scale - 1f) > 0.05f ? MathX.MoveTowards(scale, 1f, GameTime.DeltaTime) : 1f;
            }
        }

        zoomDelay = (IronsightsComponent?.zoomMode ?? zoomType.hold) switch
        {
            zoomType.hold => 0f,
            zoomType.toggle => 999f,
            _ => 0.4f,
        };

        if (regenerateHealth && hitPoints < maxRegenHealth && GameTime.Time > timeLastDamaged + healthRegenDelay)
        {
            HealPlayer(healthRegenRate * GameTime.DeltaTime);
        }
    }
}
