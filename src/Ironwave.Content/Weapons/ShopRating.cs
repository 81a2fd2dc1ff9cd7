namespace Ironwave.Content.Weapons;

/// <summary>The shop's ratings of a weapon (1 to 9 each: damage, rate of fire, magazine) and its price in coins.</summary>
public sealed record ShopRating(int Damage, int Rate, int Magazine, int Price);
