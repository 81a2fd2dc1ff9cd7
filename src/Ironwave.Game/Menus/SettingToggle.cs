using Ironwave.Engine.Audio;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>
/// A settings button: a screen image button whose picture shows a stored setting, re-read every frame so that any
/// number of buttons for one setting agree. A press (a pointer's or the keyboard's) calls <see cref="Pressed"/>; the
/// click plays on the object's own sound source.
/// </summary>
public abstract class SettingToggle : ScreenImageButton
{
    /// <summary>The click, played once at full volume on a press while sound effects are on.</summary>
    public SoundClip? btnClick;

    /// <summary>Turns the setting over and shows its new picture.</summary>
    public abstract void Pressed();

    protected override void OnPointerDown() => Pressed();

    protected static bool SoundEffectsOn => StoredKeys.SoundFx.Read() == 1;

    protected void PlayClick() => PlayClick(btnClick, 1f);
}
