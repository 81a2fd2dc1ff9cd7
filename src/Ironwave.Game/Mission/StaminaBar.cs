using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Mission;

/// <summary>
/// The stamina bar at the foot of the HUD: it comes up while the player runs or his stamina is refilling, empties as he
/// runs, turns red while he catches his breath, and fades away once it is full again.
/// </summary>
public class StaminaBar : Behaviour
{
    public FPSRigidBodyWalker? walker;

    /// <summary>The bar's frame (shown and hidden as a whole) and its fill, whose width follows the stamina.</summary>
    public UiElement? frame;
    public UiImage? fill;
    public UiText? caption;

    /// <summary>The fill's width when full, in reference pixels.</summary>
    public float fullWidth = 236f;

    public Color fullColor = new(0.95f, 0.95f, 0.9f, 0.95f);
    public Color spentColor = new(0.92f, 0.22f, 0.16f, 0.95f);

    /// <summary>Seconds the full bar stays before it goes.</summary>
    public float lingerTime = 0.8f;

    private float fullSince = float.NegativeInfinity;
    private bool shownDepleted;

    /// <summary>The bar is up.</summary>
    public bool Showing => frame != null && frame.Object.ActiveSelf;

    protected override void OnFrame()
    {
        if (walker == null || frame == null)
        {
            return;
        }

        var share = walker.staminaForSprint > 0f ? Math.Clamp(walker.staminaForSprintAmt / walker.staminaForSprint, 0f, 1f) : 1f;
        // The walker's run flag starts set before his first step; he runs only while the run input holds too.
        var running = walker.canRun && walker.sprintActive;
        var resting = share >= 0.999f && !running;
        var now = GameTime.Time;
        if (!resting)
        {
            fullSince = float.PositiveInfinity;
        }
        else if (float.IsPositiveInfinity(fullSince))
        {
            fullSince = now;
        }

        var show = !resting || now - fullSince < lingerTime;
        if (frame.Object.ActiveSelf != show)
        {
            frame.Object.SetActive(show);
        }

        if (!show)
        {
            return;
        }

        var depleted = walker.staminaDepleted;
        if (fill != null)
        {
            fill.Size = new Vector2(MathF.Max(0f, fullWidth * share), fill.Size.Y);
            fill.Color = depleted ? spentColor : fullColor;
        }

        if (caption != null && depleted != shownDepleted)
        {
            caption.Text = depleted ? "CATCHING BREATH" : "STAMINA";
            shownDepleted = depleted;
        }
    }
}
