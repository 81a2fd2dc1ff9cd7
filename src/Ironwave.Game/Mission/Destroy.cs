using Ironwave.Engine;

namespace Ironwave.Game.Mission;

/// <summary>Removes its object <see cref="lifetime"/> seconds of game time after it is made.</summary>
public class Destroy : Behaviour
{
    public float lifetime = 2f;

    protected override void OnCreated() => SceneObject.Destroy(Object, lifetime);
}
