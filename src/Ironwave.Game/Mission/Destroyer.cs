using Ironwave.Engine;

namespace Ironwave.Game.Mission;

/// <summary>Removes its object as soon as no camera sees it any more.</summary>
public class Destroyer : Behaviour
{
    protected override void OnBecameInvisible() => SceneObject.Destroy(Object);
}
