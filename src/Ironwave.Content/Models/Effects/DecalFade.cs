using Ironwave.Engine;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Effects;

/// <summary>Keeps a mark for <see cref="Lifetime"/> seconds, fading it out over the last <see cref="FadeTime"/>, then removes it.</summary>
public sealed class DecalFade : Behaviour
{
    private SpriteDrawer? sprite;
    private float born;
    private float opacity;

    public float Lifetime { get; set; } = 20f;

    public float FadeTime { get; set; } = 2f;

    /// <summary>The object removed at the end: this one unless set (the whole effect the mark belongs to).</summary>
    public SceneObject? Remove { get; set; }

    protected override void OnStart()
    {
        sprite = GetBehaviour<SpriteDrawer>();
        opacity = sprite?.Color.A ?? 1f;
        born = GameTime.Time;
    }

    protected override void OnFrame()
    {
        var age = GameTime.Time - born;
        if (age >= Lifetime)
        {
            SceneObject.Destroy(Remove ?? Object);
            return;
        }

        var left = Lifetime - age;
        if (sprite != null && left < FadeTime)
        {
            sprite.Color = sprite.Color.WithAlpha(opacity * left / FadeTime);
        }
    }
}
