namespace Ironwave.Game.Menus.Campaign;

/// <summary>Campaign 1's button, always open; it holds which campaign is selected.</summary>
public sealed class Compaign1Controller : CampaignButton
{
    /// <summary>The selected campaign, 1 to 3.</summary>
    public static int compaingSelected = 1;

    protected override int Campaign => 1;

    protected override void OnCreated()
    {
        base.OnCreated();
        compaingSelected = 1;
    }

    protected override void OnFrame() => ShowSelection();

    protected override void OnPointerEnter() => Show(hoverTex);

    protected override void OnPointerExit() => Show(normalTex);
}
