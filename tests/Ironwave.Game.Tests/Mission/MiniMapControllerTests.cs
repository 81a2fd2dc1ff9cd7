/*
 * Builds the minimap button on a bare engine and compares the stored setting with the picture on
 * show. Build loads a scene, assembles the button with its picture, textures and click sound, and
 * runs two frames so that it has read the setting. A stored value has to be written before Build,
 * while later changes are picked up by running a frame.
 */
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Tests.Mission;

/// <summary>The settings screen's minimap button: it turns a never-set setting on, shows its state and flips it when touched.</summary>
public sealed class MiniMapControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the engine and the textures
    /// are not shared between cases.
    /// </summary>
    private readonly TestEngine t = new();
    /// <summary>
    /// The assertions compare texture names, so these names must differ.
    /// </summary>
    private readonly Texture on = new(1, 1, "on");
    private readonly Texture off = new(1, 1, "off");
    private readonly SoundClip click = new("click", new float[10]);

    public void Dispose() => t.Dispose();

    private (MiniMapController Button, UiImage Picture) Build()
    {
        t.Engine.SceneManager.Load("First");
        t.Frames(1);
        var result = t.Build(() =>
        {
            var obj = new SceneObject("MinimapButton");
            var picture = obj.AddBehaviour<UiImage>();
            obj.AddBehaviour<UiButton>();
            var button = obj.AddBehaviour<MiniMapController>();
            button.OnTexture = on;
            button.OffTexture = off;
            button.btnClick = click;
            return (button, picture);
        });
        t.Frames(2);
        return result;
    }

    /// <summary>
    /// 1 means on and 2 means off. A missing key and a stored 0 both count as not set and are
    /// rewritten to 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "on")]
    [InlineData(0, 1, "on")]
    [InlineData(2, 2, "off")]
    public void It_turns_a_setting_never_written_on_and_shows_what_is_stored(int? stored, int after, string picture)
    {
        if (stored.HasValue)
        {
            Prefs.SetInt(StoredKeys.Minimap.Name, stored.Value);
        }

        var (_, image) = Build();
        Assert.Equal(after, StoredKeys.Minimap.Read());
        Assert.Equal(picture, image.Texture?.Name);
    }

    [Fact]
    public void Touching_it_twice_goes_off_and_back_on_clicking_only_while_sound_effects_are_on()
    {
        var (button, image) = Build();
        button.Toggle();
        Assert.Equal(2, StoredKeys.Minimap.Read());
        Assert.Equal("off", image.Texture?.Name);
        // The sound source is added only when a click is played, so its absence shows that the
        // first touch was silent.
        Assert.Null(button.GetBehaviour<SoundSource>());

        Prefs.SetInt(StoredKeys.SoundFx.Name, 1);
        button.Toggle();
        // Looked for before the next frame because the clip is only ten values long and its
        // one-shot could be over by then.
        Assert.Single(button.GetBehaviour<SoundSource>()!.OneShots);
        t.Frames(1);
        Assert.Equal(1, StoredKeys.Minimap.Read());
        Assert.Equal("on", image.Texture?.Name);

        // A setting another screen changed shows at the next frame.
        Prefs.SetInt(StoredKeys.Minimap.Name, 2);
        t.Frames(1);
        Assert.Equal("off", image.Texture?.Name);
    }
}
