using System.Numerics;
using Ironwave.Engine;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The shop's turntable: shows the weapon stand's turn, which the player's drag sets in the world's axes, on the display
/// it stands on, so that however the shop's view is tilted a drag sideways spins the weapon about the display's upright
/// and a drag up or down rolls it over. The turn is shown from the near side, as a hand on the weapon would turn it: the
/// side facing the player follows the drag.
/// </summary>
public sealed class ShopTurntable : Behaviour
{
    private Quaternion shown;

    /// <summary>The stand the drag turns.</summary>
    public Transform? Stand { get; set; }

    /// <summary>
    /// <paramref name="stand"/>'s turn seen from the far side of the display (half a turn about the view's axis): the
    /// stand's angles turn the far side with the drag.
    /// </summary>
    public static Quaternion NearSide(Quaternion stand) => new(-stand.X, -stand.Y, stand.Z, stand.W);

    protected override void OnLateFrame()
    {
        // Only a new turn moves the turntable: a still one leaves the shadows drawn as they are.
        if (Stand == null)
        {
            return;
        }

        var turn = NearSide(Stand.Rotation);
        if (turn != shown)
        {
            shown = turn;
            Transform.LocalRotation = turn;
        }
    }
}
