namespace Ironwave.Game.Menus.Campaign;

/// <summary>The play tab's highlight.</summary>
public sealed class playActive : TabHighlight
{
    protected override int Tab => 1;
}
