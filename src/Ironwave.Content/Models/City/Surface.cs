
namespace Ironwave.Content.Models.City;

/// <summary>
/// The surface tags that ground objects carry; footsteps and bullet impacts choose their sound and effect by them.
/// </summary>
public static class Surface
{
    public const string Dirt = "Dirt";
    public const string Wood = "Wood";
    public const string Metal = "Metal";
    public const string Stone = "Stone";
    public const string Water = "Water";

    /// <summary>The layer of fixed world geometry: it blocks sight lines and bullets.</summary>
    public const int WorldLayer = Game.Core.GameLayers.World;

    /// <summary>The highest edge a walker steps up without jumping.</summary>
    public const float MaxStep = 0.3f;
}
