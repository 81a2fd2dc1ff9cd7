using Ironwave.Engine;
using Ironwave.Engine.Ui;

// Orvel is the publisher bridge's own namespace; its types keep it.
namespace Orvel;

/// <summary>
/// The publisher's part of a settings or about panel: shows the support address, offers the more-games button only
/// on the channel that has that page, and opens the privacy and more-games pages from the panel's buttons.
/// </summary>
public sealed class SdkUIManager : Behaviour
{
    /// <summary>Text for the support e-mail address.</summary>
    public UiText? kefuTxt;

    /// <summary>The more-games button.</summary>
    public SceneObject? moreGame;

    public void showPrivacy() => Sdk.showPrivacy();

    public void showMoreGame() => Sdk.showMoreGame();

    protected override void OnCreated()
    {
        if (kefuTxt != null)
        {
            kefuTxt.Text = Sdk.getServiceEmail();
        }

        moreGame?.SetActive(Sdk.getChannel() == Channel.OPPO);
    }
}
