using System.Globalization;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>
/// A level button of a campaign's panel. Campaign 1's buttons play "GamePlay1", campaign 2's "GamePlay2", any other
/// keeps the scene it was given. Pressed, it stores its level under "currentLevel" (whatever the campaign), shows the
/// busy indicator and loads its scene. A button whose level number cannot be read says so when it is created and
/// loads nothing.
/// </summary>
public abstract class LevelButton : ScreenImageButton
{
    /// <summary>The campaign the button belongs to.</summary>
    public int loadcampaign = 1;

    /// <summary>The scene the button loads.</summary>
    public string levelname = "";

    public int loadlevel;
    public Texture? bgnormalTex;
    public Texture? bghoverTex;
    public SoundClip? btnClick;

    private bool levelRead;

    /// <summary>The picture that shows the hover: the button's own, or its parent's.</summary>
    protected virtual UiImage? Face => Image;

    /// <summary>The text the level number is read from.</summary>
    protected abstract string? LevelText { get; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (loadcampaign == 1)
        {
            levelname = SceneNames.GamePlay1;
        }
        else if (loadcampaign == 2)
        {
            levelname = SceneNames.GamePlay2;
        }

        var text = LevelText;
        levelRead = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level);
        if (levelRead)
        {
            loadlevel = level;
        }
        else
        {
            Log.Warn("Menu", $"level button {Object.Name} ({GetType().Name}): \"{text}\" is not a level number; it loads nothing");
        }
    }

    protected override void OnPointerEnter() => Show(Face, bghoverTex);

    protected override void OnPointerExit() => Show(Face, bgnormalTex);

    protected override void OnPointerDown()
    {
        PlayClick(btnClick, 1f);
        if (!levelRead)
        {
            return;
        }

        StoredKeys.CurrentLevel.Write(loadlevel);
        Device.ShowBusyIndicator();
        SceneFlow.Load(levelname);
    }
}
