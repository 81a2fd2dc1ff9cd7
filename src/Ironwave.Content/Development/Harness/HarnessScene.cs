using System.Numerics;
using Ironwave.Engine;
using Ironwave.Game.Development;

namespace Ironwave.Content.Development.Harness;

/// <summary>The engine's test scene: a few objects for scenario files and engine checks.</summary>
internal sealed class HarnessScene
{
    public void Build()
    {
        var counter = new SceneObject("Counter");
        counter.Transform.Position = new Vector3(0f, 1f, 0f);
        counter.AddBehaviour<HarnessCounter>();

        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);

        var crate = new SceneObject("Crate") { Tag = "Wood", Layer = 9 };
        crate.Transform.Position = new Vector3(2f, 0.5f, 4f);
    }
}
