namespace Ironwave.Engine;

/// <summary>
/// An engine subsystem (physics, animation, audio, tweens, visibility...) that takes part in the frame.
/// Each hook runs at its fixed point of the frame, after the behaviours' callbacks of the same stage.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Order among systems at the same hook; lower runs first.</summary>
    int Order => 0;

    /// <summary>After the behaviours' fixed-step callbacks (physics steps here and reports contacts).</summary>
    void FixedStep(float deltaTime)
    {
    }

    /// <summary>After the per-frame callbacks, routines and delayed calls (animation, tweens).</summary>
    void Frame(float deltaTime)
    {
    }

    /// <summary>After the late per-frame callbacks (visibility, audio listener).</summary>
    void LateFrame()
    {
    }

    /// <summary>Just before and after the behaviours' GUI callbacks.</summary>
    void BeginGui()
    {
    }

    void EndGui()
    {
    }

    /// <summary>At the very end of the frame, after removals.</summary>
    void EndFrame()
    {
    }
}
