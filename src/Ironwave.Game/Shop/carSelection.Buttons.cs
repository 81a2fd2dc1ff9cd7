using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Menus;

namespace Ironwave.Game.Shop;

/// <summary>The shop's six buttons by name: the pressed face on a press, the action on release.</summary>
public partial class carSelection
{
    public const string PreviousButton = "previous";
    public const string NextButton = "next";
    public const string PlayButton = "play";
    public const string BuyButton = "buycar";
    public const string MagazineButton = "Mbutton";
    public const string BackButton = "Backbutoon";

    /// <summary>A button's slot in <see cref="buttonRenders"/>, or −1 for a name that is no button of the shop.</summary>
    public static int SlotOf(string name) => name switch
    {
        PreviousButton => 0,
        NextButton => 1,
        PlayButton => 2,
        BuyButton => 3,
        MagazineButton => 4,
        BackButton => 5,
        _ => -1,
    };

    /// <summary>A press: the click for anything hit, its log line, and the pressed face of a shop button.</summary>
    public void MouseDown(Vector3 screenPoint)
    {
        if (!MenuRay.Cast(uiCamera, screenPoint, out hit))
        {
            return;
        }

        SoundController.Static?.PlayClickSound();
        var name = hit.Object.Name;
        Log.Info("Shop", "mouse hit on " + name);
        SetFace(SlotOf(name), 1);
    }

    /// <summary>A release: every face back to normal, then the action of the button hit.</summary>
    public void MouseUp(Vector3 screenPoint)
    {
        for (var i = 0; i < buttonRenders.Length; i++)
        {
            SetFace(i, 0);
        }

        if (!MenuRay.Cast(uiCamera, screenPoint, out hit))
        {
            return;
        }

        switch (hit.Object.Name)
        {
            case NextButton:
                showNextcar();
                break;
            case PreviousButton:
                showPreviouscar();
                break;
            case PlayButton:
                Object.SetActive(false);
                loadingLevelObj?.SetActive(true);
                break;
            case BuyButton:
                purchasecars();
                break;
            case BackButton:
                // The button hides the shop first, so the banner the menu asks for stays.
                Object.SetActive(false);
                menuObj?.SetActive(true);
                HideCoinsAndTurnHeroBack();
                break;
            case MagazineButton:
                AddMagazine();
                break;
        }
    }

    private void SetFace(int slot, int face)
    {
        if ((uint)slot < (uint)buttonRenders.Length && buttonRenders[slot] is { } renderer && (uint)face < (uint)buttonTexture.Length)
        {
            renderer.Sprite = buttonTexture[face];
        }
    }
}
