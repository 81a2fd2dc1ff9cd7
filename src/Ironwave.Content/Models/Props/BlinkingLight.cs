using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;

namespace Ironwave.Content.Models.Props;

/// <summary>Turns the drawers on its object on for <see cref="OnTime"/> seconds of every <see cref="Period"/>.</summary>
public sealed class BlinkingLight : Behaviour
{
    private readonly List<Drawer> drawers = new(2);
    private bool lit = true;

    public float Period { get; set; } = 1f;

    public float OnTime { get; set; } = 0.15f;

    /// <summary>Seconds added to the clock so neighbouring mines do not blink together.</summary>
    public float Offset { get; set; }

    public bool IsLit => lit;

    protected override void OnCreated()
    {
        Object.GetBehaviours(drawers);
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var on = Period <= 0f || (GameTime.Time + Offset) % Period < OnTime;
        if (on == lit)
        {
            return;
        }

        lit = on;
        for (var i = 0; i < drawers.Count; i++)
        {
            drawers[i].Enabled = on;
        }
    }
}
