using System.Collections;
using System.Globalization;
using Ironwave.Engine.Routines;
using Orvel;

namespace Ironwave.Game.Mission;

/// <summary>
/// The reward offers of the end screens: a rewarded video triples the win's reward or doubles the failure's. Only a
/// video watched to the end (<see cref="AdState.SUCC"/>) pays, in the frame after it is reported; the offer can be
/// taken again for as long as its button is there.
/// </summary>
public partial class GUI_Controller
{
    /// <summary>The win screen's ×3 button.</summary>
    public void RewardX3() => Sdk.showVideo(state =>
    {
        if (state == AdState.SUCC)
        {
            StartRoutine(PayTriple());
        }
    });

    /// <summary>The failure screen's ×2 button.</summary>
    public void RewardX2() => Sdk.showVideo(state =>
    {
        if (state == AdState.SUCC)
        {
            StartRoutine(PayDouble());
        }
    });

    /// <summary>The win screen then reads 30 coins per unit of the kill target and the map's multiplier; 20 per unit are paid on top.</summary>
    private IEnumerator PayTriple()
    {
        yield return Wait.NextFrame;
        var units = GameController.enemiesShouldDie * LevelMult;
        if (rewardcoins != null)
        {
            rewardcoins.Text = (units * 3).ToString(CultureInfo.InvariantCulture) + "0";
        }

        Wallet.Add(units * 20);
        Win3?.SetActive(false);
    }

    /// <summary>The failure screen then reads 20 coins per kill and step of the multiplier; 10 per kill are paid on top.</summary>
    private IEnumerator PayDouble()
    {
        yield return Wait.NextFrame;
        var units = KilledAnimals * LevelMult;
        if (failrewardcoins != null)
        {
            failrewardcoins.Text = (units * 2).ToString(CultureInfo.InvariantCulture) + "0";
        }

        Wallet.Add(units * 10);
        Fail2?.SetActive(false);
    }
}
