using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// The two end screens, each a veil and a card that its GUI animator slides down onto the screen. The win card
/// ("WinMenuGE") shows three stars, the counting reward "rewardcoins", the balance, "NextLevel" and "WinGoMain",
/// and the ×3 offer "Win3" with its button "RewardX3". The failure card ("EndMenuGE") shows the counting reward
/// "failrewardcoins", the balance, "Restart" and "GoMain", and the ×2 offer "Fail2" with "RewardX2". Both start hidden.
/// </summary>
public static class EndScreens
{
    public const int SortOrder = 50;

    /// <summary>The cards' size in reference pixels.</summary>
    public static readonly Vector2 CardSize = new(460f, 520f);

    private static readonly Vector2 HalfButton = new(200f, 64f);

    public const string WinScreenName = "Win Screen";
    public const string FailureScreenName = "Failure Screen";

    /// <summary>The band of the card that holds the offer: the card is this much shorter without it.</summary>
    private const float OfferBand = 100f;

    public static void BuildWin(GUI_Controller hud, int level)
    {
        var (card, veil) = Screen(hud, WinScreenName, "WinMenuGE");
        var t = card.Transform;
        Header(t, "MISSION COMPLETE", HudArt.Gold, level);
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 64f : 52f;
            HudElements.Image("Star", t, HudArt.Star, new Vector2(0.5f, 1f), new Vector2(i * 68f, i == 0 ? -142f : -148f), new Vector2(size, size));
        }

        hud.rewardcoins = Reward(t, "rewardcoins");
        hud.Win3 = Offer(t, "Win3", nameof(GUI_Controller.RewardX3), "TRIPLE THE REWARD", "x3", hud);
        CloseGap(card, hud.Win3);
        HudElements.Button(nameof(GUI_Controller.WinGoMain), t, HudArt.SlateButton, "MENU", new Vector2(0.5f, 0f), new Vector2(-108f, 56f), hud,
            size: HalfButton);
        HudElements.Button(nameof(GUI_Controller.NextLevel), t, HudArt.GreenButton, "NEXT LEVEL", new Vector2(0.5f, 0f), new Vector2(108f, 56f), hud,
            size: HalfButton);
        hud.WinMenuGE = Animator(card, veil);
    }

    public static void BuildFailure(GUI_Controller hud, int level)
    {
        var (card, veil) = Screen(hud, FailureScreenName, "EndMenuGE");
        var t = card.Transform;
        Header(t, "MISSION FAILED", HudArt.Danger, level);
        HudElements.Text("Remark", t, "You were taken down.", 20f, new Vector2(0.5f, 1f), new Vector2(0f, -146f), new Vector2(400f, 30f),
            bold: false, color: HudArt.Muted);
        hud.failrewardcoins = Reward(t, "failrewardcoins");
        hud.Fail2 = Offer(t, "Fail2", nameof(GUI_Controller.RewardX2), "DOUBLE THE REWARD", "x2", hud);
        CloseGap(card, hud.Fail2);
        HudElements.Button(nameof(GUI_Controller.GoMain), t, HudArt.SlateButton, "MENU", new Vector2(0.5f, 0f), new Vector2(-108f, 56f), hud,
            size: HalfButton);
        HudElements.Button(nameof(GUI_Controller.Restart), t, HudArt.AmberButton, "RETRY", new Vector2(0.5f, 0f), new Vector2(108f, 56f), hud,
            size: HalfButton);
        hud.EndMenuGE = Animator(card, veil);
    }

    /// <summary>The wallet of the mission, on the balance lines of both cards.</summary>
    public static TotalCoins Wallet(GUI_Controller hud)
    {
        var wallet = new SceneObject("TotalCoins", hud.Transform).AddBehaviour<TotalCoins>();
        wallet.coinsUITxt = hud.rewardcoins?.Transform.Parent?.Find("Balance")?.Object.GetBehaviour<UiText>();
        wallet.failcoinsUITxt = hud.failrewardcoins?.Transform.Parent?.Find("Balance")?.Object.GetBehaviour<UiText>();
        return wallet;
    }

    /// <summary>Without its offer (none to make, or taken) the card is shorter by the offer's band.</summary>
    private static void CloseGap(UiImage card, SceneObject offer)
    {
        var gap = card.Transform.Parent!.Object.AddBehaviour<PanelGap>();
        gap.card = card;
        gap.offer = offer;
        gap.fullSize = CardSize;
        gap.gap = OfferBand;
        gap.fullPicture = HudArt.Card;
        gap.shortPicture = HudArt.ShortCard;
    }

    private static (UiImage Card, UiImage Veil) Screen(GUI_Controller hud, string name, string cardName)
    {
        var layer = HudElements.Layer(name, hud.Transform, SortOrder);
        var veil = HudElements.Veil(name + " Veil", layer.Transform, new Color(0.02f, 0.03f, 0.05f, 0.62f));
        veil.Object.SetActive(false);
        var card = HudElements.Image(cardName, layer.Transform, HudArt.Card, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        card.BlocksPointer = true;
        return (card, veil);
    }

    private static void Header(Transform card, string title, Color color, int level)
    {
        HudElements.Text("Title", card, title, 38f, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 54f), color: color);
        HudElements.Text("Level", card, "LEVEL " + level.ToString(System.Globalization.CultureInfo.InvariantCulture), 18f, new Vector2(0.5f, 1f), new Vector2(0f, -94f), new Vector2(400f, 26f),
            color: HudArt.Muted);
    }

    /// <summary>"REWARD", a coin and the counting figure; under them the balance line that the wallet keeps.</summary>
    private static UiText Reward(Transform card, string figureName)
    {
        HudElements.Text("Reward Caption", card, "REWARD", 16f, new Vector2(0.5f, 1f), new Vector2(0f, -192f), new Vector2(300f, 22f),
            color: HudArt.Muted);
        HudElements.Image("Coin", card, HudArt.Coin, new Vector2(0.5f, 1f), new Vector2(-62f, -230f), new Vector2(44f, 44f));
        var figure = HudElements.Text(figureName, card, "0", 46f, new Vector2(0.5f, 1f), new Vector2(60f, -230f), new Vector2(180f, 56f),
            TextAnchor.MiddleLeft, color: HudArt.Gold);
        figure.Pivot = new Vector2(0.5f, 0.5f);
        HudElements.Text("Balance Caption", card, "BALANCE", 14f, new Vector2(0.5f, 1f), new Vector2(-55f, -272f), new Vector2(120f, 20f),
            TextAnchor.MiddleRight, color: HudArt.Muted);
        HudElements.Text("Balance", card, "0", 18f, new Vector2(0.5f, 1f), new Vector2(75f, -272f), new Vector2(120f, 22f), TextAnchor.MiddleLeft,
            color: HudArt.Ink);
        return figure;
    }

    /// <summary>The offer panel, hidden until its screen comes up: a line of text and the video button.</summary>
    private static SceneObject Offer(Transform card, string name, string operation, string line, string badge, GUI_Controller hud)
    {
        var panel = HudElements.Image(name, card, HudArt.OfferPanel, new Vector2(0.5f, 1f), new Vector2(0f, -336f), new Vector2(400f, 84f));
        HudElements.Text("Offer", panel.Transform, line, 17f, new Vector2(0f, 0.5f), new Vector2(22f, 14f), new Vector2(180f, 24f), TextAnchor.MiddleLeft,
            color: HudArt.Gold, pivot: new Vector2(0f, 0.5f));
        HudElements.Text("Offer Note", panel.Transform, "watch a video", 14f, new Vector2(0f, 0.5f), new Vector2(22f, -12f), new Vector2(180f, 20f),
            TextAnchor.MiddleLeft, false, HudArt.Muted, new Vector2(0f, 0.5f));
        HudElements.Button(operation, panel.Transform, HudArt.GoldButton, badge, new Vector2(1f, 0.5f), new Vector2(-84f, 0f), hud, HudArt.Video,
            new Vector2(148f, 56f));
        panel.Object.SetActive(false);
        return panel.Object;
    }

    private static GuiAnimator Animator(UiImage card, UiImage veil)
    {
        var animator = card.Object.AddBehaviour<GuiAnimator>();
        animator.from = ScreenSide.Top;
        animator.duration = 0.7f;
        animator.backdrop = veil;
        card.Object.SetActive(false);
        return animator;
    }
}
