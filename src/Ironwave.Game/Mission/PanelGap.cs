using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Mission;

/// <summary>
/// Keeps a card tight round what it shows: while <see cref="offer"/> is hidden (nothing to offer, or an offer taken),
/// the card is <see cref="gap"/> shorter (with its short picture), so no empty band is left where the offer stood.
/// </summary>
public class PanelGap : Behaviour
{
    public SceneObject? offer;
    public UiImage? card;

    /// <summary>The card's pictures with and without the offer.</summary>
    public Texture? fullPicture;
    public Texture? shortPicture;

    /// <summary>The card's size with the offer shown.</summary>
    public Vector2 fullSize;

    /// <summary>Reference pixels the card loses without the offer.</summary>
    public float gap = 100f;

    protected override void OnLateFrame()
    {
        if (card == null)
        {
            return;
        }

        var full = offer != null && offer.ActiveSelf;
        var size = full ? fullSize : new Vector2(fullSize.X, fullSize.Y - gap);
        if (card.Size != size)
        {
            card.Size = size;
            card.Texture = full ? fullPicture : shortPicture ?? fullPicture;
        }
    }
}
