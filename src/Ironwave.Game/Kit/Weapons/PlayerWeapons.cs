using System.Globalization;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Kit.Weapons;

/// <summary>
/// The player's weapon inventory on the weapon holder: 24 slots, each a weapon object with its <see cref="WeaponBehavior"/>.
/// Slot 0 is empty hands, slot 1 the backup weapon, slot 2 a melee weapon, slot 8 is never carried and the other twenty
/// hold the shop's weapons. At the start of a mission it equips the weapon the shop chose with its stored rounds; it
/// switches weapons, drops the held one at death, and writes the equipped shop weapon's rounds back to the store.
/// </summary>
public partial class PlayerWeapons : Behaviour
{
    /// <summary>Number of weapon slots.</summary>
    public const int SlotCount = 24;

    /// <summary>The slot that is never carried.</summary>
    public const int UnusedSlot = 8;

    /// <summary>Reserve rounds one automatic magazine purchase adds.</summary>
    public const int PurchaseRounds = 15;

    /// <summary>Seconds a weapon switch lasts.</summary>
    public const float SwitchTime = 0.87f;

    /// <summary>Seconds a change of the running pose lasts.</summary>
    public const float SprintSwitchTime = 0.44f;

    /// <summary>Seconds after the scene loads before switching, dropping, sounds and the switch animation happen.</summary>
    public const float SettleTime = 2f;

    /// <summary>Shop weapons' loaded rounds when the store has none for them yet, by catalogue index.</summary>
    private static readonly int[] LoadedDefaults = [30, 7, 30, 30, 10, 30, 7, 30, 30, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10];

    /// <summary>Slot selected at start; overwritten by the shop's choice.</summary>
    public int firstWeapon;

    /// <summary>Slot that is never counted or dropped as a normal weapon.</summary>
    public int backupWeapon = 1;

    /// <summary>Inventory size used by the pick-up reticle.</summary>
    public int maxWeapons = 10;

    /// <summary>Carried weapons in slots 1 and up that count toward the inventory.</summary>
    public int totalWeapons;

    /// <summary>Slot of the held weapon.</summary>
    public int currentWeapon;

    /// <summary>The slots' weapon objects, slot 0 first.</summary>
    public List<SceneObject> weaponOrder = new();

    /// <summary>The player, the main camera and the weapon holder.</summary>
    public SceneObject? playerObj;
    public SceneObject? cameraObj;
    public SceneObject? weaponObj;

    /// <summary>The ammunition display's template and its live copy.</summary>
    public Prefab? ammoGuiObj;
    public SceneObject? ammoGuiObjInstance;

    public Transform? myTransform;
    public Transform? mainCamTransform;

    /// <summary>Game time of the last weapon selection.</summary>
    public float switchTime;

    /// <summary>Game time of the last change of the running pose (set by the held weapon).</summary>
    public float sprintSwitchTime;

    /// <summary>A weapon switch is in progress (for <see cref="SwitchTime"/> after <see cref="switchTime"/>).</summary>
    public bool switching;

    /// <summary>The running pose is changing (for <see cref="SprintSwitchTime"/> after <see cref="sprintSwitchTime"/>).</summary>
    public bool sprintSwitching;

    /// <summary>A weapon has just been dropped.</summary>
    public bool dropWeapon;

    /// <summary>The death drop has happened.</summary>
    public bool deadDropped;

    /// <summary>Weapon-change sound.</summary>
    public SoundClip? changesnd;

    /// <summary>The holder's second sound source was paused by a stopped game.</summary>
    public bool audioPaused;

    /// <summary>The holder's sound sources: shots first, reloads second.</summary>
    public List<SoundSource> aSources = new();

    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public WeaponBehavior? CurrentWeaponBehaviorComponent;
    public Ironsights? IronsightsComponent;
    public CameraKick? CameraKickComponent;

    private WeaponBehavior?[] weapons = [];

    /// <summary>The weapon in a slot, or null for a slot out of range or without one.</summary>
    public WeaponBehavior? WeaponAt(int slot) => (uint)slot < (uint)weapons.Length ? weapons[slot] : null;

    /// <summary>The inventory slot of shop weapon <paramref name="index"/> (0 to 19), or −1 for any other index.</summary>
    public static int SlotOf(int index) => index switch
    {
        0 => 4,
        1 => 3,
        >= 2 and <= 4 => index + 3,
        >= 5 and < StoredKeys.WeaponCount => index + 4,
        _ => -1,
    };

    /// <summary>Rounds shop weapon <paramref name="index"/> has loaded when the store has no count for it.</summary>
    public static int LoadedDefault(int index) => (uint)index < (uint)LoadedDefaults.Length ? LoadedDefaults[index] : 0;

    /// <summary>The shop weapon equipped for this mission, if the shop's index names one.</summary>
    public WeaponBehavior? ShopWeapon => WeaponAt(SlotOf(carSelection.carIndex));

    private WeaponBehavior? EquippedShopWeapon(out int index)
    {
        index = carSelection.carIndex;
        return WeaponAt(SlotOf(index));
    }

    protected override void OnCreated()
    {
        CollectWeapons();
        Loadout();

        myTransform = Transform;
        weaponObj ??= Object;
        mainCamTransform = cameraObj?.Transform ?? SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        if (playerObj != null)
        {
            InputComponent = playerObj.GetBehaviour<InputControl>();
            FPSWalkerComponent = playerObj.GetBehaviour<FPSRigidBodyWalker>();
            FPSPlayerComponent = playerObj.GetBehaviour<FPSPlayer>();
            IronsightsComponent = playerObj.GetBehaviour<Ironsights>();
        }

        CameraKickComponent = mainCamTransform?.Object.GetBehaviour<CameraKick>();
        CurrentWeaponBehaviorComponent = WeaponAt(firstWeapon);
        aSources.Clear();
        Object.GetBehaviours(aSources);
        if (ammoGuiObj != null)
        {
            ammoGuiObjInstance = ammoGuiObj.Instantiate(Vector3.Zero, Quaternion.Identity);
        }

        for (var i = 0; i < weapons.Length; i++)
        {
            if (weapons[i] != null)
            {
                weapons[i]!.weaponNumber = i;
            }
        }

        var first = WeaponAt(firstWeapon) is { haveWeapon: true } ? firstWeapon : 0;
        StartRoutine(SelectWeapon(first));

        var backup = WeaponAt(backupWeapon);
        if (backup != null)
        {
            backup.droppable = false;
            backup.addsToTotalWeaps = false;
        }

        UpdateTotalWeapons();
    }

    private void CollectWeapons()
    {
        weapons = new WeaponBehavior?[weaponOrder.Count];
        for (var i = 0; i < weapons.Length; i++)
        {
            weapons[i] = weaponOrder[i]?.GetBehaviour<WeaponBehavior>();
        }
    }

    /// <summary>
    /// Equips the shop's weapon: its slot is selected first with the stored rounds (the reserve is the stored total less
    /// the stored magazine, read with 7 as its default; the magazine is read with the weapon's own default), and every
    /// other shop slot, slot 0 and the never-carried slot are emptied. Slots 1 and 2 stay as the scene set them; so does
    /// slot 3 for shop weapon 6. Any other index leaves the scene's loadout alone.
    /// </summary>
    private void Loadout()
    {
        var index = carSelection.carIndex;
        var slot = SlotOf(index);
        if (slot < 0)
        {
            return;
        }

        firstWeapon = slot;
        var chosen = WeaponAt(slot);
        if (chosen != null)
        {
            var stored = StoredKeys.Magazine[index];
            var loaded = StoredKeys.CurrentMagazine[index];
            chosen.ammo = Math.Max(0, stored.Read() - loaded.Read());
            chosen.bulletsLeft = loaded.ReadOr(LoadedDefault(index));
        }

        for (var i = 0; i < weapons.Length; i++)
        {
            var weapon = weapons[i];
            if (weapon == null || i == slot || i is 1 or 2 || (index == 6 && i == 3))
            {
                continue;
            }

            weapon.haveWeapon = false;
        }
    }

    /// <summary>Stores the equipped shop weapon's rounds: all of them under "magazine{N}", the loaded ones under "currentmagazine{N}".</summary>
    public void UpdateAmmo()
    {
        var weapon = EquippedShopWeapon(out var index);
        if (weapon == null)
        {
            return;
        }

        StoredKeys.Magazine[index].Write(weapon.ammo + weapon.bulletsLeft);
        StoredKeys.CurrentMagazine[index].Write(weapon.bulletsLeft);
    }

    /// <summary>The HUD's automatic magazine purchase: 15 more reserve rounds for the equipped shop weapon (stored by the next <see cref="UpdateAmmo"/>).</summary>
    public void InnerAddAmmo()
    {
        var weapon = EquippedShopWeapon(out _);
        if (weapon == null)
        {
            return;
        }

        weapon.ammo += PurchaseRounds;
        Log.Info("PlayerWeapons", "reserve rounds now " + weapon.ammo.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Counts the carried weapons in slots 1 and up that count toward the inventory.</summary>
    public void UpdateTotalWeapons()
    {
        var count = 0;
        for (var i = 1; i < weapons.Length; i++)
        {
            if (weapons[i] is { haveWeapon: true, addsToTotalWeaps: true })
            {
                count++;
            }
        }

        totalWeapons = count;
    }
}
