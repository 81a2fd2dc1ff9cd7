using Ironwave.Engine;
using Ironwave.Engine.Animation;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>The play tab's level area: slides in and out by the hashes of its states' full paths.</summary>
public sealed class LevelAnimationLoader : Behaviour
{
    public const string IncomingPath = "Base Layer.LevelsSelectBGincomingAnimation";
    public const string OutgoingPath = "Base Layer.LevelsSelectBGOutgoingAnimation";

    public ClipPlayer? anim;

    public int incoming = NameHash.Of(IncomingPath);

    public int outgoing = NameHash.Of(OutgoingPath);

    protected override void OnCreated() => anim = GetBehaviour<ClipPlayer>();

    public void loadAnimation() => anim?.Play(incoming, ClipPlayer.AnyLayer);

    public void stopanimation() => anim?.Play(outgoing, ClipPlayer.AnyLayer);
}
