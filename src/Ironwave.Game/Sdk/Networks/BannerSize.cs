namespace Ironwave.Game.Ads;

/// <summary>Banner sizes the network offers; the game uses its standard one.</summary>
public enum BannerSize
{
    Standard,
}
