namespace Ironwave.Engine.Physics;

/// <summary>Something the physics world keeps in a list and finds again by its index there, for removal in O(1).</summary>
internal interface IWorldSlot
{
    /// <summary>The index in the world's list, −1 when it is in none.</summary>
    int Slot { get; set; }
}
