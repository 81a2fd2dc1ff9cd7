using Ironwave.Content.Maps;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Engine;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Mission;

/// <summary>
/// What makes one gameplay map different from another: its environment and layout (the map builder), its music and
/// ambience, and the uniforms of its two enemy packs. Everything else of a mission is the same <see cref="MissionRig"/>.
/// </summary>
public sealed record MissionSetup
{
    /// <summary>Makes the builder of the map's environment and layout.</summary>
    public required Func<MapBuilder> Map { get; init; }

    /// <summary>The first background-music object's clip: the map's track.</summary>
    public required SoundClip Music { get; init; }

    /// <summary>The second background-music object's clip: the map's sound bed under the track.</summary>
    public required SoundClip Ambience { get; init; }

    public float MusicVolume { get; init; } = 0.42f;

    public float AmbienceVolume { get; init; } = 0.3f;

    /// <summary>Weather that goes with the player (falling snow), built on the player's object; none when null.</summary>
    public Action<Transform>? Weather { get; init; }

    /// <summary>The odd levels' pack.</summary>
    public SoldierUniform PackOneUniform { get; init; } = SoldierUniform.Urban;

    /// <summary>The even levels' pack.</summary>
    public SoldierUniform PackTwoUniform { get; init; } = SoldierUniform.Desert;
}
