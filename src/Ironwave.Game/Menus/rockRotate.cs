using Ironwave.Engine;

namespace Ironwave.Game.Menus;

/// <summary>Gives a prop a random heading when it starts (0 to 350 degrees in steps of 10), then switches itself off.</summary>
public sealed class rockRotate : Behaviour
{
    protected override void OnStart()
    {
        Transform.Rotate(0f, 10f * Object.Engine.Random.Range(0, 36), 0f);
        Enabled = false;
    }
}
