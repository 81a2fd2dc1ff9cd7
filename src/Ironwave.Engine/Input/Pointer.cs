using System.Numerics;

namespace Ironwave.Engine.Input;

public enum PointerPhase
{
    /// <summary>Went down this frame.</summary>
    Began,

    /// <summary>Down and moved since the last frame.</summary>
    Moved,

    /// <summary>Down and still.</summary>
    Stationary,

    /// <summary>Went up this frame.</summary>
    Ended,

    /// <summary>Taken away by the system.</summary>
    Canceled,
}

/// <summary>One touch or the mouse's primary button, as seen in one frame. Position in pixels, origin bottom-left, y up.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
