using System.Globalization;

namespace Ironwave.Game.Shop;

/// <summary>
/// One weapon of the shop's catalogue: its heading, its three ratings (1 to 9, as the shop shows them), its price and
/// the real figures the ratings stand for — the damage of one shot (and how many pellets it throws), the rounds a minute
/// it fires and its magazine. The scene fills the catalogue from the kit's own table of weapons.
/// </summary>
public sealed record ShopItem(string Heading, int DamageRating, int RateRating, int MagazineRating, int Price, int Damage, int Pellets,
    int RoundsPerMinute, int MagazineSize)
{
    // The texts are made once: the shop shows them every frame.
    public string DamageText { get; } = Text(DamageRating);

    public string RateText { get; } = Text(RateRating);

    public string MagazineText { get; } = Text(MagazineRating);

    /// <summary>"$ 0" for a weapon that costs nothing; every other price is followed by one space ("$ 600 ").</summary>
    public string PriceText { get; } = Price == 0 ? "$ 0" : "$ " + Text(Price) + " ";

    /// <summary>The damage of a shot: "28 per shot" or, for a shotgun, "12 × 6 per shot".</summary>
    public string DamageFigure { get; } = (Pellets > 1 ? Text(Damage) + " × " + Text(Pellets) : Text(Damage)) + " per shot";

    public string RateFigure { get; } = Text(RoundsPerMinute) + " rpm";

    public string MagazineFigure { get; } = Text(MagazineSize) + " rounds";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
