using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// A key or a button as the desktop controls pass it on to the input record: down at once, and up only once a physics
/// step has run while it was down. The walker, the aiming and the use ray read the record in physics steps, which a
/// fast frame may not have; so a tap shorter than a frame still reaches each of them. While the game is stopped (no
/// physics steps come) a release passes at once.
/// </summary>
public struct HeldInput
{
    private long downAtStep;

    /// <summary>What the record is told.</summary>
    public bool Down { get; private set; }

    /// <summary>Takes the key's state this frame; true when <see cref="Down"/> changed and the record is to be written.</summary>
    public bool Update(bool now)
    {
        var step = GameTime.FixedStepCount;
        if (now)
        {
            if (Down)
            {
                return false;
            }

            Down = true;
            downAtStep = step;
            return true;
        }

        if (!Down || (step == downAtStep && GameTime.TimeScale > 0f))
        {
            return false;
        }

        Down = false;
        return true;
    }
}
