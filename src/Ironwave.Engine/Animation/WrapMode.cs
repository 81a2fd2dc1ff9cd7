namespace Ironwave.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once and stops (the state is no longer playing).</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Plays once and holds the last pose while it stays enabled.</summary>
    ClampForever,

    /// <summary>Plays forward and back.</summary>
    PingPong,
}
