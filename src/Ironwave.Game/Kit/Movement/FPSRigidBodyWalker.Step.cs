using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Movement;

public partial class FPSRigidBodyWalker
{
    /// <summary>The ground cast's upper point sits this many capsule radii below the capsule's top.</summary>
    public const float GroundCastTopRadii = 1.25f;

    /// <summary>How far ahead the obstacle cast looks when standing, and how much farther per unit of height modifier.</summary>
    public const float StandingSweepDistance = 0.4f;
    public const float SweepDistancePerHeightMod = 0.2f;

    /// <summary>Standing, the obstacle cast starts this many radii below the body's origin.</summary>
    public const float StandingSweepBaseRadii = 0.66f;

    /// <summary>The obstacle cast's upper point, as a fraction of the capsule's height above the origin (less a radius).</summary>
    public const float SweepTopFraction = 0.66f;

    /// <summary>Crouched or prone, the obstacle cast reaches just past the capsule: by this much.</summary>
    public const float SweepClearance = 0.01f;

    /// <summary>Radius of the obstacle cast, and of the prone one's reach, in capsule radii.</summary>
    public const float ObstacleCastRadii = 0.5f;

    /// <summary>Lying down and looking up more than this (degrees), the player does not crawl.</summary>
    public const float ProneLookUpLimit = 25f;

    /// <summary>Input smoothing rate in water, and against an obstacle (at once).</summary>
    public const float SwimInputLerpSpeed = 3f;
    public const float BlockedInputLerpSpeed = 128f;

    /// <summary>For this long after leaving the ground, anything ahead blocks the forward input.</summary>
    public const float AirBlockTime = 0.5f;

    /// <summary>For this long after leaving the ground, the player can still steer.</summary>
    public const float AirSteerTime = 0.3f;

    /// <summary>Both axes beyond this make a diagonal move, slowed by <see cref="diagonalStrafeAmt"/>.</summary>
    public const float DiagonalInput = 0.5f;

    /// <summary>Downward velocity change per step while sliding on a slope too steep to walk.</summary>
    public const float SteepSlideSpeed = 2f;

    /// <summary>An obstacle whose face is this close to level (its normal's horizontal part below this) is not slid along.</summary>
    public const float SlideNormalMinimum = 0.2f;

    /// <summary>The level face of the static obstacle that blocks the way ahead, or zero; the player slides along it.</summary>
    private Vector3 slideNormal;

    /// <summary>The forward input that pushes into <see cref="slideNormal"/>'s obstacle and slides along it instead.</summary>
    private float slideInput;

    /// <summary>
    /// One physics step: the held weapon, the cast geometry, the input, the lowered weapon, air time and landing, and on
    /// the ground the run, the speed factors, the posture and the lean; then ladders and water, drowning, the ground and
    /// slope tests, the turn with the view, the movement and gravity.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (!(GameTime.TimeScale > 0f) || body == null || capsule == null || myTransform == null)
        {
            return;
        }

        var now = GameTime.Time;
        var dt = GameTime.FixedDeltaTime;
        WeaponBehaviorComponent = FPSPlayerComponent?.WeaponBehaviorComponent ?? WeaponBehaviorComponent;

        var position = myTransform.Position;
        var up = myTransform.Up;
        var radius = capsule.Radius;
        var p1 = position;
        var p2 = p1 + up * (capsule.Height * 0.5f - radius * GroundCastTopRadii);
        PlaceObstacleCast(position, up, capsule.Height, radius);
        velocity = body.Velocity;

        if (HitPoints > 1f)
        {
            ReadInput(now, dt, radius);
        }

        hideWeapon = (holdingBreath && lowerGunForSwim) || (climbing && lowerGunForClimb) || (holdingObject && lowerGunForHold);

        var bodyHeight = position.Y;
        if (!grounded)
        {
            TrackFall(now, bodyHeight);
        }
        else
        {
            airTimeState = true;
            if (falling)
            {
                Land(now, bodyHeight);
            }

            UpdateRunning(now, dt);
            UpdateSpeedFactors(dt);
            UpdatePostureHeights();
            UpdateLean(dt, position, up, radius);
        }

        ClimbAndSwimVertical();
        UpdateDrowning(now);
        GroundTest(p1, p2, radius, up);
        SlopeTest(position, radius);
        limitStrafeSpeed = MathF.Abs(inputX) > DiagonalInput && MathF.Abs(inputY) > DiagonalInput ? diagonalStrafeAmt : 1f;
        TurnWithView();
        Move(now);
        ApplyGravity(now, p1, p2, radius, up, dt);
    }

    /// <summary>Where the obstacle cast runs: from the feet's side of the body (standing) or its middle, up to near its top.</summary>
    private void PlaceObstacleCast(Vector3 position, Vector3 up, float height, float radius)
    {
        if (crouched || prone)
        {
            capsuleCastDist = prone ? radius * ObstacleCastRadii + SweepClearance : radius + SweepClearance;
            sweepBase = position;
        }
        else
        {
            capsuleCastDist = StandingSweepDistance + SweepDistancePerHeightMod * playerHeightMod;
            sweepBase = position - up * (radius * StandingSweepBaseRadii);
        }

        sweepHeight = position + up * (height * SweepTopFraction - radius);
    }

    /// <summary>
    /// Forward and strafe input, stopped by an obstacle straight ahead that has no body of its own. Met at a slant, such
    /// an obstacle is slid along: the forward input that it stops carries the player along its face
    /// (<see cref="SlideAlongObstacle"/>), so he goes past lamp posts, cars and corners instead of snagging on them.
    /// </summary>
    private void ReadInput(float now, float dt, float radius)
    {
        slideNormal = Vector3.Zero;
        slideInput = 0f;
        var input = InputComponent;
        var moveX = input?.moveX ?? 0f;
        var moveY = input?.moveY ?? 0f;
        var proneLookingUp = prone && ViewPitch > ProneLookUpLimit;
        var world = Object.Engine.Physics;
        var forward = myTransform!.Forward;
        var hitSomething = world.CapsuleCast(sweepBase, sweepHeight, radius * ObstacleCastRadii, forward, out var hit, capsuleCastDist, clipMask);
        if (!hitSomething || climbing)
        {
            if (sprintActive)
            {
                inputY = 1f;
                inputYSmoothed = 1f;
            }
            else if (proneLookingUp)
            {
                inputY = 0f;
                inputYSmoothed = 0f;
            }
            else
            {
                inputY = moveY;
            }

            InputYLerpSpeed = swimming ? SwimInputLerpSpeed : InputLerpSpeed;
        }
        else
        {
            var blocked = (hit.Body == null && grounded) || now < airTime + AirBlockTime;
            if (blocked)
            {
                inputY = moveY < 0f && !proneLookingUp ? moveY : 0f;
                InputYLerpSpeed = BlockedInputLerpSpeed;
                var face = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
                if (hit.Body == null && grounded && moveY > 0f && !proneLookingUp && face.Length() > SlideNormalMinimum)
                {
                    slideNormal = Vector3.Normalize(face);
                    slideInput = moveY;
                }
            }
            else
            {
                inputY = proneLookingUp ? 0f : moveY;
            }
        }

        InputXLerpSpeed = swimming ? SwimInputLerpSpeed : InputLerpSpeed;
        if (proneLookingUp)
        {
            inputX = 0f;
            inputXSmoothed = 0f;
        }
        else
        {
            inputX = moveX;
        }

        inputXSmoothed = MathX.Lerp(inputXSmoothed, inputX, dt * InputXLerpSpeed);
        inputYSmoothed = MathX.Lerp(inputYSmoothed, inputY, dt * InputYLerpSpeed);
    }

    /// <summary>The body faces where the view faces (yaw only).</summary>
    private void TurnWithView()
    {
        if (CameraObj == null)
        {
            return;
        }

        var look = CameraObj.Transform;
        myTransform!.LocalRotation = Rotations.Euler(0f, look.LocalEulerAngles.Y, 0f);
        myTransform.Rotation = Rotations.Euler(0f, look.EulerAngles.Y, 0f);
    }

    /// <summary>
    /// On the ground, a ladder, in water or just after leaving the ground: a velocity change toward the wanted velocity,
    /// no more than <see cref="maxVelocityChange"/> sideways; on a slope too steep the player only slides.
    /// </summary>
    private void Move(float now)
    {
        var canSteer = grounded || climbing || swimming || now < airTime + AirSteerTime;
        if (!canSteer || HitPoints <= 1f)
        {
            DeathHandling();
            return;
        }

        if (capsuleTooSteep && rayTooSteep && !climbing && !swimming)
        {
            body!.AddForce(new Vector3(0f, -SteepSlideSpeed, 0f), ForceKind.VelocityChange);
            return;
        }

        var local = new Vector3(inputXSmoothed * limitStrafeSpeed, 0f, inputYSmoothed * limitStrafeSpeed);
        var direction = myTransform!.TransformDirection(local) + SlideAlongObstacle();
        moveDirection = StepSpeed.Velocity(direction, speed, speedAmtX, speedAmtY, crouchSpeedAmt, proneSpeedAmt, zoomSpeedAmt);
        var change = moveDirection - velocity;
        change.X = MathX.Clamp(change.X, -maxVelocityChange, maxVelocityChange);
        change.Z = MathX.Clamp(change.Z, -maxVelocityChange, maxVelocityChange);
        change.Y = climbing ? ClimbVelocity() : 0f;
        velocityChange = change;
        body!.AddForce(change, ForceKind.VelocityChange);
    }

    /// <summary>
    /// The part of the stopped forward input that runs along the blocking obstacle's face: nothing head-on, most of it
    /// at a glancing angle.
    /// </summary>
    private Vector3 SlideAlongObstacle()
    {
        if (slideInput <= 0f || slideNormal == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        var forward = myTransform!.Forward;
        forward.Y = 0f;
        var into = Vector3.Dot(forward, slideNormal);
        return into < 0f ? (forward - slideNormal * into) * slideInput * limitStrafeSpeed : Vector3.Zero;
    }

    /// <summary>A dead player's body may topple and the view stops turning.</summary>
    private void DeathHandling()
    {
        if (HitPoints >= 1f)
        {
            return;
        }

        body!.FreezeRotation = false;
        if (SmoothMouseLookComponent != null)
        {
            SmoothMouseLookComponent.Enabled = false;
        }
    }
}
