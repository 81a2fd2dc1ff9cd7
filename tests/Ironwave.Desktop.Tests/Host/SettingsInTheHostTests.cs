/*
 * Writes settings and checks what the host derives from them: WindowVideo.Picture builds the
 * render quality from the stored values, and SoundLevels.Apply brings the volumes to the engine's
 * sounds. Each test creates its engine before it touches a setting, and the sound test calls Apply
 * after a change before it reads MixFor.
 */
using Ironwave.Desktop.Host;
using Ironwave.Desktop.Host.Audio;
using Ironwave.Desktop.Host.Graphics;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Game.Core;
using Ironwave.Game.Settings;

namespace Ironwave.Desktop.Tests.Host;

/// <summary>What the host hands on from the settings before each frame: the picture and the volumes.</summary>
[Collection(InProcessEngine.Name)]
public sealed class SettingsInTheHostTests
{
    [Fact]
    public void The_render_scale_is_the_player_s_and_the_low_quality_switches_the_shadows_off_and_caps_the_scale()
    {
        using var engine = new Engine.Engine();
        Assert.Equal(RenderQuality.High, WindowVideo.Picture());

        VideoSettings.RenderScale.Write(80);
        Assert.Equal(RenderQuality.High with { RenderScale = 0.8f }, WindowVideo.Picture());

        StoredKeys.Quality.Write(2);
        // The player's 80 is still stored, yet the result is plain Low, because its own scale is
        // the smaller. The 50 written next is below that cap and comes through as 0.5.
        Assert.Equal(RenderQuality.Low, WindowVideo.Picture());
        VideoSettings.RenderScale.Write(50);
        Assert.Equal(RenderQuality.Low with { RenderScale = 0.5f }, WindowVideo.Picture());

        // Never set (0) or on (1), the quality is high.
        StoredKeys.Quality.Write(1);
        Assert.True(WindowVideo.Picture().Shadows);
    }

    [Fact]
    public void Music_and_effects_take_their_own_volume_under_the_master_and_the_background_silences_them_when_asked()
    {
        using var engine = new Engine.Engine();
        var music = new SceneObject("Music").AddBehaviour<SoundSource>();
        music.IsMusic = true;
        var shot = new SceneObject("Shot").AddBehaviour<SoundSource>();

        AudioSettings.Master.Write(50);
        AudioSettings.Music.Write(40);
        AudioSettings.Effects.Write(100);
        SoundLevels.Apply(engine);
        // Master 50 and music 40 multiply to 0.5 * 0.4 = 0.2; effects at 100 leave the master's
        // 0.5.
        Assert.Equal(0.2f, music.MixFor(null).Volume, 4);
        Assert.Equal(0.5f, shot.MixFor(null).Volume, 4);

        engine.Platform.HasFocus = false;
        SoundLevels.Apply(engine);
        // Losing focus alone changes nothing; silence needs MuteUnfocused as well.
        Assert.Equal(0.5f, shot.MixFor(null).Volume, 4);
        AudioSettings.MuteUnfocused.Write(true);
        SoundLevels.Apply(engine);
        Assert.Equal(0f, shot.MixFor(null).Volume);
        engine.Platform.HasFocus = true;
        SoundLevels.Apply(engine);
        Assert.Equal(0.2f, music.MixFor(null).Volume, 4);
    }
}
