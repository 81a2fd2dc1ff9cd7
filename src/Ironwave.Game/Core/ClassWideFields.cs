using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Ironwave.Engine;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Menus.Campaign;
using Ironwave.Game.Menus.Touch;
using Ironwave.Game.Mission;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Core;

/// <summary>
/// The game's class-wide (static) fields in one list, with the value each has when the program starts. The engine puts
/// them back to these values whenever an engine is made (<see cref="ClassWideState"/>), so every run starts as a fresh
/// program. Within a run nothing here touches them: the mission resets its counters when it starts (the HUD the kills
/// and the failure flag, the controller the wave counter), the wallet and the interface-sound player replace their
/// references when they start, the joystick glue raises its flag when it starts, and the shop's chosen weapon
/// (<see cref="carSelection.carIndex"/>) and the HUD's rounds outlive every scene load of the run.
/// </summary>
internal static class ClassWideFields
{
    /// <summary>Registers the reset as soon as the game's code is first used, before any of these fields can change.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The reset must be known before any game code can change a field.")]
    internal static void Register() => ClassWideState.RegisterReset(ResetToProgramStart);

    private static void ResetToProgramStart()
    {
        GameController.enemiesShouldDie = 0;
        GameController.waveIndexCounter = 0;

        GUI_Controller.KilledAnimals = 0;
        GUI_Controller.missionfailed = false;
        GUI_Controller.magzenebullets = GUI_Controller.UnwrittenRounds;
        GUI_Controller.totalbullets = GUI_Controller.UnwrittenRounds;
        GUI_Controller.health = 0f;
        GUI_Controller.resume = false;

        TotalCoins.staticInstance = null;
        SoundController.Static = null;
        carSelection.carIndex = 0;
        buyPopUP.carCost = 0;

        TextureController.texturestate = 1;
        Compaign1Controller.compaingSelected = 1;
        TouchLogic.currTouch = 0;

        JoystickEvent.joystickended = true;
        AutoWayPoint.waypointsObj.Clear();
        AutoWayPoint.kLineOfSightCapsuleRadius = AutoWayPoint.LineOfSightCapsuleRadius;
    }
}
