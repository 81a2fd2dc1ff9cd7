namespace Ironwave.Game.Menus.Campaign;

// The name is the one the menu scenes refer to, all in lower case as it was first written.
#pragma warning disable CS8981
/// <summary>The settings tab's highlight.</summary>
public sealed class settingactive : TabHighlight
{
    protected override int Tab => 2;
}
#pragma warning restore CS8981
