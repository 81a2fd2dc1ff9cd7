using Ironwave.Engine;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Mission;

/// <summary>
/// The removal timer of a dead body: <see cref="bodyStayTime"/> seconds after the body appeared it lets go of the
/// weapon it carries and is removed. A disabled timer never runs, so such a body stays for good.
/// </summary>
public class RemoveBody : Behaviour
{
    /// <summary>Game time at which the body appeared.</summary>
    public float startTime;

    public float bodyStayTime = 15f;

    /// <summary>A weapon pickup the body carries; it stays in the scene when the body goes.</summary>
    public SceneObject? GunPickup;

    private bool removed;

    protected override void OnStart() => startTime = GameTime.Time;

    protected override void OnFixedStep()
    {
        if (removed || !(GameTime.Time > startTime + bodyStayTime))
        {
            return;
        }

        removed = true;
        if (GunPickup != null && !GunPickup.IsDestroyed)
        {
            GunPickup.Transform.SetParent(null, true);
        }

        SceneObject.Destroy(Object);
    }
}
