namespace Ironwave.Game.Settings;

/// <summary>What a key or mouse button does in a mission; each has two bindings.</summary>
public enum DesktopAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Run,
    Jump,

    /// <summary>Crouch on and off with each press.</summary>
    Crouch,

    /// <summary>Crouch while held.</summary>
    CrouchHold,
    Prone,
    LeanLeft,
    LeanRight,
    Use,
    Fire,
    Aim,
    Reload,
    NextWeapon,
    PreviousWeapon,
    Weapon1,
    Weapon2,
    Weapon3,
    Pause,

    /// <summary>Frees the cursor so that the mouse works the on-screen controls like a finger.</summary>
    FreeCursor,
}
