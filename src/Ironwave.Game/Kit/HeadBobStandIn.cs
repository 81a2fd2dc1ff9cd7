using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit;

/// <summary>
/// Until the head bob is on the player, this carries its two duties that the player's own code relies on: the camera's
/// eye height follows the walker's wanted eye height (smoothed with the walker's eye smoothing), and a step sound plays
/// once per step cycle while walking (12 cycles per second of input, 19 while running). The weapons work replaces it
/// with the real head bob on the player prefab.
/// </summary>
public class HeadBobStandIn : Behaviour
{
    public float walkBobSpeed = 12f;
    public float sprintBobSpeed = 19f;

    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Footsteps? FootstepsComponent;
    public CameraKick? CameraKickComponent;

    /// <summary>Current eye height above the body and its smoothing velocity.</summary>
    public float eyeHeight;
    public float eyeVelocity;

    /// <summary>Step phase in radians.</summary>
    public float timer;

    protected override void OnStart()
    {
        FPSWalkerComponent = GetBehaviour<FPSRigidBodyWalker>();
        FootstepsComponent = GetBehaviour<Footsteps>();
        CameraKickComponent = SceneObject.FindWithTag(Camera.MainCameraTag)?.GetBehaviour<CameraKick>();
        eyeHeight = FPSWalkerComponent?.midPos ?? 0f;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        var walker = FPSWalkerComponent;
        if (!(GameTime.TimeScale > 0f) || !(dt > 0f) || walker == null)
        {
            return;
        }

        eyeHeight = MathX.SmoothDamp(eyeHeight, walker.midPos, ref eyeVelocity, walker.camDampSpeed, dt);
        if (CameraKickComponent != null)
        {
            CameraKickComponent.dampOriginY = eyeHeight;
        }

        if (!walker.moving || !walker.grounded)
        {
            timer = 0f;
            return;
        }

        var input = MathF.Max(MathF.Abs(walker.inputX), MathF.Abs(walker.inputY));
        timer += (walker.canRun ? sprintBobSpeed : walkBobSpeed) * input * dt;
        if (timer > 2f * MathF.PI)
        {
            timer -= 2f * MathF.PI;
            if (!walker.noClimbingSfx)
            {
                FootstepsComponent?.FootstepSfx();
            }
        }
    }
}
