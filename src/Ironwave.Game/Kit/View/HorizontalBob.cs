using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// The sideways head bob, on the player object: while the player moves on the ground the eye sways left and right with
/// a sine of its own step phase. The aiming view sets the speed and the amplitude every frame; the camera takes the
/// offset, and the weapon sway turns the weapons with it.
/// </summary>
public class HorizontalBob : Behaviour
{
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public CameraKick? CameraKickComponent;
    public SceneObject? playerObj;

    /// <summary>Bob phase in radians.</summary>
    public float timer;

    /// <summary>Written every frame by the aiming view.</summary>
    public float bobbingSpeed;
    public float bobbingAmount;

    public float translateChange;
    public float waveslice;
    public float dampVelocity;
    public float totalAxes;
    public float dampOrg;
    public float dampTo;
    public float horizontal;
    public float vertical;
    public float inputSpeed;

    protected override void OnStart()
    {
        playerObj ??= Object;
        FPSWalkerComponent ??= playerObj.GetBehaviour<FPSRigidBodyWalker>();
        CameraKickComponent ??= SceneObject.FindWithTag(Camera.MainCameraTag)?.GetBehaviour<CameraKick>();
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        var walker = FPSWalkerComponent;
        if (!(GameTime.TimeScale > 0f) || !(dt > 0f) || walker == null)
        {
            return;
        }

        horizontal = walker.inputX;
        vertical = walker.inputY;
        waveslice = 0f;
        if (walker.moving && walker.grounded)
        {
            waveslice = MathF.Sin(timer);
            inputSpeed = MathF.Max(MathF.Abs(vertical), MathF.Abs(horizontal));
            timer += bobbingSpeed * inputSpeed * dt;
            if (timer > MathF.PI * 2f)
            {
                timer -= MathF.PI * 2f;
            }
        }
        else
        {
            timer = 0f;
        }

        if (waveslice == 0f)
        {
            dampTo = 0f;
            totalAxes = 0f;
            translateChange = 0f;
        }
        else
        {
            totalAxes = MathX.Clamp(MathF.Abs(horizontal) + MathF.Abs(vertical), 0f, 1f);
            translateChange = waveslice * bobbingAmount * totalAxes;
            dampTo = translateChange / dt * 0.01f;
        }

        dampOrg = MathX.SmoothDamp(dampOrg, dampTo, ref dampVelocity, 0.1f, dt);
        if (CameraKickComponent != null)
        {
            CameraKickComponent.dampOriginX = dampOrg;
        }
    }
}
