using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>
/// A campaign button of the play tab. Pressing it, locked or not, slides the selected campaign's panel out and this
/// one's in (nothing when this one is already selected) and makes this campaign the selected one.
/// </summary>
public abstract class CampaignButton : ScreenImageButton
{
    public SceneObject? compaign1Levels;
    public SceneObject? compaign2Levels;
    public SceneObject? compaign3Levels;
    public Texture? normalTex;
    public Texture? hoverTex;
    public SoundClip? btnClick;

    /// <summary>This button's campaign, 1 to 3.</summary>
    protected abstract int Campaign { get; }

    protected override void OnPointerDown()
    {
        PlayClick(btnClick, 0.3f);
        var selected = Compaign1Controller.compaingSelected;
        if (selected != Campaign)
        {
            CampaignPanels.Play(selected, false, compaign1Levels, compaign2Levels, compaign3Levels);
            CampaignPanels.Play(Campaign, true, compaign1Levels, compaign2Levels, compaign3Levels);
        }

        Compaign1Controller.compaingSelected = Campaign;
    }

    /// <summary>The selected look while this campaign is selected, else the plain one.</summary>
    protected void ShowSelection() => Show(Compaign1Controller.compaingSelected == Campaign ? hoverTex : normalTex);
}
