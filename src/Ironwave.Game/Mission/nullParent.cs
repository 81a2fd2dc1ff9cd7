using Ironwave.Engine;

namespace Ironwave.Game.Mission;

/// <summary>Detaches its object from its parent when it is made: it stays where it is but no longer follows.</summary>
public class nullParent : Behaviour
{
    protected override void OnCreated() => Transform.SetParent(null, true);
}
