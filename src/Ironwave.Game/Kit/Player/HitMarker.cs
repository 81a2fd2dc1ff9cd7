using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Settings;

namespace Ironwave.Game.Kit.Player;

/// <summary>
/// The mark on the crosshair when one of the player's rounds hits an enemy: a white cross for the body, a gold one for
/// the head, a red one for a kill, each with its short sound. It pops a little larger and fades in a fraction of a
/// second. A shot of several rays (a shotgun's pellets) shows and sounds once, the strongest of what they did.
/// </summary>
public class HitMarker : Behaviour
{
    /// <summary>The marker's picture, in the middle of the screen.</summary>
    public UiImage? image;

    public Texture? bodyMark;
    public Texture? headMark;
    public Texture? killMark;

    public Color bodyColor = Color.White;
    public Color headColor = new(1f, 0.78f, 0.2f);
    public Color killColor = new(1f, 0.22f, 0.16f);

    public SoundClip? bodySound;
    public SoundClip? headSound;
    public SoundClip? killSound;

    /// <summary>Plays the marks' sounds (they follow the "soundfx" setting).</summary>
    public SoundSource? voice;

    /// <summary>Seconds a body or head mark shows; a kill's shows longer.</summary>
    public float showTime = 0.25f;
    public float killShowTime = 0.5f;

    /// <summary>Edge length of the marker at rest, in reference pixels; it starts this much larger.</summary>
    public float size = 40f;
    public float pop = 1.45f;

    /// <summary>What the last mark showed, and how many marks have shown (for the range and the tests).</summary>
    public HitKind lastKind;
    public int marksShown;

    private float shownAt = float.NegativeInfinity;
    private float lasting;
    private int markFrame = -1;
    private bool soundDue;

    /// <summary>The marker is showing.</summary>
    public bool Showing => GameTime.Time - shownAt < lasting;

    /// <summary>Shows a mark for what a round did; within one frame only a stronger mark replaces a shown one.</summary>
    public void Show(HitKind kind)
    {
        var frame = GameTime.FrameCount;
        if (frame == markFrame && kind <= lastKind)
        {
            return;
        }

        if (frame != markFrame)
        {
            marksShown++;
        }

        markFrame = frame;
        lastKind = kind;
        shownAt = GameTime.Time;
        lasting = kind == HitKind.Kill ? killShowTime : showTime;
        soundDue = true;
        if (image != null)
        {
            image.Texture = kind switch { HitKind.Kill => killMark, HitKind.Head => headMark, _ => bodyMark };
            image.Enabled = true;
        }
    }

    protected override void OnCreated()
    {
        if (image != null)
        {
            image.Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (image == null || !image.Enabled)
        {
            return;
        }

        var age = (GameTime.Time - shownAt) / MathF.Max(lasting, 1e-3f);
        if (age >= 1f)
        {
            image.Enabled = false;
            return;
        }

        var safe = HudPalette.Safe;
        var color = lastKind switch
        {
            HitKind.Kill => safe ? HudPalette.SafeDanger : killColor,
            HitKind.Head => safe ? HudPalette.SafeCaution : headColor,
            _ => bodyColor,
        };
        image.Color = color.WithAlpha(color.A * (1f - age * age));
        var scale = 1f + (pop - 1f) * MathF.Max(0f, 1f - age * 4f);
        image.Size = new Vector2(size * scale, size * scale);
    }

    /// <summary>The sound of the strongest mark of the frame, once.</summary>
    protected override void OnLateFrame()
    {
        if (!soundDue)
        {
            return;
        }

        soundDue = false;
        var clip = lastKind switch { HitKind.Kill => killSound, HitKind.Head => headSound, _ => bodySound };
        if (clip != null && voice != null && StoredKeys.SoundFx.Read() == 1)
        {
            voice.PlayOneShot(clip);
        }
    }
}
