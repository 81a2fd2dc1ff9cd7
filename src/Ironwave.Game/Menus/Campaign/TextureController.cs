using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>
/// A tab button of the campaign menu, on the element "PlayBtn" or "Settings". The play tab brings back the level area
/// with campaign 1's panel and takes the settings panel away; the settings tab does the opposite and takes away the
/// panel of the selected campaign.
/// </summary>
public sealed class TextureController : ScreenImageButton
{
    public const string PlayTabName = "PlayBtn";
    public const string SettingsTabName = "Settings";

    /// <summary>The tab shown: 1 play, 2 settings.</summary>
    public static int texturestate = 1;

    public Texture? normalTex;
    public Texture? hoverTex;

    /// <summary>The object carrying the level area's <see cref="LevelAnimationLoader"/>.</summary>
    public SceneObject? Levelloadobject;

    /// <summary>The object carrying the settings panel's <see cref="SettingAnimationLoader"/>.</summary>
    public SceneObject? Settingobject;

    public SceneObject? compaign1Levels;
    public SceneObject? compaign2Levels;
    public SceneObject? compaign3Levels;
    public SoundClip? btnClick;

    protected override void OnCreated()
    {
        base.OnCreated();
        texturestate = 1;
    }

    protected override void OnPointerEnter() => Show(hoverTex);

    protected override void OnPointerExit() => Show(normalTex);

    protected override void OnPointerDown()
    {
        PlayClick(btnClick, 0.3f);
        if (Name == PlayTabName && texturestate != 1)
        {
            texturestate = 1;
            Compaign1Controller.compaingSelected = 1;
            CampaignPanels.Play(1, true, compaign1Levels, compaign2Levels, compaign3Levels);
            Settingobject?.GetBehaviour<SettingAnimationLoader>()?.stopSettinganimation();
            Levelloadobject?.GetBehaviour<LevelAnimationLoader>()?.loadAnimation();
        }

        if (Name == SettingsTabName)
        {
            texturestate = 2;
            Levelloadobject?.GetBehaviour<LevelAnimationLoader>()?.stopanimation();
            Settingobject?.GetBehaviour<SettingAnimationLoader>()?.loadSettingAnimation();
            CampaignPanels.Play(Compaign1Controller.compaingSelected, false, compaign1Levels, compaign2Levels, compaign3Levels);
        }
    }
}
