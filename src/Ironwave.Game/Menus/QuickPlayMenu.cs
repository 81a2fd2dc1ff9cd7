using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>
/// The menu scene's first screen: switches the settings on as every return to the menu does, shows the level the first
/// map plays next, and offers Play (the first map) and Quit.
/// </summary>
public sealed class QuickPlayMenu : Behaviour
{
    public UiButton? playButton;
    public UiButton? quitButton;
    public UiText? levelText;

    protected override void OnCreated()
    {
        GameTime.TimeScale = 1f;
        Log.Info("Menu", "QuickPlayMenu is attached to " + Object.Name);

        // Every start of the menu switches the minimap, graphics, sound effects and music back on, in this order.
        StoredKeys.Minimap.Write(1);
        StoredKeys.Quality.Write(1);
        StoredKeys.SoundFx.Write(1);
        StoredKeys.Music.Write(1);
    }

    protected override void OnActivated()
    {
        PlayerInput.CursorCaptured = false;
        if (playButton != null)
        {
            playButton.Clicked += OnPlay;
        }

        if (quitButton != null)
        {
            quitButton.Clicked += OnQuit;
        }
    }

    protected override void OnDeactivated()
    {
        if (playButton != null)
        {
            playButton.Clicked -= OnPlay;
        }

        if (quitButton != null)
        {
            quitButton.Clicked -= OnQuit;
        }
    }

    protected override void OnStart()
    {
        if (levelText != null)
        {
            levelText.Text = "Level " + GameMaps.Map1.CurrentLevel.Read();
        }
    }

    protected override void OnFrame()
    {
        if (PlayerInput.GetKeyDown(Key.Enter) || PlayerInput.GetKeyDown(Key.Space))
        {
            Play();
        }
        else if (PlayerInput.BackPressed)
        {
            Device.Quit();
        }
    }

    /// <summary>Starts the first map at its stored current level.</summary>
    public void Play() => SceneFlow.Load(SceneNames.GamePlay1);

    private void OnPlay(Pointer pointer) => Play();

    private void OnQuit(Pointer pointer) => Device.Quit();
}
