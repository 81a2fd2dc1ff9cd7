using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Mission;

/// <summary>The player's stance on the HUD: "STANDING", "CROUCHED" or "PRONE".</summary>
public class StanceReadout : Behaviour
{
    public FPSRigidBodyWalker? walker;
    public UiText? label;

    private string shown = "";

    /// <summary>The word for the walker's stance.</summary>
    public static string StanceOf(FPSRigidBodyWalker walker) => walker.prone ? "PRONE" : walker.crouched ? "CROUCHED" : "STANDING";

    protected override void OnFrame()
    {
        if (walker == null || label == null)
        {
            return;
        }

        var stance = StanceOf(walker);
        if (!ReferenceEquals(stance, shown))
        {
            label.Text = stance;
            shown = stance;
        }
    }
}
