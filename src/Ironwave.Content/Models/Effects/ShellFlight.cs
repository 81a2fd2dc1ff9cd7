using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Content.Models.Effects;

/// <summary>
/// An ejected casing: flies off with the velocity it was given, tumbling, falls, bounces once off
/// <see cref="FloorHeight"/> if it reaches it, and is removed after <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class ShellFlight : Behaviour, IEjectedShell
{
    private Vector3 velocity;
    private Vector3 spin;
    private float age;
    private bool bounced;

    public float Lifetime { get; set; } = 1.5f;

    /// <summary>World height of the ground the shell bounces off (none by default).</summary>
    public float FloorHeight { get; set; } = float.NegativeInfinity;

    public float Gravity { get; set; } = 9.81f;

    public Vector3 Velocity => velocity;

    /// <summary>Sends the shell off with a world velocity and a tumble in degrees per second about its own axes.</summary>
    public void Eject(Vector3 worldVelocity, Vector3 tumble)
    {
        velocity = worldVelocity;
        spin = tumble;
        age = 0f;
        bounced = false;
    }

    protected override void OnFrame()
    {
        var dt = GameTime.DeltaTime;
        age += dt;
        if (age >= Lifetime)
        {
            SceneObject.Destroy(Object);
            return;
        }

        velocity.Y -= Gravity * dt;
        var p = Transform.Position + velocity * dt;
        if (p.Y < FloorHeight)
        {
            p.Y = FloorHeight;
            if (!bounced)
            {
                velocity = new Vector3(velocity.X * 0.4f, -velocity.Y * 0.35f, velocity.Z * 0.4f);
                spin *= 0.5f;
                bounced = true;
            }
            else
            {
                velocity = Vector3.Zero;
                spin = Vector3.Zero;
            }
        }

        Transform.Position = p;
        if (spin != Vector3.Zero)
        {
            Transform.LocalRotation *= Rotations.Euler(spin * dt);
        }
    }
}
