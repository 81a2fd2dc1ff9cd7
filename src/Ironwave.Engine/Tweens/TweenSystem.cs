/*
 * Advances the running tweens in the order they were added, and sweeps out finished ones after the
 * pass.
 */
namespace Ironwave.Engine.Tweens;

/// <summary>Runs every tween once per frame; a tween pauses while its host is inactive and ends when the host is gone.</summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly List<Tween> tweens = new();
    private readonly Engine engine;

    internal TweenSystem(Engine engine) => this.engine = engine;

    public int Order => -50;

    public int Count => tweens.Count;

    internal Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }

    public void Frame(float deltaTime)
    {
        var real = engine.Clock.UnscaledDeltaTime;
        // Fixed before the loop, so a tween added by a callback waits for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsFinished || tween.Host.IsDestroyed)
            {
                tween.IsFinished = true;
                continue;
            }

            // Skipping Advance freezes the delay as well as the motion.
            if (!tween.Host.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                tween.Advance(deltaTime, real);
            }
            catch (Exception e)
            {
                tween.Fail(e);
            }
        }

        // Removal waits until here because removing inside the loop would shift the indexes.
        tweens.RemoveAll(t => t.IsFinished);
    }
}
