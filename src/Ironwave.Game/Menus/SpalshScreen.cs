using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Tweens;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>
/// The splash screen: fades the logo in, keeps the screen awake and hands over to the menu scene after 2 s or as soon
/// as the pointer is held down (or, on the desktop, Enter or Space is pressed); holding the back key quits.
/// </summary>
public sealed class SpalshScreen : Behaviour
{
    /// <summary>The logo that fades in.</summary>
    public SceneObject? logo;

    private bool loading;

    protected override void OnCreated()
    {
        Invoke(nameof(loadMenuLevel), 2f);
        if (logo != null)
        {
            Tweening.FadeTo(logo, TweenArgs.Of("alpha", 1f, "time", 1f));
        }

        Device.SleepTimeout = PlatformServices.NeverSleep;
    }

    protected override void OnFrame()
    {
        if (PlayerInput.GetMouseButton(MouseButton.Left) || PlayerInput.PointerCount > 0 ||
            PlayerInput.GetKeyDown(Key.Enter) || PlayerInput.GetKeyDown(Key.Space))
        {
            loadMenuLevel();
        }

        if (PlayerInput.GetKey(Key.Escape))
        {
            Device.Quit();
        }
    }

    /// <summary>Loads the menu scene (once: the timer and a held pointer may both ask in the same frame).</summary>
    public void loadMenuLevel()
    {
        if (loading)
        {
            return;
        }

        loading = true;
        SceneFlow.Load(SceneNames.MainMenu);
    }
}
