using Ironwave.Engine;
using Ironwave.Game.Ads;

namespace Ironwave.Content.Scenes;

/// <summary>The boot scene: one object whose start-up makes the persistent banner holder and loads the splash screen.</summary>
internal sealed class StartupScene
{
    public void Build()
    {
        var boot = new SceneObject("Startup");
        boot.AddBehaviour<GameStartup>();
    }
}
