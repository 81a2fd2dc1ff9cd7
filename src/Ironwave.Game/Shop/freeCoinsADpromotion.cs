using System.Collections;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Routines;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;
using Orvel;

namespace Ironwave.Game.Shop;

/// <summary>
/// The coin-shortage screen's offer: 1000 coins for each rewarded video watched to the end ("NO" plays the video — the
/// names are the screen's own), and "YES" back to the shop. Off the phone the video counts as watched at once, so each
/// touch pays on the next frame.
/// </summary>
public sealed class freeCoinsADpromotion : Behaviour, IMenuScreen
{
    public const string VideoButton = "NO";
    public const string LeaveButton = "YES";

    /// <summary>Coins a completed video pays.</summary>
    public const int VideoReward = 1000;

    private static readonly ScreenEntryAds EntryAds = new();

    /// <summary>The shop, shown when the offer is left.</summary>
    public SceneObject? carSelectionMenu;

    public Camera? uiCamera;

    public RayHit hit;

    public Camera? PointerCamera => uiCamera;

    protected override void OnActivated() => EntryAds.Run();

    protected override void OnDeactivated() => Sdk.hideInter();

    // Its press handler does nothing: the screen acts on release only.
    protected override void OnFrame() => MenuPointer.Dispatch(this);

    /// <summary>The offer acts on release only.</summary>
    public void MouseDown(Vector3 screenPoint)
    {
    }

    public void MouseUp(Vector3 screenPoint)
    {
        if (!MenuRay.Cast(uiCamera, screenPoint, out hit))
        {
            return;
        }

        SoundController.Static?.PlayClickSound();
        var name = hit.Object.Name;
        Log.Info("Shop", Object.Name + "    " + name);
        switch (name)
        {
            case VideoButton:
                Sdk.showVideo(OnVideo);
                break;
            case LeaveButton:
                Object.SetActive(false);
                carSelectionMenu?.SetActive(true);
                break;
        }
    }

    /// <summary>Each completed video pays; any other result pays nothing.</summary>
    private void OnVideo(AdState state)
    {
        if (state == AdState.SUCC)
        {
            StartRoutine(Pay());
        }
    }

    private static IEnumerator Pay()
    {
        yield return Wait.Seconds(0f);
        TotalCoins.staticInstance?.AddCoins(VideoReward);
    }
}
