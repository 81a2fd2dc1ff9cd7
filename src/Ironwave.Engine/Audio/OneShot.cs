namespace Ironwave.Engine.Audio;

/// <summary>A clip fired once on a source (shots, clicks), playing over whatever else the source plays.</summary>
public struct OneShot
{
    /// <summary>Unique per play, so the window starts each one exactly once.</summary>
    public long Id;
    public SoundClip Clip;
    public float VolumeScale;

    /// <summary>Seconds into the clip.</summary>
    public float Time;
}
